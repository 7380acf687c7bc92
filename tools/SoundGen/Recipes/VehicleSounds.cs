/*
 * Builds the looping engine, skid, track, rotor and jet effects and registers them as lambdas that
 * render on demand. Continuous sounds are rendered longer than the loop and handed to
 * Master.CrossfadeLoop, which gets the surplus as material for the join. Separate hits are placed
 * on a time grid and go through Master.FoldLoop instead. Tank and Rotor use both routes and mix
 * the results. RecipeBook.Loop adds no mastering of its own, so each builder must return a
 * finished loop at its final level.
 */
using Grondo.SoundGen.Dsp;

namespace Grondo.SoundGen.Recipes;

/// <summary>
/// Engine loops. Every periodic part has a whole number of cycles in the loop, and the rest is cross-faded, so each
/// file repeats without a seam; the game changes their pitch with speed.
/// </summary>
internal static class VehicleSounds
{
    /// <summary>
    /// Frequencies in the builders that use this must give whole cycles in 2 s, that is, be
    /// multiples of 0.5 Hz. Changing it means checking them all again.
    /// </summary>
    private const double LoopSeconds = 2.0;
    private const double Crossfade = 0.2;

    /// <summary>A piston engine: firing rate, cylinders (a loudness pattern that repeats), brightness and roughness.</summary>
    private sealed record Engine(double FiringHz, double[] Cylinders, double Brightness, double Roughness, int Seed);

    public static void AddTo(RecipeBook book)
    {
        // The whole pattern must also fit the loop, so FiringHz * 2 has to be a multiple of the
        // array length. The idling car has 26 * 2 = 52 firings, which is 13 rounds of four; a
        // remainder would make the cylinder order jump at the join.
        double[] four = [1, 0.82, 0.94, 0.78];
        double[] six = [1, 0.9, 0.8, 0.95, 0.85, 0.75];
        book.Loop("Vehicles/CarStationair", "traffic car idling (car sound set \"Car\"; loops)", () => EngineLoop(new Engine(26, four, 5, 0.15, 1800), 0.75));
        book.Loop("Vehicles/CarDriving", "traffic car driving; the game raises its pitch with the gears (loops)", () => EngineLoop(new Engine(64, four, 7, 0.2, 1801), 0.8));
        book.Loop("Vehicles/TruckStationair", "bus or truck idling, a diesel clatter (sound set \"Truck\"; loops)", () => EngineLoop(new Engine(21, six, 8, 0.35, 1802), 0.75));
        book.Loop("Vehicles/TruckDriving", "bus or truck driving (loops)", () => EngineLoop(new Engine(45, six, 9, 0.3, 1803), 0.8));
        // Eight cylinders at 32 Hz give 64 firings, or 8 full rounds per loop; at 80 Hz there are
        // 160 firings, or 20 rounds.
        double[] eight = [1, 0.85, 0.95, 0.8, 0.98, 0.82, 0.9, 0.78];
        book.Loop("Vehicles/SportsStationair", "sports car idling, a lumpy V8 (sound set \"Sports\"; loops)", () => EngineLoop(new Engine(32, eight, 6, 0.3, 1808), 0.8));
        book.Loop("Vehicles/SportsDriving", "sports car driving, a bright snarling V8 (loops)", () => EngineLoop(new Engine(80, eight, 10, 0.35, 1809), 0.85));
        book.Loop("Vehicles/Brake", "tyres skidding while a car drifts (loops)", Skid);
        book.Loop("Vehicles/TankDriving", "the tank's diesel and clanking tracks (loops)", () => Tank(new Engine(30, six, 6, 0.4, 1804), 9));
        book.Loop("Vehicles/TankLoop", "the heavy tank's engine and tracks, deeper (loops)", () => Tank(new Engine(24, six, 5, 0.45, 1805), 7));
        book.Loop("Vehicles/HelicopterLoop", "transport helicopter rotor (loops; pitch follows speed)", () => Rotor(18, 900, 1806));
        book.Loop("Vehicles/HeavyHelicopterLoop", "attack helicopter rotor, heavier with more turbine (loops)", () => Rotor(15, 1250, 1807));
        book.Loop("Vehicles/F22Loop", "the jet's engine roar and turbine whine (loops; pitch follows thrust)", Jet);
    }

    private static Signal EngineLoop(Engine e, double peak) => Master.CrossfadeLoop(EngineSound(e, LoopSeconds + Crossfade), LoopSeconds, Crossfade, peak, periodic: true);

    /// <summary>
    /// Returns the raw engine without joining its ends, so that EngineLoop and Tank can each choose
    /// their own peak.
    /// </summary>
    private static Signal EngineSound(Engine e, double seconds)
    {
        var firing = new Osc();
        var rng = new Rng(e.Seed);
        Svf body = new(), grit = new();
        var pulseIndex = 0;
        var lastPhase = 0.0;
        return Signal.Make(seconds, (_, t) =>
        {
            var p = firing.Step(e.FiringHz);
            // The phase climbs within a cycle and falls only when it wraps, so a drop marks the
            // next firing. Starting lastPhase at 0 keeps the first sample from counting as one,
            // and cylinder 0 fires first.
            if (p < lastPhase)
            {
                pulseIndex = (pulseIndex + 1) % e.Cylinders.Length;
            }
            lastPhase = p;
            // Each firing starts at its cylinder's loudness and decays with phase, not time, to
            // e^-6 = 0.0025 of it by the end of the cycle. The pulses thus keep their shape at any
            // firing rate.
            var pulse = Math.Exp(-p * 6) * e.Cylinders[pulseIndex];
            var noise = rng.Noise();
            var tone = body.LowPass(pulse + (noise * 0.15 * e.Roughness), e.FiringHz * e.Brightness, 1.4);
            // Multiplying by the pulse makes the rasp burst with each firing instead of hissing
            // steadily. Its centre follows the engine: 468 Hz at 26 firings per second, 1440 Hz at
            // 80.
            var rasp = grit.BandPass(noise, e.FiringHz * 18, 1.5) * pulse * e.Roughness;
            return tone + rasp;
        });
    }

