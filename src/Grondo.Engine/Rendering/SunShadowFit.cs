using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.Rendering;

/// <summary>
/// Fits the sun's shadow volume around the part of a camera's view that gets shadows: a sphere around the view from the
/// near plane to the shadow distance, so its size does not change as the camera turns, seen along the sun with its centre
/// snapped to whole texels of the map, so shadow edges do not crawl as the camera moves.
/// </summary>
internal static class SunShadowFit
{
    /// <summary>
    /// World to the light's clip space (row vectors, x, y and z in -1..1 inside), for a camera at <paramref name="eye"/>
    /// turned by <paramref name="rotation"/>, with the sun shining along <paramref name="lightDirection"/>; <paramref name="radius"/> is the half
    /// width of the fitted square.
    /// </summary>
    public static Matrix4x4 Compute(Vector3 eye, Quaternion rotation, float fieldOfView, float aspect, float near, float distance, Vector3 lightDirection, int mapSize, out float radius)
    {
        var far = MathF.Max(distance, near + 0.1f);
        var tan = MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad);
        // The sphere through the far corners whose centre lies on the view axis (nearer than the slice's middle for wide views).
        var farCorner2 = far * far * (1f + tan * tan * (1f + aspect * aspect));
        var centreDepth = MathF.Min(far, farCorner2 / (2f * far));
        var nearCorner2 = near * near * (1f + tan * tan * (1f + aspect * aspect));
        radius = MathF.Sqrt(MathF.Max(farCorner2 - 2f * far * centreDepth + centreDepth * centreDepth, nearCorner2 - 2f * near * centreDepth + centreDepth * centreDepth));
        // A whole number of units keeps the texel size fixed while field of view or aspect wobble in their last digits.
        radius = MathF.Ceiling(radius);
        var centre = eye + Vector3.Transform(Vector3.UnitZ, rotation) * centreDepth;

        var dir = MathX.SafeNormalize(lightDirection);
        if (dir == Vector3.Zero)
        {
            dir = -Vector3.UnitY;
        }
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var turn = Matrix4x4.CreateLookAt(Vector3.Zero, dir, up);
        var inLight = Vector3.Transform(centre, turn);
        var texel = 2f * radius / Math.Max(mapSize, 1);
        inLight.X = MathF.Floor(inLight.X / texel) * texel;
        inLight.Y = MathF.Floor(inLight.Y / texel) * texel;
        var back = radius + ShadowSettings.CasterReach;
        var move = Matrix4x4.CreateTranslation(-inLight.X, -inLight.Y, -(inLight.Z + back));
        return turn * move * Handedness.Orthographic(radius, 1f, 0f, back + radius);
    }

    /// <summary>The fit for a camera's view (its transform, lens and target), reaching <paramref name="distance"/>.</summary>
    public static Matrix4x4 For(Camera camera, float distance, Vector3 lightDirection, int mapSize, out float radius)
    {
        var t = camera.Transform;
        return Compute(t.Position, t.Rotation, camera.FieldOfView, camera.Aspect, MathF.Max(camera.NearClip, 1e-3f), MathF.Min(distance, camera.FarClip), lightDirection, mapSize, out radius);
    }
}
