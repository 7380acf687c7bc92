using Grondo.Engine.Core;

namespace Grondo.Engine.Rendering;

/// <summary>Scene-wide light and air: the ambient colour, the fog and the sky.</summary>
public static class RenderSettings
{
    public static Color AmbientColor { get; set; } = new(0.35f, 0.38f, 0.45f);

    /// <summary>Ambient light from above (faces turned up); unset, a little brighter than <see cref="AmbientColor"/>.</summary>
    public static Color? AmbientSkyColor { get; set; }

    /// <summary>Ambient light from below (faces turned down); unset, darker than <see cref="AmbientColor"/>.</summary>
    public static Color? AmbientGroundColor { get; set; }

    public static Color AmbientSky => AmbientSkyColor ?? AmbientColor * 1.1f;

    public static Color AmbientGround => AmbientGroundColor ?? AmbientColor * 0.65f;

    public static bool Fog { get; set; }

    public static Color FogColor { get; set; } = new(0.7f, 0.75f, 0.82f);

    /// <summary>Density of exponential-squared fog; used when the linear range is not set.</summary>
    public static float FogDensity { get; set; } = 0.01f;

    /// <summary>Linear fog starts here; with <see cref="FogEnd"/> greater than it, fog is linear.</summary>
    public static float FogStart { get; set; }

    public static float FogEnd { get; set; }

    /// <summary>Sky colour straight up; cameras clearing to the sky fade from it to the horizon colour.</summary>
    public static Color SkyTopColor { get; set; } = new(0.28f, 0.47f, 0.78f);

    public static Color SkyHorizonColor { get; set; } = new(0.72f, 0.8f, 0.9f);

    /// <summary>Below the horizon, where no ground is drawn (the fog colour stands in for it while fog is on).</summary>
    public static Color SkyGroundColor { get; set; } = new(0.42f, 0.43f, 0.45f);

    /// <summary>How strongly the scene's night lights glow (lit windows, lamps), 0 by day to 1 at night.</summary>
    public static float NightLights { get; set; }

    /// <summary>How dark the feet of walls are drawn (a cheap stand-in for occlusion in corners), 0 for none.</summary>
    public static float CornerShade { get; set; }

    /// <summary>Puts every value back to its default (done when the engine boots).</summary>
    public static void Reset()
    {
        AmbientColor = new(0.35f, 0.38f, 0.45f);
        AmbientSkyColor = null;
        AmbientGroundColor = null;
        Fog = false;
        FogColor = new(0.7f, 0.75f, 0.82f);
        FogDensity = 0.01f;
        FogStart = 0f;
        FogEnd = 0f;
        SkyTopColor = new(0.28f, 0.47f, 0.78f);
        SkyHorizonColor = new(0.72f, 0.8f, 0.9f);
        SkyGroundColor = new(0.42f, 0.43f, 0.45f);
        NightLights = 0f;
        CornerShade = 0f;
    }
}
