/*
 * Makes bullet hits, breakages, casings and the fire and rocket loops. The one-shots stack a sharp
 * attack, a body and often a scatter of small seeded pieces, and most finish with drive or reverb.
 * The variant number shifts pitches and seeds, so variants are related but not identical. Crash
 * reuses MetalCrash and Glass as layers, so a change to either also changes the vehicle crashes.
 */
using Grondo.SoundGen.Dsp;

namespace Grondo.SoundGen.Recipes;

/// <summary>Bullet impacts, ricochets, casings, bounces, breaking glass, wood and metal, and the fire loop.</summary>
internal static class ImpactSounds
{
    public static void AddTo(RecipeBook book)
    {
        for (var n = 1; n <= 3; n++)
        {
            // Each lambda keeps this copy; n itself will have moved on to 4 by the time a recipe
            // is made.
            var v = n;
            book.OneShot($"Effects/ImpactConcrete{v}", $"bullet on stone, asphalt or a wall, variant {v} (data: \"ImpactConcrete_4\")", 0.8, () => Concrete(v));
            book.OneShot($"Effects/ImpactMetal{v}", $"bullet on a vehicle or metal, variant {v} (\"ImpactMetal_4\")", 0.8, () => MetalHit(v));
            book.OneShot($"Effects/ImpactFlesh{v}", $"bullet into a body, variant {v} (\"ImpactFlesh_4\")", 0.8, () => Flesh(v));
            book.OneShot($"Effects/ShellCasing{v}", $"an ejected shell tinkling on the ground, variant {v} (\"ShellCasing_4\")", 0.5, () => Casing(v));
        }
        for (var n = 1; n <= 2; n++)
        {
            var v = n;
            book.OneShot($"Effects/Ricochet{v}", $"a bullet glancing off with a whine, variant {v} (\"Ricochet_3\")", 0.75, () => Ricochet(v));
            book.OneShot($"Effects/GrenadeBounce{v}", $"a grenade bouncing before it goes off, variant {v}", 0.6, () => Bounce(v));
            book.OneShot($"Effects/GlassBreak{v}", $"a window or glass destructible shattering, variant {v}", 0.85, () => Glass(v));
            book.OneShot($"Effects/WoodBreak{v}", $"a crate, fence or wooden destructible breaking, variant {v}", 0.85, () => Wood(v));
            book.OneShot($"Effects/MetalBreak{v}", $"a metal destructible (barrier, sign, barrel) crashing, variant {v}", 0.88, () => MetalCrash(v));
            book.OneShot($"Effects/VehicleCrash{v}", $"a vehicle hitting something hard, variant {v}", 0.9, () => Crash(v));
            book.OneShot($"Effects/ImpactWood{v}", $"bullet into wood (crates, fences, benches), variant {v} (\"ImpactWood_3\")", 0.8, () => WoodHit(v));
            book.OneShot($"Effects/ImpactGlass{v}", $"bullet through glass (windows, lamps), variant {v} (\"ImpactGlass_3\")", 0.75, () => GlassHit(v));
        }
        book.Loop("Effects/FireLoop", "a burning vehicle or fire: crackles over a low roar (loops)", FireLoop);
        book.Loop("Effects/RocketLoop", "a rocket or missile in flight: hiss and roar (loops; stopped when it ends)", RocketLoop);
    }

    private static Signal Concrete(int v)
    {
        var s = Synth.Noise(0.3, 3200 + (v * 400), 1200, 0.012, 100 + v, q: 1.2);
        s.Add(Synth.Noise(0.3, 900, 300, 0.03, 110 + v), 0, 0.7);
        var grit = new Rng(120 + v);
        for (var i = 0; i < 6; i++)
        {
            // Seeds step by 10 per variant, which leaves room for the six clicks: 140 to 145 for
            // variant 1, 150 to 155 for variant 2. More than ten clicks would make variants share
            // noise.
            s.Add(Synth.Click(grit.Range(2000, 5000), 0.012, 130 + (v * 10) + i), grit.Range(0.02, 0.15), 0.2);
        }
        return Fx.Reverb(Fx.Drive(s, 2), 0.8, 0.2, 0.15);
    }

    private static Signal MetalHit(int v)
    {
        var s = Synth.Click(4000, 0.015, 200 + v).Scale(0.8);
        // The ring starts 2 ms after the click, so the click keeps its edge; the base pitch is
        // 930, 1160 or 1390 Hz.
        s.Add(Synth.Metal(0.6, 700 + (v * 230), 0.18, 210 + v), 0.002, 0.6);
        return Fx.Reverb(s, 0.8, 0.2, 0.15);
    }

