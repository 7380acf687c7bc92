namespace Grondo.SoundGen.Dsp;

/// <summary>A mono buffer of samples at the generator's rate, with the mixing operations the recipes use.</summary>
internal sealed class Signal
{
    public const int Rate = 22050;

    public Signal(int length)
    {
        Samples = new float[Math.Max(0, length)];
    }

    public Signal(float[] samples)
    {
        Samples = samples;
    }

    public float[] Samples { get; private set; }

    public int Length => Samples.Length;

    public double Seconds => (double)Length / Rate;

    public static Signal OfSeconds(double seconds) => new(ToSamples(seconds));

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Fills every sample from a function of (index, time in seconds).</summary>
    public static Signal Make(double seconds, Func<int, double, double> sample)
    {
        var s = OfSeconds(seconds);
        for (var i = 0; i < s.Length; i++)
        {
            s.Samples[i] = (float)sample(i, (double)i / Rate);
        }
        return s;
    }

    public float this[int i]
    {
        get => i >= 0 && i < Samples.Length ? Samples[i] : 0f;
        set => Samples[i] = value;
    }

    /// <summary>Adds <paramref name="other"/> × gain starting at <paramref name="atSeconds"/>, growing the buffer if it runs past the end.</summary>
    public Signal Add(Signal other, double atSeconds = 0, double gain = 1)
    {
        var offset = ToSamples(atSeconds);
        EnsureLength(offset + other.Length);
        for (var i = 0; i < other.Length; i++)
        {
            if (offset + i >= 0)
            {
                Samples[offset + i] += (float)(other.Samples[i] * gain);
            }
        }
        return this;
    }

    public Signal EnsureLength(int length)
    {
        if (length > Samples.Length)
        {
            var grown = Samples;
            Array.Resize(ref grown, length);
            Samples = grown;
        }
        return this;
    }

    public Signal Scale(double gain)
    {
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] = (float)(Samples[i] * gain);
        }
        return this;
    }

    /// <summary>Multiplies each sample by a function of time in seconds (envelopes, tremolo).</summary>
    public Signal Shape(Func<double, double> gainAt)
    {
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] = (float)(Samples[i] * gainAt((double)i / Rate));
        }
        return this;
    }

    /// <summary>Runs every sample through a function (filters, distortion).</summary>
    public Signal Map(Func<float, float> f)
    {
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] = f(Samples[i]);
        }
        return this;
    }

    public Signal Truncate(int length)
    {
        if (length < Samples.Length)
        {
            Samples = Samples[..length];
        }
        return this;
    }

    public Signal Copy() => new((float[])Samples.Clone());

    public float Peak()
    {
        var peak = 0f;
        foreach (var x in Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
        }
        return peak;
    }

    public Signal Normalize(double peak)
    {
        var p = Peak();
        return p > 0 ? Scale(peak / p) : this;
    }
}
