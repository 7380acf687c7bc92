/*
 * Builds the menu, pickup, gadget and jingle sounds, mostly from small helpers. AddTo calls four
 * methods that register recipes, many of them one-line mixes of Seq, Chord, Bell, Whoosh and
 * Sparkle; longer ones have a method of their own. Signal.Add changes the signal it is called on
 * and returns a signal for further chaining, so the order of a chain decides what a later Scale or
 * effect covers. Changing a helper alters every sound that uses it.
 */
using Grondo.SoundGen.Dsp;

namespace Grondo.SoundGen.Recipes;

/// <summary>Menu, HUD, pickup, gadget and jingle sounds: clean tones, chimes and swishes, clearly apart from the world's noises.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// These short names keep the note lists below readable. Seq also compares against Sine to
    /// choose its filter setting.
    /// </summary>
    private const Synth.Wave Sine = Synth.Wave.Sine;
    private const Synth.Wave Tri = Synth.Wave.Triangle;
    private const Synth.Wave Square = Synth.Wave.Square;
    private const Synth.Wave Saw = Synth.Wave.Saw;

    public static void AddTo(RecipeBook book)
    {
        AddMenu(book);
        AddPickUps(book);
        AddGadgets(book);
        AddJingles(book);
    }

    private static void AddMenu(RecipeBook book)
    {
        // Each note is (midi, start, length). The step from 81 to 88 is seven semitones, a fifth,
        // and the second note starts just as the first one's length ends, so only the release
        // overlaps.
        book.OneShot("Interface/Select", "menu select / confirm: a bright rising two-tone blip", 0.6, () => Seq(Tri, 0.05, (81, 0, 0.05), (88, 0.05, 0.08)));
        book.OneShot("Interface/Back", "menu back: a falling two-tone blip", 0.55, () => Seq(Tri, 0.05, (83, 0, 0.05), (76, 0.055, 0.08)));
        book.OneShot("Interface/Click", "a plain button click", 0.5, () => Synth.Click(2400, 0.03, 1700).Add(Synth.Tone(0.04, 1800, 1500, 0.008), 0, 0.6));
        book.OneShot("Interface/RollOver", "pointer over a button: a soft tick", 0.35, () => Synth.Tone(0.05, 2600, 2300, 0.01, Tri));
        // Start times inside Seq count from where its result is added: the blip comes at 0.015 s
        // because Add places the sequence at 0.
        book.OneShot("Interface/Toggle", "a settings toggle: click and blip", 0.5, () => Synth.Click(2000, 0.02, 1701).Add(Seq(Sine, 0.04, (84, 0.015, 0.05)), 0, 0.7));
        book.OneShot("Interface/Error", "a refused action: a low double buzz", 0.5, Buzz);
        // Shares Buzz with the error sound, so the two cannot be tuned apart without splitting the
        // method.
        book.OneShot("Interface/Unavailable", "buying what cannot be bought: the refusal buzz", 0.5, Buzz);
        book.OneShot("Interface/Whoosh", "a panel sliding in: an airy swish", 0.55, () => Whoosh(0.45, 400, 3000, 1800));
        book.OneShot("Interface/Respawn", "a menu panel opening: swish and a chime", 0.55, () => Whoosh(0.4, 300, 2500, 1900).Add(Bell(1046, 0.25), 0.18, 0.5));
        book.OneShot("Interface/Equip", "shop item chosen: a metal click and a rising blip", 0.55, () => Synth.Click(1800, 0.03, 1702).Add(Seq(Square, 0.04, (72, 0.02, 0.05), (79, 0.07, 0.07)), 0, 0.4));
        book.OneShot("Interface/UnEquip", "game-over comment: a falling blip", 0.55, () => Seq(Square, 0.05, (79, 0, 0.06), (72, 0.07, 0.1)).Scale(0.5));
        book.OneShot("Interface/Buy", "a purchase, the cash total: a cash-register ka-ching", 0.65, KaChing);
        book.OneShot("Interface/Pause", "the game pauses: a soft falling sweep", 0.5, () => Synth.Tone(0.25, 900, 350, 0.09, Tri));
        // Mirrors the pause sweep with its two frequencies swapped; change both together to keep
        // them a pair.
        book.OneShot("Interface/UnPause", "the game resumes: a soft rising sweep", 0.5, () => Synth.Tone(0.25, 350, 900, 0.09, Tri));
        book.OneShot("Interface/Quit", "quit to the menu: a low falling pair", 0.55, () => Seq(Tri, 0.08, (69, 0, 0.1), (62, 0.11, 0.18)));
        book.OneShot("Interface/Retry", "retry: up and up again", 0.55, () => Seq(Tri, 0.06, (69, 0, 0.07), (76, 0.08, 0.07), (81, 0.16, 0.12)));
        book.OneShot("Interface/Submit", "splash screen: a warm confirm chime", 0.55, () => Bell(880, 0.4).Add(Bell(1318, 0.35), 0.06, 0.6));
        // The kick and bell land at 0.5 s, inside the last tenth of a second of the 0.6 s swish,
        // so there is no gap before the hit.
        book.OneShot("Interface/StartGame", "a mission starts: a swish into a deep hit", 0.75, () => Whoosh(0.6, 200, 2200, 900).Add(Synth.Kick(0.8), 0.5, 1.0).Add(Bell(523, 0.5), 0.5, 0.4));
        book.OneShot("Interface/Hit", "the hero is hit (HUD flash): a dull thump", 0.6, () => Synth.Noise(0.2, 800, 200, 0.03, 1703).Add(Synth.Drop(0.2, 170, 60, 0.02, 0.04), 0, 0.9));
        book.OneShot("Interface/Warning", "the \"GO\" banner and warnings: a two-tone alert", 0.6, () => Seq(Square, 0.05, (84, 0, 0.09), (79, 0.12, 0.09), (84, 0.24, 0.09), (79, 0.36, 0.12)).Scale(0.6));
        // This rising sparkle, the gem's and the skin's differ only in their top note.
        book.OneShot("Interface/Unlocked", "something unlocked: a sparkle going up", 0.55, () => Sparkle(1704, 84, true));
        book.Loop("Interface/LowHealth", "low health: a heartbeat (loops until health recovers)", Heartbeat);
    }

    private static void AddPickUps(RecipeBook book)
    {
        book.OneShot("Interface/PickUpCash", "cash pickup: a two-note coin", 0.55, () => Seq(Square, 0.06, (83, 0, 0.07), (88, 0.07, 0.25)).Scale(0.6));
        book.OneShot("Interface/PickUpHealth", "health pickup: a soft rising arpeggio", 0.55, () => Seq(Sine, 0.12, (72, 0, 0.1), (76, 0.07, 0.1), (79, 0.14, 0.1), (84, 0.21, 0.25)));
        book.OneShot("Interface/PickUpWeapon", "weapon pickup: a cocking clack and a power chord", 0.65, WeaponPickUp);
        book.OneShot("Interface/PickUpAmmo", "ammunition pickup: two magazine clacks", 0.6, () => Synth.Click(1500, 0.04, 1705).Add(Synth.Metal(0.1, 1200, 0.02, 1706), 0, 0.5).Add(Synth.Click(1900, 0.04, 1707), 0.12));
        book.OneShot("Interface/PickUpGem", "gem pickup: a glassy sparkle", 0.55, () => Sparkle(1708, 88, true));
        // Scale stands before Add, so it lowers the kick alone and leaves the beep at its own
        // gain.
        book.OneShot("Interface/PickUpExplosive", "explosives pickup: a thump and a beep", 0.6, () => Synth.Kick(1.2).Scale(0.7).Add(Seq(Square, 0.05, (86, 0.06, 0.08)), 0, 0.35));
        book.OneShot("Interface/PickUpGadget", "gadget pickup: a rising electronic sweep", 0.55, () => Synth.Tone(0.45, 300, 2400, 0.2, Square).Scale(0.5).Add(Bell(1568, 0.3), 0.3, 0.5));
        book.OneShot("Interface/PickUpPackage", "the hidden package: a short fanfare", 0.6, () => Seq(Saw, 0.15, (67, 0, 0.1), (72, 0.1, 0.1), (76, 0.2, 0.1), (79, 0.3, 0.35)).Scale(0.6));
        book.OneShot("Interface/PickUpSkin", "a skin pickup: a bright shimmer", 0.55, () => Sparkle(1709, 79, true));
        book.OneShot("Interface/PickUpHeadshot", "a headshot: a sharp ding over a swish", 0.6, () => Bell(1760, 0.35).Add(Whoosh(0.3, 800, 3500, 2000), 0, 0.4));
    }

    private static void AddGadgets(RecipeBook book)
    {
        book.OneShot("Interface/GadgetBulletTime", "bullet time starts (and the shop opens): a deep falling swish and a heartbeat", 0.75, BulletTime);
        book.OneShot("Interface/StopGrondoTime", "bullet time ends, cheats unlocked: a rising rush back to speed", 0.7, () => Whoosh(0.8, 150, 2500, 2200).Add(Synth.Tone(0.8, 60, 220, 0.4, Saw), 0, 0.5));
        // The coin's notes carry their own late starts, 0.45 and 0.52 s, so they arrive as the 0.6
        // s hum nears its top.
        book.OneShot("Interface/GadgetCashMagnet", "cash magnet gadget: a magnetic hum rising into a coin", 0.6, () => Synth.Tone(0.6, 110, 440, 0.4, Saw).Scale(0.5).Add(Seq(Square, 0.06, (83, 0.45, 0.07), (88, 0.52, 0.2)), 0, 0.5));
        book.OneShot("Interface/GadgetHolyPigeon", "the pigeon saves the hero: a choir chord and wing flutter", 0.65, HolyPigeon);
        book.OneShot("Interface/GadgetPainKiller", "cash-for-kills gadget: a pill rattle and a chime", 0.6, PainKiller);
        book.OneShot("Interface/GadgetRabbitsFoot", "lucky rabbit's foot: a twinkle", 0.55, () => Sparkle(1710, 91, false));
        book.OneShot("Interface/VehicleExit", "entering or leaving a vehicle: a door clunk", 0.7, () => Synth.Noise(0.3, 600, 150, 0.04, 1711).Add(Synth.Metal(0.25, 300, 0.05, 1712), 0.01, 0.4).Add(Synth.Drop(0.2, 150, 60, 0.02, 0.04), 0, 0.8));
    }

    private static void AddJingles(RecipeBook book)
    {
        // The scaling is done before the echo, so the repeats are built from the quieter signal.
        book.OneShot("Interface/Achievement", "a medal earned: a bright arpeggio with echo", 0.6, () => Fx.Echo(Seq(Square, 0.1, (76, 0, 0.08), (81, 0.08, 0.08), (85, 0.16, 0.08), (88, 0.24, 0.3)).Scale(0.5), 0.18, 0.4, 0.35, 3));
        book.OneShot("Interface/Trophy", "a trophy row on the results: a bell chord", 0.6, () => Bell(784, 0.5).Add(Bell(988, 0.5), 0.03, 0.8).Add(Bell(1175, 0.5), 0.06, 0.7));
        book.OneShot("Interface/HighScore", "a new high score: a climbing fanfare", 0.65, () => Seq(Saw, 0.12, (72, 0, 0.1), (76, 0.12, 0.1), (79, 0.24, 0.1), (84, 0.36, 0.1), (88, 0.48, 0.45)).Scale(0.6));
        book.OneShot("Interface/ScoreLarge", "the score appears: a big bong with shimmer", 0.7, () => Bell(262, 0.8).Add(Synth.Kick(0.7), 0, 0.6).Add(Synth.Hiss(0.6, 5000, 0.2, 1713), 0.02, 0.15));
        book.OneShot("Interface/Results", "the results screen opens: a short triumphant chord", 0.65, () => Chord(0.8, Saw, 60, 64, 67, 72).Add(Synth.Kick(0.9), 0, 0.7));
        // Four notes fall by one semitone each. They start 0.3 s apart with a length of 0.25 s and
        // a release of 0.3 s, so they run into one another.
        book.OneShot("Interface/GameOver", "the game-over screen: a heavy falling phrase", 0.65, () => Seq(Saw, 0.3, (64, 0, 0.25), (63, 0.3, 0.25), (62, 0.6, 0.25), (61, 0.9, 0.7)).Scale(0.5));
        book.OneShot("Interface/DeathJingle", "the hero dies: a sad three-note fall", 0.65, () => Fx.Reverb(Seq(Tri, 0.35, (69, 0, 0.35), (65, 0.4, 0.35), (62, 0.8, 0.9)), 1.4, 0.4, 0.6));
        book.OneShot("Interface/VictoryJingle", "the mission is complete: a bright major fanfare", 0.65, Victory);
        // The second kick sits at 0.25 s to match the second note's start; move them together.
        book.OneShot("Interface/GetReadyJingle", "\"GET READY\": two rising notes over a drum", 0.65, () => Seq(Square, 0.12, (67, 0, 0.15), (74, 0.25, 0.35)).Scale(0.5).Add(Synth.Kick(1), 0, 0.7).Add(Synth.Kick(1), 0.25, 0.7));
    }

    /// <summary>Notes (midi, start, length) on one wave, each with a short decay <paramref name="release"/>.</summary>
    private static Signal Seq(Synth.Wave wave, double release, params (int Midi, double At, double Length)[] notes)
    {
        // Starts from a single sample and relies on Add to lengthen the signal as notes arrive, so
        // no total length has to be worked out.
        var s = new Signal(1);
        foreach (var (midi, at, length) in notes)
        {
            // A sine has no overtones for a low-pass to soften, so it gets a cutoff of 0, while
            // the richer waves get 5000 Hz.
            s.Add(Synth.Note(length, Synth.Hz(midi), wave, 0.004, length, 0.7, release, cutoffHz: wave == Sine ? 0 : 5000), at);
        }
        return s;
    }

    private static Signal Chord(double seconds, Synth.Wave wave, params int[] notes)
    {
        var s = new Signal(1);
        foreach (var midi in notes)
        {
            // Notes are added at half gain and simply sum, so a four-note chord can reach a higher
            // level than a three-note one.
            s.Add(Synth.Note(seconds, Synth.Hz(midi), wave, 0.01, 0.3, 0.6, 0.3, cutoffHz: 3500, detune: 0.004), 0, 0.5);
        }
        return s;
    }

    /// <summary>
    /// Four partials whose length, decay and gain shrink as they rise, so the strike is bright and
    /// the tail is nearly pure. The upper two sit off whole multiples, which gives the metallic
    /// colour. At 880 Hz and tau 0.4 the sound lasts 2 s, with partials at 1760, about 2649 and
    /// 3696 Hz.
    /// </summary>
    private static Signal Bell(double hz, double tau)
    {
        var s = Synth.Tone(tau * 5, hz, hz, tau);
        s.Add(Synth.Tone(tau * 4, hz * 2.0, hz * 2.0, tau * 0.6), 0, 0.5);
        s.Add(Synth.Tone(tau * 3, hz * 3.01, hz * 3.01, tau * 0.35), 0, 0.25);
        return s.Add(Synth.Tone(tau * 2, hz * 4.2, hz * 4.2, tau * 0.2), 0, 0.15);
    }

    /// <summary>
    /// One swell drives both loudness and filter centre, so the sound is loudest where it is
    /// nearest peakHz. peakHz may be the lower one: BulletTime goes from 2500 towards 200 Hz, which
    /// makes the swish dip.
    /// </summary>
    private static Signal Whoosh(double seconds, double fromHz, double peakHz, int seed)
    {
        var rng = new Rng(seed);
        var filter = new Svf();
        return Signal.Make(seconds, (_, t) =>
        {
            var swell = Env.Swell(t, seconds, 0.45);
            return filter.BandPass(rng.Noise(), fromHz + ((peakHz - fromHz) * swell), 1.4) * swell;
        });
    }

    private static Signal Buzz()
    {
        var s = Synth.Note(0.12, 140, Square, 0.003, 0.1, 0.8, 0.02, cutoffHz: 1800);
        // The second buzz is lower and starts at 0.16 s, after the first has had 0.12 s and its
        // 0.02 s release, so the two are heard apart.
        return s.Add(Synth.Note(0.16, 132, Square, 0.003, 0.1, 0.8, 0.03, cutoffHz: 1800), 0.16);
    }

    private static Signal KaChing()
    {
        var s = Synth.Click(1200, 0.04, 1720).Add(Synth.Metal(0.12, 900, 0.03, 1721), 0, 0.5);
        // The bells come 30 ms apart, after the mechanical click; the hiss below shares the first
        // bell's start.
        s.Add(Bell(1318, 0.3), 0.09, 0.7).Add(Bell(1976, 0.28), 0.12, 0.6);
        return s.Add(Synth.Hiss(0.4, 6000, 0.12, 1722), 0.09, 0.15);
    }

    /// <summary>
    /// Rising, it climbs in whole tones over an octave and ends on topMidi: 84 gives 72, 74 and so
    /// on to 84. Otherwise the notes fall at random from 0 to 9 semitones below the top. The seed
    /// matters only in that second case.
    /// </summary>
    private static Signal Sparkle(int seed, int topMidi, bool rising)
    {
        var rng = new Rng(seed);
        var s = new Signal(1);
        for (var i = 0; i < 7; i++)
        {
            var midi = rising ? topMidi - 12 + (i * 2) : topMidi - (int)rng.Range(0, 10);
            // Bells start 55 ms apart and grow in gain from 0.5 to 0.92, so the run builds towards
            // its last note.
            s.Add(Bell(Synth.Hz(midi), 0.12), i * 0.055, 0.5 + (0.07 * i));
        }
        return Fx.Echo(s, 0.12, 0.35, 0.3, 3);
    }

    private static Signal Heartbeat()
    {
        // A beat pair every 0.9 s is about 67 a minute. The second beat ends at 0.45 s, which
        // leaves silence around the loop point.
        const double loop = 0.9;
        var beat = Synth.Drop(0.25, 90, 45, 0.03, 0.06).Add(Synth.Noise(0.1, 300, 100, 0.02, 1730), 0, 0.4);
        var s = new Signal(Signal.ToSamples(loop));
        s.Add(beat).Add(beat, 0.2, 0.7);
        return Master.FoldLoop(s, loop, 0.7);
    }

    private static Signal WeaponPickUp()
    {
        var s = Synth.Click(1600, 0.04, 1740).Add(Synth.Metal(0.12, 1100, 0.03, 1741), 0, 0.5);
        s.Add(Synth.Click(1300, 0.05, 1742), 0.1);
        // Midi 55, 62 and 67 are root, fifth and octave with no third, hence neither major nor
        // minor.
        return s.Add(Chord(0.35, Saw, 55, 62, 67), 0.18, 0.8);
    }

    private static Signal BulletTime()
    {
        var s = Whoosh(1.0, 2500, 200, 1750).Scale(0.8);
        s.Add(Synth.Tone(1.0, 300, 55, 0.5, Saw), 0, 0.45);
        var beat = Synth.Drop(0.3, 90, 40, 0.04, 0.08);
        // The same beat is added twice, the second time softer, before the reverb, so both share
        // its tail.
        return Fx.Reverb(s.Add(beat, 0.35).Add(beat, 0.6, 0.7), 1.6, 0.4, 0.5);
    }

    private static Signal HolyPigeon()
    {
        var s = new Signal(1);
        // The notes form a C major chord. The seeds become 1761 to 1764, so the voices' pitch
        // drifts differ and they sound like several singers; a fifth voice would reach 1765, which
        // the wing flutter uses.
        foreach (var (midi, seed) in new[] { (60, 1), (64, 2), (67, 3), (72, 4) })
        {
            var hz = Synth.Hz(midi);
            var shape = new Voice.Shape(1.2, [(0, hz), (1.2, hz)], [(0, 0), (0.3, 1), (0.9, 0.8), (1.2, 0)], Voice.Ah, Voice.Oh, Breath: 0.15, Roughness: 0.02, Vibrato: 0.6, Seed: 1760 + seed);
            // Each voice is levelled before mixing, so the balance does not depend on how loud its
            // pitch comes out of the vowel filters.
            s.Add(Voice.Say(shape).Normalize(1), 0, 0.3);
        }
        var rng = new Rng(1765);
        for (var i = 0; i < 9; i++)
        {
            // Wing beats come every 70 ms with up to 20 ms of random delay, less than the spacing,
            // so they stay in order and end within the first 0.7 s.
            s.Add(Synth.Noise(0.06, 1500, 700, 0.015, 1770 + i, q: 1), 0.05 + (i * 0.07) + (rng.Unit() * 0.02), 0.35);
        }
        return Fx.Reverb(s, 1.8, 0.5, 0.6);
    }

    private static Signal PainKiller()
    {
        var s = new Signal(1);
        var rng = new Rng(1780);
        for (var i = 0; i < 10; i++)
        {
            // The delay stays below 10 ms against a 25 ms spacing, so the pills rattle unevenly
            // but in order. The last click starts before 0.24 s, clear of the bell at 0.3 s.
            s.Add(Synth.Click(rng.Range(2500, 4500), 0.02, 1781 + i), i * 0.025 + (rng.Unit() * 0.01), 0.5);
        }
        return s.Add(Bell(1568, 0.3), 0.3, 0.6);
    }

    private static Signal Victory()
    {
        // Three short notes 0.14 s apart lead to the long one at 0.42 s. The chord, kick and hat
        // below use that same start, so a change of rhythm must move all of them.
        var s = Seq(Saw, 0.15, (67, 0, 0.12), (67, 0.14, 0.12), (67, 0.28, 0.12), (72, 0.42, 0.9)).Scale(0.5);
        s.Add(Chord(1.0, Saw, 60, 64, 67), 0.42, 0.6);
        s.Add(Synth.Kick(1), 0.42, 0.6).Add(Synth.Hat(1790, 0.15), 0.42, 0.3);
        return Fx.Reverb(s, 1.4, 0.35, 0.6);
    }
}
