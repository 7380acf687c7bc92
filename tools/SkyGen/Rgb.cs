/*
 * Keeps colour channels as fractions of 255, so blended colours are rounded once, in ToBytes.
 */
namespace Grondo.SkyGen;

internal readonly record struct Rgb(float R, float G, float B)
{
    public static Rgb Of(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    public static Rgb Lerp(Rgb a, Rgb b, float t) => new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t));

    public (byte, byte, byte) ToBytes() => (Byte(R), Byte(G), Byte(B));

    /// <summary>
    /// Clamps before scaling, so 1.2 gives 255 and -0.1 gives 0.
    /// </summary>
    private static byte Byte(float c) => (byte)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);
}
