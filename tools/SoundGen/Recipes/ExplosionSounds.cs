/*
 * Renders seven explosions with one routine. Blast mixes a noise crack, a falling boom and a
 * filtered rumble, lets AddDebris scatter ticks into the same signal, then applies drive and
 * reverb to the whole. Layers are added in place, so the drive must come after the last of them.
 */
using Grondo.SoundGen.Dsp;

namespace Grondo.SoundGen.Recipes;

/// <summary>
/// Explosions: a crack, a low boom falling in pitch, a rumbling noise body and debris ticks in the tail. Variants are
/// numbered from 1 (data asks for "Explosion_4" to pick one of 1..3).
/// </summary>
internal static class ExplosionSounds
{
    public static void AddTo(RecipeBook book)
    {
        book.OneShot("Effects/Explosion1", "explosion variant 1: barrels, vehicles, rockets", 0.94, () => Blast(1, 2.8, 1.0));
        book.OneShot("Effects/Explosion2", "explosion variant 2: longer rumble", 0.94, () => Blast(2, 3.2, 0.9));
        book.OneShot("Effects/Explosion3", "explosion variant 3: sharper, more debris", 0.94, () => Blast(3, 2.6, 1.15));
        book.OneShot("Effects/ExplosionSmall1", "small explosion (grenade shell, small blast) variant 1", 0.9, () => Blast(4, 1.4, 1.4));
        book.OneShot("Effects/ExplosionSmall2", "small explosion variant 2", 0.9, () => Blast(5, 1.3, 1.5));
        book.OneShot("Effects/ExplosionBig1", "large explosion (a building, a boss) with a long roll", 0.95, () => Blast(6, 4.0, 0.75));
        book.OneShot("Effects/ExplosionBig2", "large explosion variant 2 (vehicles, \"ExplosionBig_3\"): deeper, with more falling debris", 0.95, () => Blast(7, 4.2, 0.7));
    }

    /// <summary>
    /// A larger size value makes a smaller-sounding blast: it raises the boom's pitch and shortens
    /// the decays. The small explosions pass 1.4 and 1.5, the big ones 0.75 and 0.7. Seeds must
    /// differ between calls, or the noise repeats.
    /// </summary>
    private static Signal Blast(int seed, double seconds, double size)
    {
        var s = Synth.Noise(seconds, 8000, 4000, 0.008, seed * 10, q: 0.6).Scale(0.7);
        s.Add(Synth.Drop(seconds, 130 * size, 28, 0.12 / size, 0.35 / size), 0, 1.3);
        var rng = new Rng(seed * 10 + 1);
        var filter = new Svf();
        var rumble = Signal.Make(seconds, (_, t) =>
        {
            // The cutoff falls from 3180 Hz towards a floor of 180 Hz; at size 1 it is about 426
            // Hz after one second.
            var cutoff = 3000 * Math.Exp(-t * 2.5 * size) + 180;
            var wobble = 1 + (0.35 * Math.Sin(2 * Math.PI * 3.1 * t) * Math.Sin(2 * Math.PI * 0.7 * t));
            return filter.LowPass(rng.Noise(), cutoff, 0.8) * Env.Decay(t, seconds * 0.28 / size, 0.004) * wobble;
        });
        s.Add(rumble, 0, 1.4);
        // The count is cut to a whole number: size 0.75 gives 10.5, so 10 ticks.
        AddDebris(s, seed, seconds, (int)(14 * size));
        // The returned signal is not used, so this relies on Drive changing s itself.
        Fx.Drive(s, 3.5);
        return Fx.Reverb(s, 2.2, 0.45, 0.6, 0.5);
    }

    private static void AddDebris(Signal s, int seed, double seconds, int count)
    {
        var rng = new Rng(seed * 10 + 2);
        for (var i = 0; i < count; i++)
        {
            // Ticks stop at 70% of the length, 1.96 s of 2.8 s, by which time their gain has
            // fallen from about 0.22 to 0.06.
            var at = rng.Range(0.15, seconds * 0.7);
            var tick = Synth.Noise(0.05, rng.Range(1500, 4500), 1000, 0.008, seed * 100 + i, q: 2);
            s.Add(tick, at, 0.25 * Math.Exp(-at / seconds * 2));
        }
    }
}
