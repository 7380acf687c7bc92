using Grondo.Engine.Core;

namespace Grondo.Game.Cameras;

/// <summary>A colour in 8-bit channels; converting a float colour to it rounds each channel to a step of 1/255.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a = 255)
{
    public static Color32 From(Color aColor) => new(ToByte(aColor.R), ToByte(aColor.G), ToByte(aColor.B), ToByte(aColor.A));

    public Color ToColor() => Color.FromBytes(r, g, b, a);

    private static byte ToByte(float aChannel) => (byte)MathF.Round(Math.Clamp(aChannel, 0f, 1f) * 255f);
}
