/*
 * Holds a colour as float channels that may leave 0 to 1 while shades are multiplied; ToBytes
 * alone brings them back into range.
 */
namespace Grondo.SkyGen;

internal readonly record struct Rgb(float R, float G, float B)
{
    public static Rgb Of(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    public static Rgb Lerp(Rgb a, Rgb b, float t) => new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t));

    /// <summary>
    /// Needs the form "#rrggbb": "#c9b79c" gives 201, 183, 156.
    /// </summary>
    public static Rgb Hex(string hex) => Of(Convert.ToInt32(hex[1..3], 16), Convert.ToInt32(hex[3..5], 16), Convert.ToInt32(hex[5..7], 16));

    public static Rgb operator *(Rgb a, float k) => new(a.R * k, a.G * k, a.B * k);

    public static Rgb operator +(Rgb a, Rgb b) => new(a.R + b.R, a.G + b.G, a.B + b.B);

    public (byte, byte, byte) ToBytes() => (Byte(R), Byte(G), Byte(B));

    /// <summary>
    /// Clamping first keeps an overbright 1.2 at 255 instead of overflowing the byte.
    /// </summary>
    private static byte Byte(float c) => (byte)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);
}
