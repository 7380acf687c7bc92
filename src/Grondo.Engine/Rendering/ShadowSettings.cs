namespace Grondo.Engine.Rendering;

/// <summary>
/// The sun's shadow map as the quality level sets it: whether it is drawn, how far from the camera it reaches, its size
/// in texels and how many taps soften its edges. Figures that draw a blob under themselves read <see cref="Enabled"/>
/// and show the blob only while the map is off.
/// </summary>
public static class ShadowSettings
{
    public static bool Enabled { get; set; }

    /// <summary>Shadows are drawn up to this distance from the camera.</summary>
    public static float Distance { get; set; } = 40f;

    /// <summary>Width and height of the shadow map in texels.</summary>
    public static int MapSize { get; set; } = 1024;

    /// <summary>Edge filter: 1 takes four taps, 2 takes nine.</summary>
    public static int Filter { get; set; } = 1;

    /// <summary>Casters up to this far beyond the fitted range towards the sun still shade it (tall buildings).</summary>
    public const float CasterReach = 60f;
}
