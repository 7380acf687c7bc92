namespace Grondo.SoundGen.Dsp;

/// <summary>Ready-made sounds the recipes combine: tones, noise bursts, sweeps, metal partials, drums.</summary>
internal static class Synth
{
    public enum Wave
    {
        Sine,
        Triangle,
        Square,
        Saw,
    }

    /// <summary>A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> (exponentially) with an exponential decay.</summary>
    public static Signal Tone(double seconds, double fromHz, double toHz, double tau, Wave wave = Wave.Sine, double attack = 0.002)
    {
        var osc = new Osc();
        return Signal.Make(seconds, (_, t) =>
        {
            var hz = fromHz * Math.Pow(toHz / fromHz, Math.Min(1, t / seconds));
            return Sample(osc, wave, hz) * Env.Decay(t, tau, attack);
        });
    }

    /// <summary>
    /// A thud or boom: a sine whose pitch drops quickly from <paramref name="fromHz"/> towards <paramref name="toHz"/>
    /// (time constant <paramref name="sweepTau"/>), as a struck membrane or a blast does, with a decay of its own.
    /// </summary>
    public static Signal Drop(double seconds, double fromHz, double toHz, double sweepTau, double tau)
    {
        var osc = new Osc();
        return Signal.Make(seconds, (_, t) => osc.Sine(toHz + ((fromHz - toHz) * Math.Exp(-t / sweepTau))) * Env.Decay(t, tau, 0.001));
    }

    /// <summary>A held note with attack and release: keys, pads, bass, beeps.</summary>
    public static Signal Note(double seconds, double hz, Wave wave, double attack, double decay, double sustain, double release, double cutoffHz = 0, double detune = 0)
    {
        Osc a = new(), b = new(0.31);
        var filter = new Svf();
        return Signal.Make(seconds + (release * 5), (_, t) =>
        {
            var x = Sample(a, wave, hz * (1 + detune));
            if (detune != 0)
            {
                x = (x + Sample(b, wave, hz * (1 - detune))) * 0.5;
            }
            var env = Env.Adsr(t, attack, decay, sustain, seconds, release);
            if (cutoffHz > 0)
            {
                x = filter.LowPass(x, cutoffHz * (0.4 + (0.6 * env)), 0.9);
            }
            return x * env;
        });
    }

    public static double Sample(Osc osc, Wave wave, double hz) => wave switch
    {
        Wave.Triangle => osc.Triangle(hz),
        Wave.Square => osc.Square(hz),
        Wave.Saw => osc.Saw(hz),
        _ => osc.Sine(hz),
    };

    /// <summary>
    /// Filtered noise with a decay: the cutoff glides from <paramref name="fromHz"/> to <paramref name="toHz"/>.
    /// Band pass when <paramref name="q"/> is above 0, low pass otherwise.
    /// </summary>
    public static Signal Noise(double seconds, double fromHz, double toHz, double tau, int seed, double q = 0, double attack = 0.001)
    {
        var rng = new Rng(seed);
        var filter = new Svf();
        return Signal.Make(seconds, (_, t) =>
        {
            var hz = fromHz * Math.Pow(toHz / fromHz, Math.Min(1, t / seconds));
            var n = rng.Noise();
            var y = q > 0 ? filter.BandPass(n, hz, q) : filter.LowPass(n, hz);
            return y * Env.Decay(t, tau, attack);
        });
    }

    /// <summary>High-passed noise: hats, hiss, sizzle.</summary>
    public static Signal Hiss(double seconds, double cutoffHz, double tau, int seed)
    {
        var rng = new Rng(seed);
        var filter = new Svf();
        return Signal.Make(seconds, (_, t) => filter.HighPass(rng.Noise(), cutoffHz) * Env.Decay(t, tau, 0.0005));
    }

    /// <summary>
    /// Struck metal: inharmonic partials over <paramref name="baseHz"/>, each decaying on its own (higher ones faster).
    /// </summary>
    public static Signal Metal(double seconds, double baseHz, double tau, int seed, double[]? ratios = null)
    {
        ratios ??= [1, 2.76, 5.40, 8.93, 13.34];
        var rng = new Rng(seed);
        var result = new Signal(Signal.ToSamples(seconds));
        for (var k = 0; k < ratios.Length; k++)
        {
            var hz = baseHz * ratios[k] * rng.Range(0.98, 1.02);
            if (hz > Signal.Rate * 0.45)
            {
                continue;
            }
            var gain = 1.0 / (1 + (k * 0.6));
            var partialTau = tau / (1 + (k * 0.5));
            result.Add(Tone(seconds, hz, hz, partialTau), 0, gain);
        }
        return result;
    }

    /// <summary>A short clicky tick at a frequency: switches, clicks, the bright edge of an impact.</summary>
    public static Signal Click(double hz, double seconds = 0.02, int seed = 1) =>
        Noise(seconds, hz, hz, seconds / 4, seed, q: 2).Add(Tone(seconds, hz, hz * 0.8, seconds / 5), 0, 0.5);

    public static Signal Kick(double punch = 1)
    {
        var body = Drop(0.45, 170 * punch, 45, 0.035, 0.14);
        return body.Add(Click(3000, 0.01, 7), 0, 0.3);
    }

    public static Signal Snare(int seed)
    {
        var noise = Noise(0.25, 6000, 3500, 0.07, seed).Add(Noise(0.2, 1800, 1500, 0.05, seed + 1, q: 1.2), 0, 0.6);
        return noise.Add(Drop(0.15, 330, 180, 0.02, 0.05), 0, 0.6);
    }

    public static Signal Hat(int seed, double tau = 0.02) => Hiss(Math.Max(0.05, tau * 6), 6500, tau, seed);

    /// <summary>Midi note number to frequency (69 = A4 = 440 Hz).</summary>
    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);
}
