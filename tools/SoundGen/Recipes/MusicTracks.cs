/*
 * Renders the four music loops from note numbers and registers each as a function that runs only
 * when the recipe's Make is called. Each track method creates its own Track, and the part helpers
 * turn chords, bars and beat patterns into notes mixed into that Track's buffer. Bars and beats
 * count from zero, 12 note numbers make an octave, and the bass follows the first note of each
 * chord. Finish must come last: it turns the overhanging mix into a loop of the right length and
 * level, and RecipeBook.Music adds no finishing of its own.
 */
using Grondo.SoundGen.Dsp;

namespace Grondo.SoundGen.Recipes;

/// <summary>
/// The music loops: chords, bass, a lead and drums on a beat grid. Notes that ring past the end are folded over the
/// start and the reverb runs over two periods, so every track loops seamlessly.
/// </summary>
internal static class MusicTracks
{
    private const Synth.Wave Saw = Synth.Wave.Saw;
    private const Synth.Wave Square = Synth.Wave.Square;
    private const Synth.Wave Tri = Synth.Wave.Triangle;
    private const Synth.Wave Sine = Synth.Wave.Sine;
    /// <summary>
    /// Upper limit for a track's RMS level, not a goal for each track: Finish scales louder ones
    /// down to it and leaves quieter ones as they are.
    /// </summary>
    private const double TargetRms = 0.24;

    public static void AddTo(RecipeBook book)
    {
        book.Music("MainTheme", "title menu, mission select and shop: A minor, 120 BPM, 32 s loop", MainTheme);
        book.Music("GameMusic", "in a mission: E minor, driving, 132 BPM, 29 s loop", GameMusic);
        book.Music("Results", "results screen: C major, bright, 120 BPM, 24 s loop", Results);
        book.Music("EndGame", "end of the game: D major, calm, 90 BPM, 21 s loop", EndGame);
    }

    /// <summary>A beat grid of <paramref name="bars"/> bars of four beats, and the buffer the parts are written into.</summary>
    private sealed class Track(double bpm, int bars)
    {
        public double Beat { get; } = 60 / bpm;

        public int Bars { get; } = bars;

        public double Seconds => Bars * 4 * Beat;

        /// <summary>
        /// Starts one sample long because its length comes from the notes added; it may run past
        /// Seconds until Finish folds it.
        /// </summary>
        public Signal Mix { get; } = new(1);

        /// <summary>
        /// A beat of 4 or more runs on into later bars, which Arp relies on: at 120 BPM, bar 2 with
        /// beat 5.5 is (8 + 5.5) * 0.5 = 6.75 s.
        /// </summary>
        public double At(int bar, double beat) => ((bar * 4) + beat) * Beat;

        public void Add(Signal s, int bar, double beat, double gain) => Mix.Add(s, At(bar, beat), gain);

        /// <summary>Folds, adds the room, saturates gently and sets the level.</summary>
        public Signal Finish(double room)
        {
            // Folding comes before the reverb, so overhanging notes already sound at the start
            // when the room is computed over the repeating loop.
            var loop = Master.FoldLoop(Mix, Seconds, 1.0);
            var wet = Master.Periodic(loop, x => Fx.Reverb(x, 1.8, room, 0, 0.4));
            var track = Master.FoldLoop(Fx.Drive(wet, 1.3), Seconds, 0.85);
            // Dense tracks are brought down to the others' loudness, so switching music does not jump in level.
            var rms = Math.Sqrt(track.Samples.Average(x => (double)x * x));
            // This only scales down, so it cannot raise the peaks: an RMS of 0.30 is multiplied by
            // 0.8, while 0.20 is left alone.
            return rms > TargetRms ? track.Scale(TargetRms / rms) : track;
        }
    }

