namespace Grondo.SoundGen.Dsp;

/// <summary>
/// The last steps before a sound is written: no DC, soft edges on one-shots, seamless joins on loops, and a set peak.
/// </summary>
internal static class Master
{
    /// <summary>A one-shot: DC removed, a 1 ms fade in and a fade out over the last <paramref name="fadeOut"/> seconds.</summary>
    public static Signal OneShot(Signal s, double peak, double fadeOut = 0.02)
    {
        RemoveDcHighPass(s);
        TrimSilence(s);
        var n = s.Length;
        var fadeIn = Math.Min(n / 4, Signal.ToSamples(0.001));
        var fadeOutSamples = Math.Min(n / 2, Signal.ToSamples(fadeOut));
        for (var i = 0; i < fadeIn; i++)
        {
            s[i] *= (float)i / fadeIn;
        }
        for (var i = 0; i < fadeOutSamples; i++)
        {
            var x = (double)i / fadeOutSamples;
            s[n - 1 - i] *= (float)(x * x);
        }
        return Limit(s, peak);
    }

    /// <summary>
    /// A loop of exactly <paramref name="loopSeconds"/>: what runs past the end is laid over the start (so tails of
    /// notes and crackles wrap around), then the mean is taken out and the peak set. The result repeats seamlessly.
    /// </summary>
    public static Signal FoldLoop(Signal s, double loopSeconds, double peak)
    {
        var length = Signal.ToSamples(loopSeconds);
        var folded = new Signal(length);
        for (var i = 0; i < s.Length; i++)
        {
            folded[i % length] += s.Samples[i];
        }
        return FinishLoop(folded, peak);
    }

    /// <summary>
    /// A loop of <paramref name="loopSeconds"/> from a continuous sound at least <paramref name="crossfadeSeconds"/>
    /// longer: the extra part fades out over the start while the start fades in. Noise is cross-faded at equal power
    /// (its two halves do not add up in phase); periodic sounds with whole cycles in the loop linearly, since their
    /// halves are in phase and an equal-power fade would swell by 3 dB at the join.
    /// </summary>
    public static Signal CrossfadeLoop(Signal s, double loopSeconds, double crossfadeSeconds, double peak, bool periodic = false)
    {
        var length = Signal.ToSamples(loopSeconds);
        var fade = Signal.ToSamples(crossfadeSeconds);
        s.EnsureLength(length + fade);
        var loop = new Signal(s.Samples[..length]);
        for (var i = 0; i < fade; i++)
        {
            var x = (double)i / fade;
            var (fadeIn, fadeOut) = periodic ? (x, 1 - x) : (Math.Sin(x * Math.PI / 2), Math.Cos(x * Math.PI / 2));
            loop[i] = (float)((s.Samples[i] * fadeIn) + (s.Samples[length + i] * fadeOut));
        }
        return FinishLoop(loop, peak);
    }

    /// <summary>Runs a linear effect over two periods of a loop and keeps the second, so the effect's tail wraps too.</summary>
    public static Signal Periodic(Signal loop, Func<Signal, Signal> effect)
    {
        var n = loop.Length;
        var twice = new Signal(n * 2);
        twice.Add(loop).Add(loop, (double)n / Signal.Rate);
        var processed = effect(twice);
        var result = new Signal(n);
        for (var i = n; i < processed.Length; i++)
        {
            result[i % n] += processed.Samples[i];
        }
        return result;
    }

    private static Signal FinishLoop(Signal s, double peak)
    {
        var mean = s.Samples.Average();
        s.Map(x => (float)(x - mean));
        return Limit(s, peak);
    }

    /// <summary>Sets the peak, with a soft knee so a few stray peaks do not make the whole sound quiet.</summary>
    private static Signal Limit(Signal s, double peak)
    {
        s.Normalize(1.0);
        const double knee = 0.8;
        s.Map(x =>
        {
            var a = Math.Abs(x);
            if (a <= knee)
            {
                return x;
            }
            var over = (a - knee) / (1 - knee);
            var y = knee + ((1 - knee) * Math.Tanh(over));
            return (float)(Math.Sign(x) * y);
        });
        return s.Normalize(peak);
    }

    /// <summary>A 20 Hz high pass run forwards: takes out DC and sub-sonic drift that would waste headroom.</summary>
    private static void RemoveDcHighPass(Signal s)
    {
        var r = 1 - (2 * Math.PI * 20 / Signal.Rate);
        double x1 = 0, y1 = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var x = s.Samples[i];
            var y = x - x1 + (r * y1);
            x1 = x;
            y1 = y;
            s.Samples[i] = (float)y;
        }
    }

    /// <summary>Drops a silent end, keeping 20 ms after the last audible sample.</summary>
    private static void TrimSilence(Signal s)
    {
        var threshold = s.Peak() * 0.0015;
        var last = s.Length - 1;
        while (last > 0 && Math.Abs(s.Samples[last]) < threshold)
        {
            last--;
        }
        s.Truncate(Math.Min(s.Length, last + Signal.ToSamples(0.02)));
    }
}
