using Grondo.Engine.Core;
using RL = Raylib_cs.Raylib;

namespace Grondo.Engine.Rendering.Raylib;

/// <summary>
/// The sky behind a camera: from the zenith colour down to the horizon colour at the height where the horizon crosses
/// the view, and the ground colour below it. Drawn flat before the scene, so it costs two rectangles.
/// </summary>
internal static class SkyGradient
{
    public static void Draw(Camera camera, int x, int y, int w, int h)
    {
        var top = RenderSettings.SkyTopColor;
        var horizon = RenderSettings.SkyHorizonColor;
        // Below the horizon lies ground that is not drawn; in fog it would have faded into the fog colour.
        var ground = RenderSettings.Fog ? RenderSettings.FogColor : RenderSettings.SkyGroundColor;
        var horizonY = HorizonRow(camera, y, h);
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);
        var elevation = MathF.Asin(Math.Clamp(camera.Transform.Forward.Y, -1f, 1f));
        var topElevation = Math.Clamp(elevation + MathF.Atan(tanHalf), 0f, MathF.PI / 2f);
        var topColor = Color.Lerp(horizon, top, topElevation / (MathF.PI / 2f));
        if (horizonY > y)
        {
            var skyHeight = Math.Min(horizonY, y + h) - y;
            var bottomColor = horizonY <= y + h ? horizon : Color.Lerp(horizon, topColor, (horizonY - (y + h)) / (float)(horizonY - y));
            RL.DrawRectangleGradientV(x, y, w, skyHeight, topColor.ToRaylib(), bottomColor.ToRaylib());
        }
        if (horizonY < y + h)
        {
            var from = Math.Max(horizonY, y);
            RL.DrawRectangleGradientV(x, from, w, y + h - from, Color.Lerp(horizon, ground, 0.5f).ToRaylib(), ground.ToRaylib());
        }
    }

    /// <summary>The row where the horizon crosses the middle of the view (above or below it when out of sight).</summary>
    private static int HorizonRow(Camera camera, int y, int h)
    {
        var forward = camera.Transform.Forward;
        var level = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        if (level < 1e-4f)
        {
            return forward.Y > 0f ? y + h * 4 : y - h * 4;
        }
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);
        var ndc = -(forward.Y / level) / tanHalf;
        var row = y + (1f - ndc) * 0.5f * h;
        return (int)Math.Clamp(row, y - h * 4f, y + h * 5f);
    }
}
