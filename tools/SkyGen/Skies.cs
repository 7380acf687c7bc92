/*
 * Lists the skies and fixes the image size they share. Program passes Width and Height to the
 * encoder, and Sky.Pixels sizes its buffer from the same constants, so the two agree.
 */
namespace Grondo.SkyGen;

/// <summary>The sky of each ambient style, named by the style's SBT key; horizons match the styles' fog colours.</summary>
internal static class Skies
{
    public const int Width = 512;
    public const int Height = 256;

    /// <summary>
    /// The length of a name also seeds its clouds (Day 3 * 13 = 39), so names of equal length share
    /// one noise pattern.
    /// </summary>
    public static readonly Sky[] All =
    [
        new("Day", Rgb.Of(58, 116, 196), Rgb.Of(176, 196, 214), Rgb.Of(120, 128, 130), Rgb.Of(250, 250, 252), 0.45f, false),
        new("Morning", Rgb.Of(104, 146, 204), Rgb.Of(206, 200, 196), Rgb.Of(132, 128, 124), Rgb.Of(255, 240, 228), 0.35f, false),
        new("Dusk", Rgb.Of(44, 40, 92), Rgb.Of(168, 120, 110), Rgb.Of(70, 56, 62), Rgb.Of(196, 120, 126), 0.4f, true),
        new("Overcast", Rgb.Of(118, 124, 132), Rgb.Of(150, 156, 160), Rgb.Of(96, 100, 102), Rgb.Of(176, 180, 186), 0.85f, false),
        new("Night", Rgb.Of(6, 8, 22), Rgb.Of(22, 28, 48), Rgb.Of(12, 14, 20), Rgb.Of(34, 40, 62), 0.3f, true),
        new("Sunset", Rgb.Of(70, 88, 150), Rgb.Of(214, 158, 118), Rgb.Of(96, 74, 66), Rgb.Of(255, 196, 150), 0.4f, false),
    ];
}
