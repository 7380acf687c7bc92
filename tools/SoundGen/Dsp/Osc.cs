namespace Grondo.SoundGen.Dsp;

/// <summary>An oscillator with a running phase, so its frequency can glide without clicks.</summary>
internal sealed class Osc
{
    private double phase;

    public Osc(double startPhase = 0)
    {
        phase = startPhase;
    }

    /// <summary>Advances by one sample at <paramref name="hz"/>; returns the phase 0..1 before the step.</summary>
    public double Step(double hz)
    {
        var p = phase;
        phase += hz / Signal.Rate;
        phase -= Math.Floor(phase);
        return p;
    }

    public double Sine(double hz) => Math.Sin(2 * Math.PI * Step(hz));

    /// <summary>A band-limited-ish saw: a sum of harmonics below the Nyquist frequency (at most 40).</summary>
    public double Saw(double hz)
    {
        var p = Step(hz);
        var sum = 0.0;
        var top = Math.Min(40, (int)(Signal.Rate / 2.2 / Math.Max(hz, 1)));
        for (var k = 1; k <= top; k++)
        {
            sum += Math.Sin(2 * Math.PI * k * p) / k;
        }
        return sum * 0.55;
    }

    /// <summary>A square from odd harmonics below the Nyquist frequency; <paramref name="hz"/> up to a few kHz.</summary>
    public double Square(double hz)
    {
        var p = Step(hz);
        var sum = 0.0;
        var top = Math.Min(39, (int)(Signal.Rate / 2.2 / Math.Max(hz, 1)));
        for (var k = 1; k <= top; k += 2)
        {
            sum += Math.Sin(2 * Math.PI * k * p) / k;
        }
        return sum * 0.9;
    }

    public double Triangle(double hz)
    {
        var p = Step(hz);
        return 1 - (4 * Math.Abs(p - 0.5));
    }
}
