namespace Grondo.SoundGen.Dsp;

/// <summary>
/// Grunts, groans and shouts: a glottal pulse train with breath noise through three vowel formants. Pitch and
/// loudness follow breakpoint curves, so one routine makes a short "hup" and a long dying groan.
/// </summary>
internal static class Voice
{
    /// <summary>Formant frequencies (F1, F2, F3) of a few vowels for a male voice.</summary>
    public static readonly (double F1, double F2, double F3) Ah = (730, 1090, 2440);
    public static readonly (double F1, double F2, double F3) Uh = (640, 1190, 2390);
    public static readonly (double F1, double F2, double F3) Oh = (570, 840, 2410);
    public static readonly (double F1, double F2, double F3) Eh = (530, 1840, 2480);
    public static readonly (double F1, double F2, double F3) Oo = (300, 870, 2240);

    public sealed record Shape(
        double Seconds,
        (double Time, double Value)[] Pitch,
        (double Time, double Value)[] Loudness,
        (double F1, double F2, double F3) From,
        (double F1, double F2, double F3) To,
        double Breath = 0.25,
        double Roughness = 0.1,
        double Vibrato = 0,
        int Seed = 1);

    public static Signal Say(Shape v)
    {
        var rng = new Rng(v.Seed);
        var glottis = new Osc();
        var wobble = new Osc();
        Svf f1 = new(), f2 = new(), f3 = new(), breathFilter = new();
        var jitter = 0.0;
        return Signal.Make(v.Seconds, (i, t) =>
        {
            var x = t / v.Seconds;
            jitter += (rng.Noise() - jitter) * 0.02;
            var pitch = Env.Line(t, v.Pitch) * (1 + (v.Roughness * 0.2 * jitter) + (v.Vibrato * 0.03 * Math.Sin(2 * Math.PI * 5.5 * t)));
            var phase = glottis.Step(pitch);
            // A pulse that opens smoothly and closes sharply, like vocal folds.
            var pulse = phase < 0.6 ? Math.Sin(Math.PI * phase / 0.6) : -0.3 * Math.Sin(Math.PI * (phase - 0.6) / 0.4);
            var rough = 1 + (v.Roughness * Math.Sin(2 * Math.PI * wobble.Step(pitch * 0.5)));
            var breath = breathFilter.BandPass(rng.Noise(), 1800, 0.6) * v.Breath * 3;
            var source = (pulse * rough * (1 - v.Breath)) + breath;
            var a = Lerp(v.From, v.To, x);
            var y = (f1.BandPass(source, a.F1, 6) * 1.0) + (f2.BandPass(source, a.F2, 8) * 0.6) + (f3.BandPass(source, a.F3, 10) * 0.3);
            return y * Env.Line(t, v.Loudness);
        });
    }

    private static (double F1, double F2, double F3) Lerp((double F1, double F2, double F3) a, (double F1, double F2, double F3) b, double x) =>
        (a.F1 + ((b.F1 - a.F1) * x), a.F2 + ((b.F2 - a.F2) * x), a.F3 + ((b.F3 - a.F3) * x));
}
