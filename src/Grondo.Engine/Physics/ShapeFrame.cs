using System.Numerics;
using Jitter2.LinearMath;

namespace Grondo.Engine.Physics;

/// <summary>Where a collider's object sits in its body's frame: offset, turn and the object's world scale.</summary>
internal readonly struct ShapeFrame(Vector3 offset, Quaternion rotation, Vector3 scale)
{
    public Vector3 Offset { get; } = offset;

    public Quaternion Rotation { get; } = rotation;

    public Vector3 Scale { get; } = Vector3.Abs(scale);

    /// <summary>A point of the collider's object (already scaled) in the body's frame.</summary>
    public Vector3 Place(Vector3 local) => Offset + Vector3.Transform(local, Rotation);

    public JMatrix Linear(Quaternion extra)
    {
        var q = Rotation * extra;
        JQuaternion jq = q;
        return JMatrix.CreateFromQuaternion(jq);
    }

    public static float Positive(float v) => MathF.Max(v, 1e-4f);

    /// <summary>
    /// Whether two frames place a shape the same, within what the eye and the solver can tell. The frame is worked out
    /// from world poses, so a body a few hundred metres from the origin sees its unmoved parts wobble by the float
    /// rounding of its position (some 3e-5 at 300 m) and its turn: the bounds sit above that, at a tenth of a
    /// millimetre and a tenth of a degree.
    /// </summary>
    public bool Matches(in ShapeFrame other) =>
        Vector3.DistanceSquared(Offset, other.Offset) < 1e-8f
        && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1f - 1e-6f
        && SameScale(in other);

    public bool SameScale(in ShapeFrame other) => Vector3.DistanceSquared(Scale, other.Scale) < 1e-8f;
}
