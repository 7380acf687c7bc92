using RL = Raylib_cs.Raylib;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>The pixels of a PNG screenshot, decoded on the CPU (no window needed), as 0-255 RGB triples.</summary>
internal sealed unsafe class ScreenshotPixels
{
    private ScreenshotPixels(int width, int height, (byte R, byte G, byte B)[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B)[] Pixels { get; }

    public static ScreenshotPixels Load(string file)
    {
        var image = RL.LoadImage(file);
        Assert.True(image.Width > 0, $"{file} is not a readable PNG");
        var colors = RL.LoadImageColors(image);
        try
        {
            var pixels = new (byte, byte, byte)[image.Width * image.Height];
            for (var i = 0; i < pixels.Length; i++)
            {
                pixels[i] = (colors[i].R, colors[i].G, colors[i].B);
            }
            return new ScreenshotPixels(image.Width, image.Height, pixels);
        }
        finally
        {
            RL.UnloadImageColors(colors);
            RL.UnloadImage(image);
        }
    }

    /// <summary>Fraction of the pixels for which <paramref name="match"/> holds.</summary>
    public double Share(Func<(byte R, byte G, byte B), bool> match) => Pixels.Count(match) / (double)Pixels.Length;

    /// <summary>Fraction taken by the commonest colour (to 4 bits a channel): near 1 for a blank picture.</summary>
    public double LargestFlatShare() =>
        Pixels.GroupBy(p => (p.R >> 4, p.G >> 4, p.B >> 4)).Max(g => g.Count()) / (double)Pixels.Length;
}
