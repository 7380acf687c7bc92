namespace Grondo.SoundGen.Dsp;

/// <summary>Distortion, echo and reverb over whole signals.</summary>
internal static class Fx
{
    /// <summary>Soft saturation: drive 1 is gentle, 4 and more is crunchy. Keeps the level of quiet parts.</summary>
    public static Signal Drive(Signal s, double drive) =>
        s.Map(x => (float)(Math.Tanh(x * drive) / Math.Tanh(drive)));

    /// <summary>Fewer amplitude steps: a gritty, digital edge.</summary>
    public static Signal Crush(Signal s, int levels) => s.Map(x => MathF.Round(x * levels) / levels);

    /// <summary>Feedback echo; the buffer grows to hold the repeats.</summary>
    public static Signal Echo(Signal s, double delaySeconds, double feedback, double mix, int repeats = 6)
    {
        var dry = s.Copy();
        var gain = mix;
        for (var r = 1; r <= repeats; r++)
        {
            s.Add(dry, delaySeconds * r, gain);
            gain *= feedback;
        }
        return s;
    }

    /// <summary>
    /// A small room or hall: four parallel feedback combs into two all-passes, mixed over the dry sound. The tail is
    /// appended (<paramref name="tailSeconds"/>).
    /// </summary>
    public static Signal Reverb(Signal s, double size, double mix, double tailSeconds, double damping = 0.3)
    {
        var input = s.Copy().EnsureLength(s.Length + Signal.ToSamples(tailSeconds));
        var wet = new Signal(input.Length);
        double[] combTimes = [0.0297, 0.0371, 0.0411, 0.0437];
        foreach (var t in combTimes)
        {
            Comb(input.Samples, wet.Samples, Math.Max(1, (int)(t * size * Signal.Rate)), 0.78 + (0.04 * Math.Min(size, 2)), damping);
        }
        AllPass(wet.Samples, (int)(0.005 * Signal.Rate), 0.7);
        AllPass(wet.Samples, (int)(0.0017 * Signal.Rate), 0.7);
        s.EnsureLength(input.Length);
        return s.Add(wet, 0, mix * 0.07);
    }

    private static void Comb(float[] input, float[] output, int delay, double feedback, double damping)
    {
        var buffer = new double[delay];
        var index = 0;
        var filtered = 0.0;
        for (var i = 0; i < input.Length; i++)
        {
            var y = buffer[index];
            filtered = (y * (1 - damping)) + (filtered * damping);
            buffer[index] = input[i] + (filtered * feedback);
            index = (index + 1) % delay;
            output[i] += (float)y;
        }
    }

    private static void AllPass(float[] data, int delay, double gain)
    {
        var buffer = new double[Math.Max(1, delay)];
        var index = 0;
        for (var i = 0; i < data.Length; i++)
        {
            var delayed = buffer[index];
            var x = data[i];
            var y = (-x * gain) + delayed;
            buffer[index] = x + (delayed * gain);
            index = (index + 1) % buffer.Length;
            data[i] = (float)y;
        }
    }
}
