using System.Numerics;

namespace Grondo.Engine.Animation;

/// <summary>Collects keys joint by joint (in any order) and makes an <see cref="AnimationClip"/>; used by the clip files and the generators.</summary>
public sealed class ClipBuilder
{
    private readonly Dictionary<string, List<(float Time, Quaternion Value)>> rotations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<(float Time, Vector3 Value)>> offsets = new(StringComparer.Ordinal);
    private readonly List<string> jointOrder = [];
    private readonly List<(float Time, Vector3 Value)> root = [];
    private readonly List<AnimationEvent> events = [];

    public ClipBuilder(string name, float length, bool loop)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; set; }

    public bool Loop { get; set; }

    public bool Ease { get; set; }

    /// <summary>
    /// Builds the clip mirrored left for right: "L ..." and "R ..." joints trade keys, and every turn and offset is
    /// reflected across the figure's middle plane (for figures that hold their gun in the left hand).
    /// </summary>
    public bool Mirror { get; set; }

    /// <summary>A rotation key in Euler degrees (z, then x, then y), relative to the joint's rest pose.</summary>
    public ClipBuilder Rotation(string joint, float time, Vector3 eulerDegrees) =>
        Rotation(joint, time, Core.MathX.Euler(eulerDegrees));

    public ClipBuilder Rotation(string joint, float time, Quaternion rotation)
    {
        Keys(rotations, joint).Add((time, Quaternion.Normalize(rotation)));
        return this;
    }

    /// <summary>An offset key: the joint's displacement from its rest position, about the figure's axes.</summary>
    public ClipBuilder Offset(string joint, float time, Vector3 offset)
    {
        Keys(offsets, joint).Add((time, offset));
        return this;
    }

    public ClipBuilder Root(float time, Vector3 position)
    {
        root.Add((time, position));
        return this;
    }

    public ClipBuilder Event(AnimationEvent e)
    {
        events.Add(e);
        return this;
    }

    public AnimationClip Build()
    {
        var tracks = new JointTrack[jointOrder.Count];
        for (var i = 0; i < tracks.Length; i++)
        {
            var joint = jointOrder[i];
            var r = Sorted(rotations.GetValueOrDefault(joint));
            var o = Sorted(offsets.GetValueOrDefault(joint));
            tracks[i] = new JointTrack(Mirror ? MirrorName(joint) : joint, [.. r.Select(k => k.Time)],
                [.. r.Select(k => Mirror ? new Quaternion(k.Value.X, -k.Value.Y, -k.Value.Z, k.Value.W) : k.Value)],
                [.. o.Select(k => k.Time)], [.. o.Select(k => Mirror ? k.Value with { X = -k.Value.X } : k.Value)]);
        }
        var rootKeys = Sorted(root);
        return new AnimationClip(Name, Length, Loop, tracks, [.. events], Ease,
            [.. rootKeys.Select(k => k.Time)], [.. rootKeys.Select(k => Mirror ? k.Value with { X = -k.Value.X } : k.Value)]);
    }

    private static string MirrorName(string joint) =>
        joint.StartsWith("L ", StringComparison.Ordinal) ? "R " + joint[2..]
        : joint.StartsWith("R ", StringComparison.Ordinal) ? "L " + joint[2..]
        : joint;

    private List<(float Time, T Value)> Keys<T>(Dictionary<string, List<(float Time, T Value)>> table, string joint)
    {
        if (!table.TryGetValue(joint, out var list))
        {
            table[joint] = list = [];
        }
        if (!jointOrder.Contains(joint))
        {
            jointOrder.Add(joint);
        }
        return list;
    }

    private static List<(float Time, T Value)> Sorted<T>(List<(float Time, T Value)>? keys) =>
        keys == null ? [] : [.. keys.OrderBy(k => k.Time)];
}
