using Grondo.Engine.Core;

namespace Grondo.Engine.Rendering;

/// <summary>Scene-wide light and air: the ambient colour and the fog.</summary>
public static class RenderSettings
{
    public static Color AmbientColor { get; set; } = new(0.35f, 0.38f, 0.45f);

    public static bool Fog { get; set; }

    public static Color FogColor { get; set; } = new(0.7f, 0.75f, 0.82f);

    /// <summary>Density of exponential-squared fog; used when the linear range is not set.</summary>
    public static float FogDensity { get; set; } = 0.01f;

    /// <summary>Linear fog starts here; with <see cref="FogEnd"/> greater than it, fog is linear.</summary>
    public static float FogStart { get; set; }

    public static float FogEnd { get; set; }
}
