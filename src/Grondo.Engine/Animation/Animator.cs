using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the joints below its object. Each frame, after the components' frame
/// steps and before their late steps, it advances the layers, blends their poses (layer by layer, with crossfades) and
/// writes the joints' local rotations and offsets, so late steps can still turn a bone on top. The joints are looked up
/// once (by name, or by the end of the name after a space) and their rest pose is kept; clip rotations are relative to
/// that rest pose, about the figure's own axes.
/// </summary>
public sealed partial class Animator : Component
{
    private static readonly HashSet<string> WarnedWithoutController = [];
    private static readonly HashSet<string> WarnedReceivers = [];

    private AnimatorController? controller;
    private float[] parameters = [];
    private LayerPlayer[] layers = [];
    private List<AnimationEvent> pendingEvents = [];

    // The joints found for the controller's joint table, and their rest pose.
    private Transform?[] joints = [];
    private Quaternion[] restRotations = [];
    private Vector3[] restPositions = [];
    private Quaternion[] parentFrames = [];
    private bool[] parentFrameIsIdentity = [];
    private Quaternion[] finalRotations = [];
    private Vector3[] finalOffsets = [];
    private bool bound;

    internal int ListSlot = -1;

    /// <summary>The state machine to play; setting it starts over from its default states and parameter values.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (bound)
            {
                RestoreRest();
            }
            controller = value;
            layers = [];
            bound = false;
        }
    }

    /// <summary>When on, the root translation of the base layer's clips moves the object.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Playback rate of every layer (1 is normal, 0 holds the pose).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The base layer's root translation over the last step, in world axes (also when it is not applied).</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>The joints the controller names that were found, in the order of the controller's joint table.</summary>
    public int BoundJointCount
    {
        get
        {
            EnsureBound();
            var n = 0;
            foreach (var j in joints)
            {
                n += j == null ? 0 : 1;
            }
            return n;
        }
    }

    protected override void OnEnable() => AnimatorList.Add(this);

    protected override void OnDisable() => AnimatorList.Remove(this);

    protected override void OnCloned(Component original)
    {
        // The copy has its own joints and state; everything run-time is rebuilt on its first step.
        ListSlot = -1;
        parameters = [];
        layers = [];
        pendingEvents = [];
        joints = [];
        bound = false;
    }

    /// <summary>Looks the joints up again (after the figure below changed), keeping the parameters and states.</summary>
    public void Rebind()
    {
        if (bound)
        {
            RestoreRest();
        }
        bound = false;
        EnsureBound();
    }

    /// <summary>Advances the layers by <paramref name="deltaTime"/> seconds (times <see cref="Speed"/>) and poses the joints.</summary>
    public void Step(float deltaTime)
    {
        if (controller == null || !EnsureRuntime())
        {
            return;
        }
        EnsureBound();
        var dt = deltaTime * Speed;
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i].Step(dt, i == 0);
        }
        ApplyRoot(layers[0].RootDelta);
        ComposeLayers();
        WriteJoints();
        DeliverEvents();
    }

    private bool EnsureRuntime()
    {
        if (layers.Length > 0 || controller == null)
        {
            return layers.Length > 0;
        }
        var c = controller;
        parameters = new float[c.Parameters.Length];
        var triggers = new bool[c.Parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            parameters[i] = c.Parameters[i].DefaultValue;
            triggers[i] = c.Parameters[i].Type == AnimatorParameterType.Trigger;
        }
        layers = new LayerPlayer[c.Layers.Length];
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i] = new LayerPlayer(c.Layers[i], parameters, pendingEvents, c.Joints.Length, c.MaxBlendMotions) { TriggerMask = triggers };
        }
        return layers.Length > 0;
    }

    private void EnsureBound()
    {
        if (bound || controller == null)
        {
            return;
        }
        var names = controller.Joints;
        var n = names.Length;
        joints = new Transform?[n];
        restRotations = new Quaternion[n];
        restPositions = new Vector3[n];
        parentFrames = new Quaternion[n];
        parentFrameIsIdentity = new bool[n];
        finalRotations = new Quaternion[n];
        finalOffsets = new Vector3[n];
        var below = new List<Transform>();
        CollectBreadthFirst(Transform, below);
        var inverseRoot = Quaternion.Inverse(Transform.Rotation);
        for (var j = 0; j < n; j++)
        {
            var t = FindJoint(below, names[j]);
            joints[j] = t;
            if (t == null)
            {
                continue;
            }
            restRotations[j] = t.LocalRotation;
            restPositions[j] = t.LocalPosition;
            var frame = t.Parent == null ? Quaternion.Identity : Quaternion.Normalize(inverseRoot * t.Parent.Rotation);
            parentFrames[j] = frame;
            parentFrameIsIdentity[j] = MathF.Abs(frame.W) > 0.99999f;
        }
        bound = true;
    }

    private static void CollectBreadthFirst(Transform root, List<Transform> into)
    {
        var start = into.Count;
        for (var i = 0; i < root.ChildCount; i++)
        {
            into.Add(root.GetChild(i));
        }
        for (var i = start; i < into.Count; i++)
        {
            var t = into[i];
            for (var c = 0; c < t.ChildCount; c++)
            {
                into.Add(t.GetChild(c));
            }
        }
    }

    private static Transform? FindJoint(List<Transform> candidates, string name)
    {
        var suffix = " " + name;
        foreach (var t in candidates)
        {
            var n = t.SceneObject.Name;
            if (!t.SceneObject.IsDestroyed && (n == name || n.EndsWith(suffix, StringComparison.Ordinal)))
            {
                return t;
            }
        }
        return null;
    }

    private void RestoreRest()
    {
        for (var j = 0; j < joints.Length; j++)
        {
            if (joints[j] is { SceneObject.IsDestroyed: false } t)
            {
                t.SetLocalPositionAndRotation(restPositions[j], restRotations[j]);
            }
        }
    }

    private void ApplyRoot(Vector3 localDelta)
    {
        DeltaPosition = Transform.TransformDirection(localDelta);
        if (ApplyRootMotion && DeltaPosition != Vector3.Zero)
        {
            Transform.Position += DeltaPosition;
        }
    }

    /// <summary>Layer by layer, each overrides the pose below on its mask, by its weight and its pose's coverage.</summary>
    private void ComposeLayers()
    {
        Array.Fill(finalRotations, Quaternion.Identity);
        Array.Clear(finalOffsets);
        for (var l = 0; l < layers.Length; l++)
        {
            var layer = layers[l];
            var weight = l == 0 ? 1f : Math.Clamp(layer.Weight, 0f, 1f);
            if (weight <= 0f)
            {
                continue;
            }
            var pose = layer.Result;
            var mask = layer.Layer.Mask;
            for (var j = 0; j < finalRotations.Length; j++)
            {
                var a = weight * pose.Coverage[j];
                if (!mask[j] || a <= 0f)
                {
                    continue;
                }
                if (a >= 0.9999f)
                {
                    finalRotations[j] = pose.Rotations[j];
                    finalOffsets[j] = pose.Offsets[j];
                }
                else
                {
                    finalRotations[j] = Quaternion.Slerp(finalRotations[j], pose.Rotations[j], a);
                    finalOffsets[j] = Vector3.Lerp(finalOffsets[j], pose.Offsets[j], a);
                }
            }
        }
    }

    private void WriteJoints()
    {
        var hasOffset = controller!.JointHasOffset;
        for (var j = 0; j < joints.Length; j++)
        {
            var t = joints[j];
            if (t == null || t.SceneObject.IsDestroyed)
            {
                continue;
            }
            var delta = finalRotations[j];
            var offset = finalOffsets[j];
            if (!parentFrameIsIdentity[j])
            {
                // The pose is about the figure's axes; the joint turns in its parent's, so the delta is carried across.
                var frame = parentFrames[j];
                var inverse = Quaternion.Conjugate(frame);
                delta = inverse * delta * frame;
                offset = Vector3.Transform(offset, inverse);
            }
            var rotation = delta * restRotations[j];
            if (hasOffset[j])
            {
                t.SetLocalPositionAndRotation(restPositions[j] + offset, rotation);
            }
            else
            {
                t.LocalRotation = rotation;
            }
        }
    }

    private void DeliverEvents()
    {
        if (pendingEvents.Count == 0)
        {
            return;
        }
        for (var i = 0; i < pendingEvents.Count; i++)
        {
            if (IsDestroyed || SceneObject.IsDestroyed)
            {
                break;
            }
            var e = pendingEvents[i];
            if (!EventReceivers.Send(SceneObject, e) && FirstWarning(WarnedReceivers, e.Function))
            {
                Log.Warning($"[Animator] '{SceneObject.Path}': no component has a public method \"{e.Function}\" for the animation event of clip time {e.Time:0.###} s.");
            }
        }
        pendingEvents.Clear();
    }

    private static bool FirstWarning(HashSet<string> set, string name)
    {
        lock (set)
        {
            return set.Add(name);
        }
    }
}
