using System.Numerics;

namespace Grondo.Engine.Rendering;

/// <summary>
/// The one place where the world's left-handed frame (x right, y up, z forward) meets the GPU's right-handed one
/// (the eye looks along -z). The view matrix mirrors z, so every world position, normal and light direction is
/// handed to the GPU unchanged. A mirror reverses the winding of every triangle on screen, so triangles are
/// uploaded with their last two corners swapped, keeping the GPU's counter-clockwise front faces.
/// </summary>
internal static class Handedness
{
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to GPU eye space for an eye at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 ViewMatrix(Vector3 position, Quaternion rotation)
    {
        var worldToEye = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        return worldToEye * MirrorZ;
    }

    /// <summary>A perspective projection to the GPU's clip space (z from -1 at the near plane to 1 at the far plane).</summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(verticalFovDegrees * 0.5f * Core.MathX.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>A parallel projection to the GPU's clip space, <paramref name="halfHeight"/> world units above and below the centre.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        var halfWidth = halfHeight * aspect;
        return new Matrix4x4(
            1f / halfWidth, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, 2f / (near - far), 0,
            0, 0, (far + near) / (near - far), 1);
    }

    /// <summary>Writes the GPU's index order for a mesh's triangles (corners 2 and 3 swapped) into <paramref name="target"/>.</summary>
    public static void GpuTriangleOrder(ReadOnlySpan<int> triangles, Span<int> target)
    {
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            target[i] = triangles[i];
            target[i + 1] = triangles[i + 2];
            target[i + 2] = triangles[i + 1];
        }
    }

    /// <summary>Numerics matrices are row-vector form; the GPU library stores the transpose.</summary>
    public static Matrix4x4 ToGpuLayout(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
