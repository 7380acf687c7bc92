/*
 * Synthesises three looping sounds and two one-shots for the city, the alarm and the jetpack.
 * AddTo hands the book the methods themselves, and they run when a recipe is made. The loops
 * either render extra time for a crossfade or fold what hangs over the end, so that the last
 * sample can lead into the first. Random generators have fixed seeds, which keeps the output
 * repeatable.
 */
using Grondo.SoundGen.Dsp;

namespace Grondo.SoundGen.Recipes;

/// <summary>The city's background, the alarm, and the jetpack.</summary>
internal static class AmbientSounds
{
    public static void AddTo(RecipeBook book)
    {
        book.Loop("Misc/AmbientTraffic", "distant city traffic under a mission (loops)", Traffic);
        book.Loop("Misc/Alarm", "a wailing alarm siren (loops)", Alarm);
        book.Loop("Effects/JetPackThrust", "the jetpack's thrust roar while flying (loops until it stops)", Thrust);
        book.OneShot("Effects/JetPackIgnition", "the jetpack lighting: a pop and a flare; also the menu's title hits", 0.85, Ignition);
        book.OneShot("Effects/JetPackOff", "the jetpack cutting out: a falling sputter", 0.7, Off);
    }

    private static Signal Traffic()
    {
        const double loop = 8.0;
        var rng = new Rng(1900);
        var rumble = new Svf();
        // The bed is rendered 0.5 s longer than the loop to give the crossfade its material; the
        // two 0.5 values belong together.
        var bed = Master.CrossfadeLoop(Signal.Make(loop + 0.5, (_, _) => rumble.LowPass(rng.Noise(), 260)), loop, 0.5, 1.0);
        var events = new Signal(Signal.ToSamples(loop));
        for (var i = 0; i < 5; i++)
        {
            var seconds = rng.Range(1.8, 3.2);
            var filter = new Svf();
            var local = new Rng(1910 + i);
            var pass = Signal.Make(seconds, (_, t) => filter.BandPass(local.Noise(), 350 + (500 * Env.Swell(t, seconds)), 1.2) * Env.Swell(t, seconds));
            // A pass can outlast the loop: one starting at 7 s and lasting 3 s ends at 10 s, so
            // events must be folded before the mix.
            events.Add(pass, rng.Range(0, loop), 0.8);
        }
        var horn = Synth.Note(0.25, 392, Synth.Wave.Square, 0.01, 0.2, 0.8, 0.05, cutoffHz: 900).Add(Synth.Note(0.25, 494, Synth.Wave.Square, 0.01, 0.2, 0.8, 0.05, cutoffHz: 900));
        events.Add(horn, 5.3, 0.12).Add(horn, 5.65, 0.1);
        var folded = Master.FoldLoop(events, loop, 1.0);
        var mixed = bed.Add(folded, 0, 0.5);
        return Master.FoldLoop(Master.Periodic(mixed, x => Fx.Reverb(x, 2.5, 0.6, 0)), loop, 0.5);
    }

    private static Signal Alarm()
    {
        const double loop = 2.0;
        var osc = new Osc();
        var filter = new Svf();
        // The mean frequency times the loop is a whole number of cycles, so the wail's phase meets itself.
        var s = Signal.Make(loop, (_, t) =>
        {
            // The pitch swings between 650 and 1000 Hz once per loop, so only the mean counts: 825
            // Hz × 2 s = 1650 whole cycles. A loop of 2.5 s would give 2062.5 and a jump in phase.
            var hz = 825 + (175 * Math.Sin(2 * Math.PI * t / loop));
            return filter.LowPass(osc.Square(hz), 2500, 0.8);
        });
        return Master.FoldLoop(Master.Periodic(s, x => Fx.Reverb(x, 1.5, 0.3, 0)), loop, 0.6);
    }

    private static Signal Thrust()
    {
        const double loop = 2.0;
        var rng = new Rng(1920);
        Svf roar = new(), low = new();
        var flutter = new Osc();
        var s = Signal.Make(loop + 0.25, (_, t) =>
        {
            var n = rng.Noise();
            // One noise draw feeds both filters. The 12 Hz flutter makes 24 whole cycles in 2 s,
            // so it is in step across the crossfade.
            return ((roar.BandPass(n, 800, 0.8) * 0.9) + (low.LowPass(n, 150) * 1.1)) * (0.85 + (0.15 * flutter.Sine(12)));
        });
        return Master.CrossfadeLoop(s, loop, 0.25, 0.7);
    }

    private static Signal Ignition()
    {
        var s = Synth.Noise(0.2, 3000, 400, 0.02, 1930).Add(Synth.Tone(0.25, 180, 60, 0.05), 0, 0.9);
        var rng = new Rng(1931);
        var filter = new Svf();
        var flare = Signal.Make(0.7, (_, t) => filter.BandPass(rng.Noise(), 400 + (1800 * t), 0.9) * Env.Swell(t, 0.7, 0.25));
        return Fx.Drive(s.Add(flare, 0.03, 0.9), 2);
    }

    private static Signal Off()
    {
        var rng = new Rng(1940);
        var filter = new Svf();
        var chop = new Osc();
        return Signal.Make(0.55, (_, t) =>
        {
            var gate = chop.Step(14 - (10 * t)) < 0.6 ? 1 : 0.3;
            // The centre falls from 900 to 295 Hz at 0.55 s; it would reach zero near 0.82 s, so a
            // longer sound needs a gentler slope.
            return filter.BandPass(rng.Noise(), 900 - (1100 * t), 0.9) * Env.Decay(t, 0.18, 0.005) * gate;
        });
    }
}