    private static Signal Flesh(int v)
    {
        // Higher variants are duller here: the noise starts at 640, 580 or 520 Hz.
        var s = Synth.Noise(0.28, 700 - (v * 60), 200, 0.035, 300 + v);
        s.Add(Synth.Drop(0.28, 160 - (v * 10), 60, 0.02, 0.04), 0, 0.8);
        var rng = new Rng(310 + v);
        var filter = new Svf();
        // The centre sweeps between 300 and 1500 Hz. The 40 is in radians per second, about 6.4
        // sweeps a second, so the 0.2 s sound holds a little more than one.
        var squelch = Signal.Make(0.2, (_, t) => filter.BandPass(rng.Noise(), 900 + (600 * Math.Sin(40 * t)), 3) * Env.Decay(t, 0.05));
        return s.Add(squelch, 0.01, 0.5);
    }

    /// <summary>A dull knock with a hollow body resonance and a splintering tick.</summary>
    private static Signal WoodHit(int v)
    {
        var s = Synth.Noise(0.25, 1600 + (v * 250), 500, 0.018, 700 + v, q: 1.5);
        s.Add(Synth.Drop(0.25, 320 + (v * 40), 180, 0.03, 0.05), 0, 0.7);
        // The bright tick comes 15 ms after the knock, so the ear takes it as splintering and not
        // as part of the hit.
        s.Add(Synth.Noise(0.12, 5200, 3000, 0.01, 710 + v, q: 2), 0.015, 0.35);
        return Fx.Reverb(Fx.Drive(s, 1.6), 0.7, 0.2, 0.12);
    }

    /// <summary>A sharp crack, then bright tinkling shards falling away.</summary>
    private static Signal GlassHit(int v)
    {
        var s = Synth.Click(6000, 0.012, 720 + v).Scale(0.9);
        var rng = new Rng(730 + v);
        for (var i = 0; i < 7; i++)
        {
            var at = rng.Range(0.01, 0.3);
            // Later shards are quieter: the gain is about 0.38 at 0.01 s and 0.12 at 0.3 s.
            s.Add(Synth.Metal(0.12, rng.Range(3200, 6400), 0.025, 740 + (v * 10) + i, [1, 2.32, 3.71]), at, 0.4 * Math.Exp(-at * 4));
        }
        return Fx.Reverb(s, 0.7, 0.2, 0.15);
    }

    private static Signal Casing(int v)
    {
        var s = new Signal(Signal.ToSamples(0.55));
        var at = 0.0;
        var gain = 1.0;
        for (var bounce = 0; bounce < 3; bounce++)
        {
            s.Add(Synth.Metal(0.18, 2600 + (v * 300) + (bounce * 120), 0.035, 400 + (v * 10) + bounce, [1, 1.58, 2.41]), at, gain);
            // The gaps shrink as the shell settles: bounces fall at 0, 0.11 and 0.19 s with gains
            // 1, 0.55 and 0.30. The step turns negative after the fifth bounce, so a longer series
            // needs another formula.
            at += 0.11 - (bounce * 0.03);
            gain *= 0.55;
        }
        return s;
    }

    private static Signal Ricochet(int v)
    {
        var s = Synth.Click(3500, 0.02, 500 + v);
        var whine = new Osc();
        var seconds = 0.55;
        var ping = Signal.Make(seconds, (_, t) =>
        {
            // The whine falls by equal ratios, not equal steps: variant 1 goes from 3500 Hz
            // through about 2350 Hz halfway to 1575 Hz, with a 2% tremble 30 times a second.
            var hz = (3200 + (v * 300)) * Math.Pow(0.45, t / seconds) * (1 + (0.02 * Math.Sin(2 * Math.PI * 30 * t)));
            return whine.Sine(hz) * Env.Swell(t, seconds, 0.08);
        });
        return s.Add(ping, 0.01, 0.45);
    }

    private static Signal Bounce(int v)
    {
        var s = Synth.Metal(0.35, 380 + (v * 70), 0.06, 600 + v, [1, 2.1, 3.7, 5.2]);
        s.Add(Synth.Noise(0.2, 600, 200, 0.02, 610 + v), 0, 0.8);
        return s.Add(Synth.Drop(0.2, 220, 90, 0.015, 0.03), 0, 0.5);
    }

    /// <summary>
    /// The three seed groups lie 5 apart, so v can go up to 4 before one variant's seed meets
    /// another's. Crash calls this with 3.
    /// </summary>
    private static Signal Glass(int v)
    {
        var s = Synth.Hiss(1.3, 3000, 0.07, 700 + v).Scale(0.9);
        s.Add(Synth.Noise(0.3, 2500, 800, 0.02, 705 + v), 0, 0.6);
        var rng = new Rng(710 + v);
        for (var i = 0; i < 40; i++)
        {
            // Raising the draw to 1.8 packs shards into the first moments: 0.5 becomes 0.26 s, and
            // none starts later than 0.9 s.
            var at = Math.Pow(rng.Unit(), 1.8) * 0.9;
            var hz = rng.Range(2500, 8500);
            // The tone slides down by 2% over its length, and its gain falls with the start time.
            s.Add(Synth.Tone(0.12, hz, hz * 0.98, rng.Range(0.01, 0.04)), at, rng.Range(0.1, 0.35) * Math.Exp(-at * 2));
        }
        return Fx.Reverb(s, 1.0, 0.3, 0.3);
    }

