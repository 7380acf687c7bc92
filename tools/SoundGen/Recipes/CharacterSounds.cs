/*
 * Registers the one-shot body and voice effects of the hero, enemies and bosses in a RecipeBook,
 * and holds the builders that render them. AddTo stores each builder call in a lambda, so no audio
 * is computed until a recipe's Make is invoked. Grunts, cries, laughs and the jump shape Voice.Say
 * with breakpoint curves, while footsteps, landings and weapon switching layer Synth noise, drops
 * and clicks. Signal.Add mixes into the signal it is called on, so a builder can discard its
 * result and keep using the same variable.
 */
using Grondo.SoundGen.Dsp;

namespace Grondo.SoundGen.Recipes;

/// <summary>The hero's and the enemies' bodies and voices: steps, jumps, landings, hurt grunts and death cries.</summary>
internal static class CharacterSounds
{
    /// <summary>
    /// Grunt and DeathCry index this with different offsets, so variant 1 grunts on Uh (index 0)
    /// but dies on Ah (index 2). Both take the index modulo a literal 4, which must match the
    /// length of this array.
    /// </summary>
    private static readonly (double F1, double F2, double F3)[] Vowels = [Voice.Uh, Voice.Oh, Voice.Ah, Voice.Eh];

    /// <summary>
    /// Works once per book: a second call would repeat the paths, and RecipeBook throws on a
    /// duplicate.
    /// </summary>
    public static void AddTo(RecipeBook book)
    {
        for (var n = 1; n <= 4; n++)
        {
            // The lambdas run after the loop has ended and a for variable is shared by them all,
            // so without this copy each would see n = 5.
            var v = n;
            book.OneShot($"Characters/Grondo/Footstep{v}", $"hero footstep on hard ground, variant {v} (animation event \"Footstep_5\")", 0.55, () => Footstep(v));
            book.OneShot($"Characters/Grondo/GrondoHit{v}", $"hero hurt grunt, variant {v} (played as \"GrondoHit\" + 1..4)", 0.8, () => Grunt(v, 118, 40 + v));
            book.OneShot($"Characters/Grondo/GrondoDeath{v}", $"hero death cry, variant {v} (\"GrondoDeath\" + 1..4)", 0.85, () => DeathCry(v, 112, 60 + v));
            // Shifting the variant by one gives the enemy another vowel and length than the hero's
            // same number: EnemyHit1 uses Oh for 0.36 s, GrondoHit1 uses Uh for 0.31 s.
            book.OneShot($"Characters/Enemies/EnemyHit{v}", $"boss or enemy hurt grunt, variant {v} (\"EnemyHit\" + n)", 0.8, () => Grunt(v + 1, 135 + (v * 6), 80 + v));
            book.OneShot($"Effects/EnemyDeath{v}", $"enemy death cry, variant {v} (impact kind EnemyDie: \"EnemyDeath_5\")", 0.85, () => DeathCry(v + 2, 128 + (v * 5), 90 + v));
        }
        book.OneShot("Characters/Grondo/GrondoJump", "hero take-off: a short effort \"hup\" and a cloth swish", 0.7, Jump);
        book.OneShot("Characters/Grondo/GrondoLand", "hero landing: a heavy step with grit", 0.75, Land);
        // The bosses' taunts ("Characters/Enemies/" + prefab + "Taunt"): a laugh each, played, paused and played again
        // while a boss taunts. The Juggernaut booms, Katie cackles, the Big Boss chuckles in a big room.
        book.OneShot("Characters/Enemies/EnemyJuggernautTaunt", "the Juggernaut's taunt: a slow, booming laugh", 0.9, () => Laugh(4, 78, 0.3, 0.12, Voice.Ah, 0.55, 1700, 0.25));
        book.OneShot("Characters/Enemies/EnemyKatieTaunt", "Katie's taunt: a quick, high cackle", 0.85, () => Laugh(6, 245, 0.16, 0.06, Voice.Eh, 0.25, 1710, 0.1));
        book.OneShot("Characters/Enemies/EnemyBigBossTaunt", "the Big Boss's taunt: a smug chuckle that rises to a laugh", 0.9, () => Laugh(5, 105, 0.22, 0.09, Voice.Oh, 0.35, 1720, 0.45));
        book.OneShot("Characters/Grondo/GrondoSwitchWeapon", "hero switching weapons: a click-clack of metal", 0.6, SwitchWeapon);
    }

    private static Signal Footstep(int v)
    {
        var s = Synth.Noise(0.16, 520 + (v * 40), 200, 0.018, 1300 + v);
        s.Add(Synth.Drop(0.1, 140 + (v * 5), 60, 0.012, 0.02), 0, 0.6);
        // The scuff starts 30 ms after the heel and the softer sole noise at 45 ms, so the ear
        // hears one rolling step instead of a single tap.
        s.Add(Synth.Noise(0.1, 2500, 1500, 0.01, 1310 + v, q: 1), 0.03, 0.35);
        return s.Add(Synth.Noise(0.12, 700, 300, 0.02, 1320 + v), 0.045, 0.5);
    }

