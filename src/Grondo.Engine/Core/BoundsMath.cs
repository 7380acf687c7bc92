using System.Numerics;

namespace Grondo.Engine.Core;

/// <summary>Box operations the renderer culls with.</summary>
public static class BoundsMath
{
    /// <summary>The box around <paramref name="b"/> after the transform <paramref name="m"/> (row-vector form).</summary>
    public static Bounds Transformed(this Bounds b, Matrix4x4 m)
    {
        var center = Vector3.Transform(b.Center, m);
        var e = b.Extents;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center, extents);
    }

    /// <summary>Distance from a point to the nearest point of the box (0 inside).</summary>
    public static float DistanceTo(this Bounds b, Vector3 point) =>
        Vector3.Max(Vector3.Abs(point - b.Center) - b.Extents, Vector3.Zero).Length();
}
