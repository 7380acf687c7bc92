/*
 * Builds breaking concrete and a collapsing building by layering noise bursts and falling tones.
 * Seeded generators scatter the small pieces over time, and the sum is driven and then given
 * reverb. Changing the number or order of draws moves the pieces that follow.
 */
using Grondo.SoundGen.Dsp;

namespace Grondo.SoundGen.Recipes;

/// <summary>Stone and concrete props breaking, and a whole building coming down.</summary>
internal static class BreakSounds
{
    public static void AddTo(RecipeBook book)
    {
        for (var n = 1; n <= 2; n++)
        {
            // The lambda runs after the loop has ended, so it needs its own copy; capturing n
            // would give every variant the value 3.
            var v = n;
            book.OneShot($"Effects/ConcreteBreak{v}", $"a bollard, planter or concrete destructible cracking apart, variant {v} (\"ConcreteBreak_3\")", 0.88, () => Concrete(v));
        }
        book.OneShot("Effects/BuildingCollapse1", "a building sinking into the ground: a long rumble with cracks and falling rubble", 0.92, Collapse, fadeOut: 0.4);
    }

    /// <summary>A dull thud, a sharp crack and grit rattling down.</summary>
    private static Signal Concrete(int v)
    {
        var s = Synth.Drop(0.5, 120 + (v * 15), 45, 0.05, 0.09).Scale(1.1);
        s.Add(Synth.Noise(0.25, 4200, 900, 0.02, 1300 + v, q: 1.4), 0, 0.8);
        var grit = new Rng(1310 + v);
        for (var i = 0; i < 26; i++)
        {
            // The power crowds grit towards the start: a draw of 0.5 lands at 0.28 s, not 0.4 s,
            // with a gain of about 0.17.
            var at = Math.Pow(grit.Unit(), 1.5) * 0.8;
            s.Add(Synth.Noise(0.05, grit.Range(1200, 4500), 600, 0.01, 1320 + (v * 40) + i, q: 2.5), at, 0.35 * Math.Exp(-at * 2.5));
        }
        return Fx.Reverb(Fx.Drive(s, 1.8), 1.0, 0.25, 0.3);
    }

    /// <summary>Rumble that swells and dies over three seconds, cracks through it, rubble falling at the end.</summary>
    private static Signal Collapse()
    {
        var rumble = Synth.Noise(3.2, 260, 60, 1.4, 1400, q: 0.8);
        // Reads the rumble sample by sample, so both lengths must stay at 3.2 s.
        var s = Signal.Make(3.2, (i, t) => rumble[i] * Env.Swell(t, 3.2, 0.35));
        s.Add(Synth.Drop(1.2, 70, 30, 0.4, 0.5), 0, 0.9);
        var cracks = new Rng(1410);
        for (var i = 0; i < 14; i++)
        {
            var at = cracks.Range(0.05, 2.4);
            s.Add(Synth.Noise(0.2, cracks.Range(2500, 5000), 700, 0.03, 1420 + i, q: 1.6), at, cracks.Range(0.25, 0.5));
        }
        // Rubble continues the cracks' generator, so adding a crack shifts it too.
        for (var i = 0; i < 30; i++)
        {
            var at = cracks.Range(1.2, 3.0);
            s.Add(Synth.Noise(0.06, cracks.Range(800, 3000), 400, 0.015, 1460 + i, q: 2.5), at, 0.2);
        }
        return Fx.Reverb(Fx.Drive(s, 1.6), 1.4, 0.35, 0.6);
    }
}