    private static Signal Wood(int v)
    {
        var s = Synth.Noise(0.9, 1500 + (v * 200), 500, 0.03, 800 + v, q: 1.5);
        s.Add(Synth.Drop(0.4, 200, 70, 0.02, 0.06), 0, 0.7);
        var rng = new Rng(810 + v);
        for (var i = 0; i < 18; i++)
        {
            var at = rng.Range(0.02, 0.6);
            // Seeds step by 30 per variant, more than the 18 splinters, so the two variants share
            // none of them. Gain falls to about 0.07 for a splinter at 0.6 s.
            s.Add(Synth.Noise(0.06, rng.Range(700, 2200), 500, 0.012, 820 + (v * 30) + i, q: 3), at, 0.45 * Math.Exp(-at * 3));
        }
        return Fx.Reverb(Fx.Drive(s, 2), 0.9, 0.2, 0.2);
    }

    /// <summary>
    /// Takes v from 1 to 4: MetalBreak uses 1 and 2, and Crash uses 3 and 4. The lower ring starts
    /// at 270 Hz for 1 and 450 Hz for 4.
    /// </summary>
    private static Signal MetalCrash(int v)
    {
        var s = Synth.Metal(1.5, 210 + (v * 60), 0.5, 900 + v);
        s.Add(Synth.Metal(1.2, 520 + (v * 90), 0.25, 905 + v), 0.05, 0.7);
        s.Add(Synth.Noise(1.0, 4000, 600, 0.12, 910 + v), 0, 0.8);
        s.Add(Synth.Drop(0.5, 170, 50, 0.03, 0.08), 0, 0.8);
        return Fx.Reverb(Fx.Drive(s, 2.2), 1.3, 0.3, 0.4);
    }

    private static Signal Crash(int v)
    {
        var s = Synth.Drop(0.6, 150, 40, 0.04, 0.12).Scale(1.1);
        s.Add(Synth.Noise(1.1, 3000, 300, 0.15, 950 + v));
        // The offset of 2 keeps the crash from repeating the metal of MetalBreak1 and MetalBreak2.
        s.Add(MetalCrash(v + 2), 0.03, 0.6);
        if (v == 2)
        {
            // Variant 3 of the glass is not registered as a sound of its own, so the crash does
            // not echo GlassBreak1 or GlassBreak2.
            s.Add(Glass(3), 0.05, 0.4);
        }
        // The borrowed layers bring their own reverb, so only drive is added to bind the sum.
        return Fx.Drive(s, 2.5);
    }

    private static Signal FireLoop()
    {
        const double loop = 4.0;
        // Equal start and end frequencies and a huge decay time keep the roar steady, as a loop
        // needs; a fading bed would jump in level at the join.
        var roar = Synth.Noise(loop + 0.3, 500, 500, 1e9, 1000, attack: 0.01);
        var bed = Master.CrossfadeLoop(roar, loop, 0.3, 1.0).Scale(0.35);
        var rng = new Rng(1001);
        var crackles = new Signal(Signal.ToSamples(loop));
        for (var i = 0; i < 70; i++)
        {
            var at = rng.Range(0, loop);
            // A crackle may start just before 4 s and run past the end, which is why the layer is
            // folded before it joins the bed. The draws are taken in a fixed order: time,
            // frequency, decay, gain.
            crackles.Add(Synth.Noise(0.04, rng.Range(1200, 5000), 800, rng.Range(0.002, 0.01), 1010 + i, q: 1.5), at, rng.Range(0.2, 1.0));
        }
        for (var i = 0; i < 8; i++)
        {
            crackles.Add(Synth.Noise(0.12, 800, 200, 0.03, 1100 + i), rng.Range(0, loop), 0.9);
        }
        var folded = Master.FoldLoop(crackles, loop, 1.0);
        return Master.FoldLoop(bed.Add(folded, 0, 0.6), loop, 0.7);
    }

    private static Signal RocketLoop()
    {
        const double loop = 1.5;
        var rng = new Rng(1200);
        Svf hiss = new(), roar = new();
        // Hiss and roar take separate noise draws, so they move independently. The extra 0.25 s
        // matches the crossfade below.
        var s = Signal.Make(loop + 0.25, (_, t) =>
            (hiss.BandPass(rng.Noise(), 2400, 0.8) * 0.7) + (roar.LowPass(rng.Noise(), 350) * 1.2));
        return Master.CrossfadeLoop(s, loop, 0.25, 0.6);
    }
}