    private static Signal MainTheme()
    {
        // Sixteen bars hold the eight chords at two bars each; change one count without the other
        // and the loop gains a gap or overlaps itself.
        var t = new Track(120, 16);
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 55, 60, 64], [55, 59, 62], [57, 60, 64], [53, 57, 60], [48, 55, 60, 64], [52, 56, 59, 64]];
        for (var c = 0; c < chords.Length; c++)
        {
            var bar = c * 2;
            Pad(t, chords[c], bar, 8, 0.3);
            Bass(t, chords[c][0] - 12, bar, 2, [0, 1.5, 2, 3, 3.5], 0.35);
            if (c >= 4)
            {
                Arp(t, chords[c], bar, 2, 0.5, 0.25);
            }
            Drums(t, bar, 2, fourOnFloor: false, sixteenthHats: false, 0.9);
        }
        int[] melody = [76, 74, 72, 71, 72, 74, 76, 79, 77, 76, 74, 72, 71, 72, 71, 68];
        for (var i = 0; i < melody.Length; i++)
        {
            // Two notes per bar, on beats 0 and 2, from bar 8 on: note 5 falls in bar 10 on beat
            // 2.
            Lead(t, melody[i], 8 + (i / 2), (i % 2) * 2, 1.8, 0.3);
        }
        return t.Finish(0.45);
    }

    private static Signal GameMusic()
    {
        var t = new Track(132, 16);
        int[][] chords = [[52, 59, 64], [48, 55, 60], [50, 57, 62], [47, 54, 59], [52, 59, 64], [48, 55, 60], [45, 52, 57], [47, 54, 59, 63]];
        for (var c = 0; c < chords.Length; c++)
        {
            var bar = c * 2;
            Stabs(t, chords[c], bar, 2, 0.25);
            Bass(t, chords[c][0] - 12, bar, 2, [0, 0.5, 1, 1.5, 2, 2.5, 3, 3.5], 0.35, octaveJumps: true);
            Drums(t, bar, 2, fourOnFloor: true, sixteenthHats: true, 1.0);
            // Odd chords only, so the arpeggio comes and goes in two-bar stretches: bars 2-3, 6-7,
            // 10-11 and 14-15.
            if (c % 2 == 1)
            {
                Arp(t, chords[c], bar, 2, 0.25, 0.18);
            }
        }
        return t.Finish(0.3);
    }

    private static Signal Results()
    {
        var t = new Track(120, 12);
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60, 65], [55, 59, 62, 67]];
        for (var bar = 0; bar < t.Bars; bar++)
        {
            var chord = chords[bar % 4];
            Pad(t, chord, bar, 4, 0.28);
            Bass(t, chord[0] - 12, bar, 1, [0, 1, 2, 3], 0.35);
            Arp(t, chord, bar, 1, 0.5, 0.22);
            Drums(t, bar, 1, fourOnFloor: false, sixteenthHats: false, 0.8);
        }
        int[] melody = [72, 76, 79, 77, 76, 72, 74, 71, 72, 76, 79, 84];
        for (var i = 0; i < melody.Length; i++)
        {
            // One note per bar, so the melody needs as many entries as the track has bars.
            Lead(t, melody[i], i, 0, 3.5, 0.28);
        }
        return t.Finish(0.45);
    }

    private static Signal EndGame()
    {
        var t = new Track(90, 8);
        int[][] chords = [[62, 66, 69], [59, 62, 66], [55, 59, 62, 67], [57, 61, 64, 69]];
        for (var bar = 0; bar < t.Bars; bar++)
        {
            var chord = chords[(bar / 2) % 4];
            // A chord spans two bars, so its eight-beat pad starts only on the even one; starting
            // it on both would stack two pads.
            if (bar % 2 == 0)
            {
                Pad(t, chord, bar, 8, 0.2);
                Bass(t, chord[0] - 24, bar, 2, [0, 4], 0.4, length: 3.5);
            }
            for (var i = 0; i < 4; i++)
            {
                // Adding the bar shifts the starting note, so the two bars of a chord differ: over
                // 62, 66, 69, bar 0 plays 74, 78, 81, 74 and bar 1 plays 78, 81, 74, 78.
                var midi = chord[(i + bar) % chord.Length] + 12;
                t.Add(Bell(Synth.Hz(midi), 0.5), bar, i, 0.3);
            }
        }
        return t.Finish(0.6);
    }

    private static void Pad(Track t, int[] chord, int bar, double beats, double gain)
    {
        foreach (var midi in chord)
        {
            var note = Synth.Note(beats * t.Beat, Synth.Hz(midi), Saw, 0.4, 1.0, 0.8, 0.6, cutoffHz: 1400, detune: 0.005);
            t.Add(note, bar, 0, gain);
        }
    }

    private static void Stabs(Track t, int[] chord, int bar, int bars, double gain)
    {
        double[] hits = [0, 0.75, 1.5, 2.5, 3];
        for (var b = 0; b < bars; b++)
        {
            foreach (var h in hits)
            {
                foreach (var midi in chord)
                {
                    var note = Synth.Note(0.18, Synth.Hz(midi), Saw, 0.003, 0.1, 0.5, 0.06, cutoffHz: 2600, detune: 0.006);
                    t.Add(Fx.Drive(note, 2), bar + b, h, gain);
                }
            }
        }
    }

    private static void Bass(Track t, int midi, int bar, int bars, double[] beats, double gain, bool octaveJumps = false, double length = 0.45)
    {
        for (var b = 0; b < bars; b++)
        {
            for (var i = 0; i < beats.Length; i++)
            {
                // Odd positions in the pattern, not odd beats, go up an octave: eighth notes on 40
                // play 40, 52, 40, 52.
                var note = midi + (octaveJumps && i % 2 == 1 ? 12 : 0);
                var s = Synth.Note(length * t.Beat, Synth.Hz(note), Square, 0.004, 0.12, 0.6, 0.05, cutoffHz: 700);
                t.Add(s.Add(Synth.Note(length * t.Beat, Synth.Hz(note), Sine, 0.004, 0.2, 0.8, 0.05), 0, 0.8), bar + b, beats[i], gain);
            }
        }
    }

    private static void Arp(Track t, int[] chord, int bar, int bars, double step, double gain)
    {
        // Rounding keeps a quotient just under a whole number from losing its last step; two bars
        // at 0.25 give 32.
        var steps = (int)Math.Round(bars * 4 / step);
        for (var i = 0; i < steps; i++)
        {
            // Climbs the chord, repeats it an octave higher, then starts over: 57, 60, 64 becomes
            // 69, 72, 76, 81, 84, 88.
            var midi = chord[i % chord.Length] + 12 + (i / chord.Length % 2 * 12);
            var note = Synth.Note(step * t.Beat * 0.6, Synth.Hz(midi), Square, 0.003, 0.08, 0.4, 0.05, cutoffHz: 3000);
            var echoed = Fx.Echo(note, t.Beat * 0.75, 0.35, 0.35, 3);
            t.Add(echoed, bar, i * step, gain);
        }
    }

    private static void Lead(Track t, int midi, int bar, double beat, double beats, double gain)
    {
        // Oscillator and filter carry state from sample to sample, so each note gets its own pair.
        var osc = new Osc();
        var filter = new Svf();
        var seconds = beats * t.Beat;
        var hz = Synth.Hz(midi);
        var note = Signal.Make(seconds + 0.3, (_, time) =>
        {
            // The vibrato fades in over the first 0.3 s: its full depth is 0.6 percent, and at
            // 0.15 s it has reached half of that.
            var vibrato = 1 + (0.006 * Math.Sin(2 * Math.PI * 5 * time) * Math.Min(1, time / 0.3));
            var env = Env.Adsr(time, 0.02, 0.3, 0.7, seconds, 0.15);
            return filter.LowPass(osc.Saw(hz * vibrato) + (0.5 * osc.Square(hz * vibrato * 0.5)), 2200, 1) * env;
        });
        t.Add(note, bar, beat, gain);
    }

    private static void Drums(Track t, int bar, int bars, bool fourOnFloor, bool sixteenthHats, double gain)
    {
        for (var b = 0; b < bars; b++)
        {
            double[] kicks = fourOnFloor ? [0, 1, 2, 3] : [0, 2, 2.5];
            foreach (var k in kicks)
            {
                t.Add(Synth.Kick(), bar + b, k, 0.8 * gain);
            }
            t.Add(Synth.Snare(2000 + bar + b), bar + b, 1, 0.9 * gain);
            t.Add(Synth.Snare(2100 + bar + b), bar + b, 3, 0.9 * gain);
            var step = sixteenthHats ? 0.25 : 0.5;
            for (var h = 0.0; h < 4; h += step)
            {
                // Accents the off-beat eighths. Steps of 0.25 and 0.5 are exact in binary, so the
                // equality test is reliable.
                var accent = h % 1 == 0.5 ? 1.0 : 0.6;
                // Seeds count sixteenths within this call, 0 to 15 in its first bar and 16 to 31
                // in its second, so the hats repeat from call to call.
                t.Add(Synth.Hat(2200 + (int)(h * 4) + (b * 16), 0.015), bar + b, h, 0.22 * accent * gain);
            }
        }
    }

    private static Signal Bell(double hz, double tau)
    {
        // The upper partials decay faster, at 0.25 s and 0.15 s against 0.5 s for a tau of 0.5, so
        // the bell starts bright and mellows.
        var s = Synth.Tone(tau * 4, hz, hz, tau, Tri);
        return s.Add(Synth.Tone(tau * 3, hz * 2, hz * 2, tau * 0.5), 0, 0.4).Add(Synth.Tone(tau * 2, hz * 3, hz * 3, tau * 0.3), 0, 0.2);
    }
}
