namespace Grondo.SoundGen.Dsp;

/// <summary>A small seeded generator, so every run writes the same files.</summary>
internal sealed class Rng
{
    private ulong state;

    public Rng(int seed)
    {
        state = 0x9E3779B97F4A7C15UL ^ (ulong)(uint)seed * 0xBF58476D1CE4E5B9UL;
        if (state == 0)
        {
            state = 1;
        }
    }

    public ulong NextBits()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return state;
    }

    /// <summary>0 .. 1.</summary>
    public double Unit() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    /// <summary>-1 .. 1 (white noise).</summary>
    public float Noise() => (float)((Unit() * 2) - 1);

    public double Range(double min, double max) => min + ((max - min) * Unit());
}
