namespace Grondo.SkyGen;

/// <summary>
/// One sky: a vertical gradient from the zenith (top row) through the horizon (middle row) to the ground haze (bottom
/// row), so it reads the same on a sphere seen from inside whichever way the sphere's texture rows run.
/// </summary>
internal sealed record Sky(string Name, Rgb Zenith, Rgb Horizon, Rgb Ground)
{
    /// <summary>Rows of RGB bytes, top first.</summary>
    public byte[] Pixels()
    {
        var pixels = new byte[Skies.Width * Skies.Height * 3];
        for (var y = 0; y < Skies.Height; y++)
        {
            var colour = RowColour(y / (float)(Skies.Height - 1));
            for (var x = 0; x < Skies.Width; x++)
            {
                var i = ((y * Skies.Width) + x) * 3;
                (pixels[i], pixels[i + 1], pixels[i + 2]) = colour.ToBytes();
            }
        }
        return pixels;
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