    private static Signal Skid()
    {
        var rng = new Rng(1810);
        var band = new Svf();
        var squeal = new Osc();
        var s = Signal.Make(LoopSeconds + Crossfade, (_, t) =>
        {
            // The two wobbles make 6 and 15 whole cycles in 2 s and so average out, leaving 3400
            // cycles of the 1700 Hz squeal. The pitch stays within 1615 to 1785 Hz.
            var hz = 1700 + (60 * Math.Sin(2 * Math.PI * 3 * t)) + (25 * Math.Sin(2 * Math.PI * 7.5 * t));
            return (band.BandPass(rng.Noise(), 1900, 2.5) * 0.8) + (squeal.Sine(hz) * 0.35 * (0.8 + (0.2 * Math.Sin(2 * Math.PI * 2 * t))));
        });
        return Master.CrossfadeLoop(s, LoopSeconds, Crossfade, 0.6, periodic: true);
    }

    private static Signal Tank(Engine e, int clanksPerSecond)
    {
        var engine = Master.CrossfadeLoop(EngineSound(e, LoopSeconds + Crossfade), LoopSeconds, Crossfade, 1.0, periodic: true);
        var tracks = new Signal(Signal.ToSamples(LoopSeconds));
        var rng = new Rng(e.Seed + 50);
        var count = (int)(clanksPerSecond * LoopSeconds);
        for (var i = 0; i < count; i++)
        {
            // The jitter is added to the grid position of each clank, so the delays don't build up
            // and the beat holds.
            var at = (i + (rng.Unit() * 0.15)) / clanksPerSecond;
            // Clank seeds start at +100 and noise seeds at +200, so the two ranges stay apart for
            // fewer than 100 clanks per loop.
            tracks.Add(Synth.Metal(0.12, rng.Range(350, 520), 0.025, e.Seed + 100 + i, [1, 2.3, 3.9]), at, rng.Range(0.5, 1));
            tracks.Add(Synth.Noise(0.06, 900, 300, 0.012, e.Seed + 200 + i), at, 0.6);
        }
        // With 9 clanks per second the last starts at 17 / 9 = 1.89 s or later and rings for 0.12
        // s, past the 2 s end. That tail has to wrap onto the start for the loop to join.
        var clatter = Master.FoldLoop(tracks, LoopSeconds, 1.0);
        // The engine at 1.0 plus the clatter at 0.45 can exceed full scale, so the final level of
        // 0.8 is set after the mix.
        return Master.FoldLoop(engine.Add(clatter, 0, 0.45), LoopSeconds, 0.8);
    }

    private static Signal Rotor(double slapsPerSecond, double turbineHz, int seed)
    {
        var slaps = new Signal(Signal.ToSamples(LoopSeconds));
        var count = (int)Math.Round(slapsPerSecond * LoopSeconds);
        for (var i = 0; i < count; i++)
        {
            var slap = Synth.Noise(0.09, 700, 250, 0.018, seed + i).Add(Synth.Tone(0.08, 95, 70, 0.02), 0, 0.8);
            // Every second slap is softer. The slap count must be even for this to carry across
            // the join, as it is with 18 * 2 = 36 and 15 * 2 = 30.
            slaps.Add(slap, i / slapsPerSecond, i % 2 == 0 ? 1 : 0.85);
        }
        var folded = Master.FoldLoop(slaps, LoopSeconds, 1.0);
        var rng = new Rng(seed + 500);
        Osc whine = new(), whine2 = new();
        var air = new Svf();
        // Whole cycles in the loop keep the whine seamless.
        var whineHz = Math.Round(turbineHz * LoopSeconds) / LoopSeconds;
        // The second whine runs at 2.5 times the first, so it closes only if the first has an even
        // number of cycles: 900 Hz gives 1800 and 4500 cycles, 1250 Hz gives 2500 and 6250.
        var bed = Signal.Make(LoopSeconds + Crossfade, (_, t) =>
            (air.LowPass(rng.Noise(), 1200) * 0.5) + (whine.Sine(whineHz) * 0.06) + (whine2.Sine(whineHz * 2.5) * 0.03));
        var loopBed = Master.CrossfadeLoop(bed, LoopSeconds, Crossfade, 0.45);
        return Master.FoldLoop(folded.Add(loopBed), LoopSeconds, 0.8);
    }

    private static Signal Jet()
    {
        const double loop = 3.0;
        var rng = new Rng(1820);
        Svf roar = new(), rumble = new(), hiss = new();
        Osc w1 = new(), w2 = new();
        var s = Signal.Make(loop + 0.3, (_, t) =>
        {
            // One noise sample feeds all three filters, so the roar, rumble and hiss are bands of
            // the same noise.
            var n = rng.Noise();
            var body = (roar.BandPass(n, 900, 0.7) * 0.9) + (rumble.LowPass(n, 180) * 1.3) + (hiss.HighPass(n, 4500) * 0.25);
            // Over this method's own 3 s loop the whines make 3600 and 7950 whole cycles.
            return body + (w1.Sine(1200) * 0.05) + (w2.Sine(2650) * 0.03);
        });
        return Master.CrossfadeLoop(s, loop, 0.3, 0.75);
    }
}
