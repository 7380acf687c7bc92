namespace Grondo.SoundGen.Dsp;

/// <summary>Envelopes as functions of time in seconds.</summary>
internal static class Env
{
    /// <summary>An exponential decay with time constant <paramref name="tau"/> after a short linear attack.</summary>
    public static double Decay(double t, double tau, double attack = 0.002) =>
        t < 0 ? 0 : t < attack ? t / attack : Math.Exp(-(t - attack) / tau);

    /// <summary>Attack, decay to sustain, hold until <paramref name="gate"/>, release.</summary>
    public static double Adsr(double t, double attack, double decay, double sustain, double gate, double release)
    {
        if (t < 0)
        {
            return 0;
        }
        double level;
        if (t < attack)
        {
            level = t / attack;
        }
        else
        {
            level = sustain + ((1 - sustain) * Math.Exp(-(t - attack) / Math.Max(decay, 1e-4)));
        }
        if (t < gate)
        {
            return level;
        }
        var atGate = Adsr(gate - 1e-9, attack, decay, sustain, double.MaxValue, release);
        return atGate * Math.Exp(-(t - gate) / Math.Max(release, 1e-4));
    }

    /// <summary>0 → 1 → 0 over the duration (a swell), peaking at <paramref name="peakAt"/> (share of the duration).</summary>
    public static double Swell(double t, double duration, double peakAt = 0.5)
    {
        if (t <= 0 || t >= duration)
        {
            return 0;
        }
        var x = t / duration;
        var y = x < peakAt ? x / peakAt : (1 - x) / (1 - peakAt);
        return y * y * (3 - (2 * y));
    }

    /// <summary>Linear interpolation of a breakpoint list of (time, value).</summary>
    public static double Line(double t, params (double Time, double Value)[] points)
    {
        if (t <= points[0].Time)
        {
            return points[0].Value;
        }
        for (var i = 1; i < points.Length; i++)
        {
            if (t <= points[i].Time)
            {
                var (t0, v0) = points[i - 1];
                var (t1, v1) = points[i];
                return v0 + ((v1 - v0) * (t - t0) / Math.Max(t1 - t0, 1e-9));
            }
        }
        return points[^1].Value;
    }
}
