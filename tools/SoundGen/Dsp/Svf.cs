namespace Grondo.SoundGen.Dsp;

/// <summary>
/// A state-variable filter (low, band and high pass at once) in the trapezoidal form, which stays stable however
/// fast its cutoff moves.
/// </summary>
internal sealed class Svf
{
    private double ic1;
    private double ic2;

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    /// <summary>Filters one sample; <paramref name="q"/> ≥ 0.5, higher rings more.</summary>
    public void Step(double input, double cutoffHz, double q = 0.707)
    {
        var g = Math.Tan(Math.PI * Math.Clamp(cutoffHz, 5, Signal.Rate * 0.49) / Signal.Rate);
        var k = 1 / Math.Max(q, 0.5);
        var a1 = 1 / (1 + (g * (g + k)));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - ic2;
        var v1 = (a1 * ic1) + (a2 * v3);
        var v2 = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2 * v1) - ic1;
        ic2 = (2 * v2) - ic2;
        Low = v2;
        Band = v1;
        High = input - (k * v1) - v2;
    }

    public double LowPass(double input, double cutoffHz, double q = 0.707)
    {
        Step(input, cutoffHz, q);
        return Low;
    }

    /// <summary>Band pass with unity gain at the centre.</summary>
    public double BandPass(double input, double cutoffHz, double q = 1)
    {
        Step(input, cutoffHz, q);
        return Band / Math.Max(q, 0.5);
    }

    public double HighPass(double input, double cutoffHz, double q = 0.707)
    {
        Step(input, cutoffHz, q);
        return High;
    }
}
