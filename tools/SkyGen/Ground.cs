namespace Grondo.SkyGen;

/// <summary>
/// The street-level surfaces, each a tile that repeats across the world: asphalt worn along the wheel tracks with
/// patches and cracks, pavement slabs with joints and stains, grass, the verges' rougher grass, gravel and concrete.
/// </summary>
internal static class Ground
{
    public static readonly (string Name, Func<float, float, (Rgb, float)> Paint)[] All =
    [
        ("Asphalt", Asphalt),
        ("Pavement", Pavement),
        ("Grass", (u, v) => Grass(u, v, Rgb.Hex("#5f8a47"), 11)),
        ("Verge", (u, v) => Grass(u, v, Rgb.Hex("#6f8f52"), 12)),
        ("Gravel", Gravel),
        ("Concrete", Concrete),
    ];

    private static (Rgb, float) Asphalt(float u, float v)
    {
        var baseColour = Rgb.Hex("#3b3e44");
        var coarse = Noise.Fractal(u, v, 4, 3, 1);
        var fine = Noise.Fractal(u, v, 64, 2, 2);
        var speck = Noise.Hash((int)(u * 256), (int)(v * 256), 3);
        var shade = 0.82f + 0.3f * coarse + 0.12f * fine;
        // Aggregate: a few light and dark grains.
        shade += speck > 0.96f ? 0.3f : speck < 0.04f ? -0.2f : 0f;
        // Patches of newer, darker tar, and thin cracks where the noise crosses a level.
        var patch = Noise.Value(u, v, 3, 4);
        if (patch > 0.72f)
        {
            shade *= 0.78f;
        }
        var crack = MathF.Abs(Noise.Fractal(u, v, 6, 3, 5) - 0.5f);
        if (crack < 0.008f)
        {
            shade *= 0.55f;
        }
        return (baseColour * shade, 1f);
    }

    /// <summary>Four slabs each way per tile, each a little different in tone, with dark joints and the odd stain.</summary>
    private static (Rgb, float) Pavement(float u, float v)
    {
        var stone = Rgb.Hex("#a9a59c");
        var x = u * 4f;
        var y = v * 4f;
        var sx = (int)MathF.Floor(x);
        var sy = (int)MathF.Floor(y);
        var joint = x - sx < 0.025f || y - sy < 0.025f;
        if (joint)
        {
            return (stone * 0.55f, 1f);
        }
        var tone = 0.88f + 0.16f * Noise.Hash(sx, sy, 7);
        var grain = Noise.Fractal(u, v, 32, 3, 8);
        var stain = Noise.Fractal(u, v, 8, 2, 9) > 0.7f ? 0.9f : 1f;
        // The edges of each slab are worn a little lighter.
        var edge = MathF.Min(MathF.Min(x - sx, 1f - (x - sx)), MathF.Min(y - sy, 1f - (y - sy))) < 0.06f ? 1.05f : 1f;
        return (stone * (tone * (0.9f + 0.2f * grain) * stain * edge), 1f);
    }

    private static (Rgb, float) Grass(float u, float v, Rgb green, int seed)
    {
        var clumps = Noise.Fractal(u, v, 4, 3, seed);
        var blades = Noise.Fractal(u, v, 64, 2, seed + 1);
        var speck = Noise.Hash((int)(u * 256), (int)(v * 256), seed + 2);
        var colour = Rgb.Lerp(green * 0.85f, Rgb.Lerp(green, Rgb.Hex("#8fb04a"), 0.35f), clumps);
        colour *= 0.92f + 0.26f * blades;
        if (speck > 0.97f)
        {
            colour = Rgb.Lerp(colour, Rgb.Hex("#c8c878"), 0.4f);
        }
        return (colour, 1f);
    }

    private static (Rgb, float) Gravel(float u, float v)
    {
        var baseColour = Rgb.Hex("#c2ae8a");
        var pebble = Noise.Value(u, v, 48, 21);
        var fine = Noise.Hash((int)(u * 256), (int)(v * 256), 22);
        return (baseColour * (0.78f + 0.3f * pebble + 0.12f * fine), 1f);
    }

    private static (Rgb, float) Concrete(float u, float v)
    {
        var baseColour = Rgb.Hex("#9c9a94");
        var grain = Noise.Fractal(u, v, 16, 4, 31);
        var seam = u - MathF.Floor(u) < 0.01f || v - MathF.Floor(v) < 0.01f;
        return (seam ? baseColour * 0.65f : baseColour * (0.88f + 0.22f * grain), 1f);
    }
}