    private static Signal Grunt(int v, double pitch, int seed)
    {
        // The remainder cycles the length through 0.31, 0.36 and 0.26 s for v = 1, 2, 3, then
        // repeats. The curves below hold fixed times up to 0.06 s, so the length must stay above
        // that to keep their points in order.
        var seconds = 0.26 + (0.05 * (v % 3));
        var shape = new Voice.Shape(
            seconds,
            [(0, pitch * 1.15), (0.06, pitch * 1.25), (seconds, pitch * 0.8)],
            [(0, 0), (0.02, 1), (seconds * 0.6, 0.7), (seconds, 0)],
            Vowels[(v - 1) % 4], Voice.Uh, Breath: 0.3, Roughness: 0.35, Seed: seed);
        var s = Voice.Say(shape);
        // Normalising before the drive gives it the same input level whatever the vowel and pitch
        // produced, so 1.6 distorts each variant alike.
        return Fx.Drive(s.Normalize(1), 1.6);
    }

    private static Signal DeathCry(int v, double pitch, int seed)
    {
        // Runs from 0.95 s for v = 1 to 1.7 s for v = 6, the highest the enemies reach with their
        // shift of two. Breath grows with v as well, from 0.35 to 0.6, and must stay below 1
        // because Voice scales the pulse by 1 - Breath.
        var seconds = 0.8 + (0.15 * v);
        var shape = new Voice.Shape(
            seconds,
            [(0, pitch * 1.5), (0.12, pitch * 1.7), (seconds * 0.5, pitch * 1.2), (seconds, pitch * 0.6)],
            [(0, 0), (0.04, 1), (seconds * 0.5, 0.8), (seconds * 0.85, 0.35), (seconds, 0)],
            Vowels[(v + 1) % 4], Voice.Oh, Breath: 0.3 + (0.05 * v), Roughness: 0.5, Vibrato: 1, Seed: seed);
        var s = Fx.Drive(Voice.Say(shape).Normalize(1), 2);
        return Fx.Reverb(s, 0.8, 0.2, 0.2);
    }

    /// <summary>A laugh: <paramref name="aCount"/> "ha"s, each a little lower and softer, with a breath between.</summary>
    private static Signal Laugh(int aCount, double aPitch, double aSyllable, double aGap, (double F1, double F2, double F3) aVowel, double aRoughness, int aSeed, double aReverb)
    {
        var laugh = Signal.OfSeconds(0.05);
        for (var i = 0; i < aCount; i++)
        {
            // Each syllable drops by 5 % of the base pitch: at 78 Hz they start from 89.7, 85.8,
            // 81.9 and 78 Hz.
            var pitch = aPitch * (1.15 - (0.05 * i));
            var shape = new Voice.Shape(
                aSyllable,
                [(0, pitch * 1.2), (aSyllable * 0.3, pitch * 1.1), (aSyllable, pitch * 0.85)],
                [(0, 0), (aSyllable * 0.15, 1 - (0.08 * i)), (aSyllable * 0.6, 0.6), (aSyllable, 0)],
                Voice.Uh, aVowel, Breath: 0.35, Roughness: aRoughness, Seed: aSeed + i);
            // Syllable starts are one syllable plus one gap apart, so the Juggernaut's fall at 0,
            // 0.42, 0.84 and 1.26 s. The seed moves with i so the breath noise differs between
            // them.
            laugh.Add(Voice.Say(shape).Normalize(1), i * (aSyllable + aGap));
        }
        var s = Fx.Drive(laugh.Normalize(1), 1.8);
        return aReverb > 0 ? Fx.Reverb(s, 0.8, aReverb, 0.25) : s;
    }

    private static Signal Jump()
    {
        var shape = new Voice.Shape(
            0.16,
            [(0, 125), (0.05, 150), (0.16, 135)],
            [(0, 0), (0.015, 1), (0.1, 0.6), (0.16, 0)],
            Voice.Uh, Voice.Ah, Breath: 0.4, Roughness: 0.2, Seed: 1400);
        var rng = new Rng(1401);
        var filter = new Svf();
        // The filter and generator keep state from sample to sample, so they are created once
        // outside the lambda. The centre rises from 600 to 1200 Hz over the 0.3 s, outlasting the
        // 0.16 s voice.
        var swish = Signal.Make(0.3, (_, t) => filter.BandPass(rng.Noise(), 600 + (2000 * t), 1) * Env.Swell(t, 0.3, 0.3));
        return Voice.Say(shape).Normalize(1).Add(swish, 0, 0.35);
    }

    private static Signal Land()
    {
        var s = Synth.Noise(0.3, 450, 150, 0.04, 1500);
        s.Add(Synth.Drop(0.2, 160, 45, 0.02, 0.05), 0, 0.9);
        var rng = new Rng(1501);
        for (var i = 0; i < 8; i++)
        {
            // Eight grains of grit scatter between 10 and 120 ms after the impact. Arguments are
            // evaluated left to right, so the pitch is drawn before the position; swapping the
            // draws changes the sound.
            s.Add(Synth.Noise(0.03, rng.Range(2000, 4500), 1500, 0.006, 1510 + i, q: 2), rng.Range(0.01, 0.12), 0.2);
        }
        return s;
    }

    private static Signal SwitchWeapon()
    {
        var first = Synth.Click(2200, 0.03, 1600).Add(Synth.Metal(0.1, 1800, 0.02, 1601), 0, 0.5);
        var second = Synth.Click(1600, 0.04, 1602).Add(Synth.Metal(0.12, 1300, 0.03, 1603), 0, 0.6);
        // The first part is over by 0.1 s, so starting the lower second one at 0.13 s leaves a 30
        // ms gap that separates click from clack.
        return first.Add(second, 0.13);
    }
}
