namespace Grondo.Engine.Animation;

/// <summary>
/// A data-defined animation state machine: parameters, layers of states and transitions, and the table of joints its
/// clips and masks name. Read-only and shared by every animator that uses it; the per-object state lives in the animator.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> parameterIndex;
    private readonly HashSet<string> warnedNames = [];

    internal AnimatorController(string name, AnimatorParameter[] parameters, AnimatorLayer[] layers, string[] joints, bool[] jointHasOffset)
    {
        Name = name;
        Parameters = parameters;
        Layers = layers;
        Joints = joints;
        JointHasOffset = jointHasOffset;
        parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < parameters.Length; i++)
        {
            parameterIndex[parameters[i].Name] = i;
        }
        MaxBlendMotions = 1;
        foreach (var layer in layers)
        {
            foreach (var s in layer.States)
            {
                MaxBlendMotions = Math.Max(MaxBlendMotions, s.Blend?.Motions.Length ?? 0);
            }
        }
    }

    /// <summary>The resource path it was loaded from, for messages.</summary>
    public string Name { get; }

    public AnimatorParameter[] Parameters { get; }

    public AnimatorLayer[] Layers { get; }

    /// <summary>Joint names (or name endings after a space) that the clips and masks refer to.</summary>
    public string[] Joints { get; }

    /// <summary>Whether any clip moves the joint's position (others keep their rest position untouched).</summary>
    internal bool[] JointHasOffset { get; }

    internal int MaxBlendMotions { get; }

    public int FindParameter(string name) => parameterIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>True the first time a name is reported for this controller, so each unknown name is logged once.</summary>
    internal bool FirstWarning(string name)
    {
        lock (warnedNames)
        {
            return warnedNames.Add(name);
        }
    }
}
