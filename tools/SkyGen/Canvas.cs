namespace Grondo.SkyGen;

/// <summary>A square RGBA picture painted pixel by pixel in texture coordinates (u right, v down, both 0 to 1).</summary>
internal sealed class Canvas(int size)
{
    private readonly byte[] pixels = new byte[size * size * 4];

    public int Size { get; } = size;

    /// <summary>Sets every pixel from its texture coordinates: a colour and an alpha.</summary>
    public Canvas Paint(Func<float, float, (Rgb Colour, float Alpha)> at)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var (c, a) = at((x + 0.5f) / Size, (y + 0.5f) / Size);
                var i = ((y * Size) + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2]) = c.ToBytes();
                pixels[i + 3] = (byte)MathF.Round(Math.Clamp(a, 0f, 1f) * 255f);
            }
        }
        return this;
    }

    public byte[] ToPng() => Png.EncodeRgba(Size, Size, pixels);
}
