namespace Grondo.SkyGen;

/// <summary>
/// One sky, laid round the sky dome (columns around, rows from the zenith at the top through the horizon in the middle
/// to the ground haze at the bottom): a gradient with clouds that wrap round without a seam, thicker towards the
/// horizon, and stars in the dark skies. The sun's disc is drawn by the renderer where the sun stands.
/// </summary>
internal sealed record Sky(string Name, Rgb Zenith, Rgb Horizon, Rgb Ground, Rgb Cloud, float Coverage, bool Stars)
{
    /// <summary>Rows of RGB bytes, top first.</summary>
    public byte[] Pixels()
    {
        var pixels = new byte[Skies.Width * Skies.Height * 3];
        for (var y = 0; y < Skies.Height; y++)
        {
            var v = y / (float)(Skies.Height - 1);
            var row = RowColour(v);
            for (var x = 0; x < Skies.Width; x++)
            {
                var i = ((y * Skies.Width) + x) * 3;
                (pixels[i], pixels[i + 1], pixels[i + 2]) = At(row, x, y, v).ToBytes();
            }
        }
        return pixels;
    }

    private Rgb At(Rgb row, int x, int y, float v)
    {
        if (v >= 0.5f)
        {
            return row;
        }
        var u = x / (float)Skies.Width;
        var colour = row;
        if (Stars && v < 0.42f && Noise.Hash(x, y, 77) > 0.998f)
        {
            colour = Rgb.Lerp(colour, new Rgb(0.9f, 0.92f, 1f), 0.2f + (0.4f * Noise.Hash(x, y, 78)));
        }
        // Clouds sit low in the sky: none near the zenith, most a little above the horizon, thinning into the haze.
        var height = Smooth(0.08f, 0.3f, v) * (1f - Smooth(0.44f, 0.5f, v));
        var density = Noise.Fractal(u, v * 0.5f, 8, 4, Name.Length * 13);
        var cover = Smooth(1f - Coverage, 1f - Coverage + 0.18f, density) * height;
        var shaded = Rgb.Lerp(Cloud * 0.78f, Cloud, Smooth(0.3f, 0.8f, density));
        return Rgb.Lerp(colour, shaded, cover * 0.9f);
    }

    private static float Smooth(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private Rgb RowColour(float v)
    {
        // The sky brightens quickly near the horizon, as haze does; below it the ground haze fades in.
        if (v <= 0.5f)
        {
            var t = MathF.Pow(v / 0.5f, 2.2f);
            return Rgb.Lerp(Zenith, Horizon, t);
        }
        var below = MathF.Sqrt((v - 0.5f) / 0.5f);
        return Rgb.Lerp(Horizon, Ground, below);
    }
}
