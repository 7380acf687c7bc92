/*
 * Registers the gunshots, launches, bomb, grenade and turret motor, and renders each on demand
 * from its lambda. Most guns are a Gun record passed to Shot; the shotgun calls Shot too and lays
 * a pump action over the result. Launch, Cannon, BombDrop, Throw and AimMotor build their own
 * layers. Fx.Drive and Fx.Echo change the signal they are given, while the result of Fx.Reverb is
 * what gets returned. The order of these steps shapes the sound, since a layer added after the
 * drive stays undistorted.
 */
using Grondo.SoundGen.Dsp;

namespace Grondo.SoundGen.Recipes;

/// <summary>Gunshots, launches and the turret motor: a crack, a noise body, a low thump and an outdoor slap-back.</summary>
internal static class WeaponSounds
{
    /// <summary>How one gun sounds.</summary>
    private sealed record Gun(double Seconds, double Crack, double BodyHz, double BodyTau, double ThumpHz, double ThumpTau, double Drive, double Echo, int Seed);

    public static void AddTo(RecipeBook book)
    {
        // Both this gun and the Desert Eagle start from these values; the with expression below
        // copies the record, so the fallback keeps its own seed and thump.
        var pistol = new Gun(0.55, 0.5, 5000, 0.045, 130, 0.05, 2.5, 0.18, 11);
        book.OneShot("Weapons/Default", "fallback shot for a weapon or explosive without a sound of its own (a pistol)", 0.9, () => Shot(pistol));
        book.OneShot("Weapons/DesertEagleFire", "hero pistol (DesertEagle)", 0.9, () => Shot(pistol with { Seed = 12, ThumpHz = 120 }));
        book.OneShot("Weapons/MagnumFire", "magnum revolver: bigger and rounder than the pistol; also the title intro's shots", 0.92,
            () => Shot(new Gun(0.9, 0.6, 4200, 0.085, 95, 0.09, 3.5, 0.28, 13)));
        book.OneShot("Weapons/RemingtonFire", "pump shotgun: a wide blast, then the pump", 0.92, Shotgun);
        book.OneShot("Weapons/AK47Fire", "assault rifle, one shot of a burst", 0.9,
            () => Shot(new Gun(0.45, 0.7, 5500, 0.04, 150, 0.035, 3, 0.16, 14)));
        book.OneShot("Weapons/M4Fire", "lighter rifle shot: helicopter chin gun, gun turret, enemy rifles", 0.88,
            () => Shot(new Gun(0.4, 0.8, 6500, 0.032, 170, 0.03, 2.5, 0.14, 15)));
        book.OneShot("Weapons/FiftyCaliberFire", "heavy machine gun: a deep, long shot; also the title intro", 0.93,
            () => Shot(new Gun(0.85, 0.5, 3500, 0.1, 65, 0.12, 4, 0.3, 16)));
        book.OneShot("Weapons/EnemyFire", "enemy soldiers' rifle, a little duller than the hero's", 0.85,
            () => Shot(new Gun(0.4, 0.45, 3800, 0.04, 140, 0.035, 2.2, 0.16, 17)));
        book.OneShot("Weapons/EnemyPistolFire", "enemy pistol: thinner and drier than the hero's", 0.84,
            () => Shot(new Gun(0.45, 0.42, 4400, 0.035, 150, 0.04, 2.0, 0.15, 18)));
        book.OneShot("Weapons/EnemyShotgunFire", "enemy shotgun: a dull, wide blast without the pump", 0.88,
            () => Shot(new Gun(0.6, 0.5, 2600, 0.12, 80, 0.1, 3.8, 0.28, 19)));
        book.OneShot("Weapons/RpgFire", "rocket launcher: a pop and a rushing launch", 0.9, () => Launch(21, 1.3));
        book.OneShot("Weapons/MissileTurretShot", "missile turret and jet missiles: a sharper, shorter launch", 0.9, () => Launch(22, 0.9));
        book.OneShot("Weapons/TankShot", "tank cannon and attack-helicopter rockets: a big boom with a long tail", 0.94, Cannon);
        book.OneShot("Weapons/ChainGunFire", "attack-helicopter chin gun and jet cannon: a hard, short, buzzing shot", 0.9,
            () => Shot(new Gun(0.3, 0.9, 4800, 0.022, 110, 0.025, 5, 0.12, 23)));
        book.OneShot("Weapons/BombDrop", "a bomb leaving the jet: a release clunk and a falling whistle", 0.8, BombDrop);
        book.OneShot("Weapons/GrenadeThrow", "throwing a grenade: a short swish", 0.7, Throw);
        book.Loop("Weapons/Aim", "turret motor while a turret or tank gun turns (loops)", AimMotor);
    }

    /// <summary>
    /// Uses Seed, Seed + 1 and Seed + 2 for the crack, body and tail, so the three layers don't
    /// share one noise sequence.
    /// </summary>
    private static Signal Shot(Gun g)
    {
        // The crack dies with a 4 ms time constant whatever the gun, so Crack sets only its level
        // and the other layers carry the length.
        var s = Synth.Noise(g.Seconds, 9000, 6000, 0.004, g.Seed, q: 0.7).Scale(g.Crack);
        // The body's cutoff falls to 15 % of its start over the shot, for the pistol from 5000 to
        // 750 Hz, which dulls the blast as it fades.
        s.Add(Synth.Noise(g.Seconds, g.BodyHz, g.BodyHz * 0.15, g.BodyTau, g.Seed + 1));
        // ThumpHz is a middle value and not where the sweep starts: 130 Hz drops from 325 towards
        // 78 Hz.
        s.Add(Synth.Drop(g.Seconds, g.ThumpHz * 2.5, g.ThumpHz * 0.6, 0.02, g.ThumpTau), 0, 0.9);
        // Driving the sum makes the crack, body and thump saturate together, so a louder thump
        // also squashes the other two.
        Fx.Drive(s, g.Drive);
        var tail = Synth.Noise(g.Seconds, 1800, 500, g.BodyTau * 2.5, g.Seed + 2, attack: 0.01).Scale(0.25);
        // Added after the drive to stay soft and clean, and late so that it trails the blast: an
        // Echo of 0.18 starts it at 63 ms.
        s.Add(tail, g.Echo * 0.35);
        Fx.Echo(s, g.Echo, 0.35, 0.22, 3);
        return Fx.Reverb(s, 1.2, 0.35, 0.25);
    }

    private static Signal Shotgun()
    {
        var s = Shot(new Gun(0.6, 0.6, 3000, 0.13, 75, 0.11, 4.5, 0.3, 31));
        var pump = Synth.Click(1400, 0.05, 32).Add(Synth.Noise(0.08, 900, 600, 0.02, 33, q: 1.5), 0, 0.8);
        var back = Synth.Click(1100, 0.05, 34).Add(Synth.Metal(0.12, 1900, 0.03, 35), 0, 0.4);
        // The action plays after the 0.6 s blast layers: the pump at 0.55 s and the return at 0.7
        // s, whose metal rings until 0.82 s. The signal is lengthened first to 1.05 s to give them
        // room.
        s.EnsureLength(Signal.ToSamples(1.05));
        // Mixed in after Shot has finished, so the mechanism gets none of the gun's drive, echo or
        // reverb and sounds close to the ear.
        s.Add(pump.Scale(0.22), 0.55).Add(back.Scale(0.25), 0.7);
        return s;
    }

    private static Signal Launch(int seed, double seconds)
    {
        var pop = Synth.Noise(0.3, 2500, 300, 0.03, seed).Add(Synth.Drop(0.3, 200, 60, 0.025, 0.06), 0, 0.8);
        var rng = new Rng(seed + 1);
        var filter = new Svf();
        // Dividing by the length makes the rush climb from 700 to 3300 Hz in full for both the 1.3
        // s rocket and the 0.9 s missile. The length must be above zero.
        var rush = Signal.Make(seconds, (_, t) =>
            filter.BandPass(rng.Noise(), 700 + (2600 * t / seconds), 0.9) * Env.Swell(t, seconds, 0.15) * 0.9);
        // The decay is tied to the length too, 0.52 s for the rocket and 0.36 s for the missile,
        // so the rumble fades in proportion.
        var rumble = Synth.Noise(seconds, 250, 120, seconds * 0.4, seed + 2, attack: 0.05);
        var s = pop.Scale(0.8).Add(rush, 0.02).Add(rumble, 0.02, 0.6);
        return Fx.Reverb(Fx.Drive(s, 1.8), 1.5, 0.3, 0.3);
    }

    private static Signal Cannon()
    {
        var s = Synth.Noise(1.6, 7000, 3000, 0.006, 41, q: 0.7).Scale(0.6);
        s.Add(Synth.Noise(1.6, 2500, 150, 0.18, 42));
        // The gain of 1.2 puts the boom above the other layers before the drive of 4, so it
        // dominates the distortion. Its sweep is slower than a gun's, 0.08 s against 0.02 s, and
        // sinks towards 32 Hz.
        s.Add(Synth.Drop(1.6, 160, 32, 0.08, 0.3), 0, 1.2);
        Fx.Drive(s, 4);
        Fx.Echo(s, 0.38, 0.4, 0.25, 3);
        return Fx.Reverb(s, 2.0, 0.5, 0.8, 0.45);
    }

    private static Signal BombDrop()
    {
        var clunk = Synth.Metal(0.25, 240, 0.05, 61, [1, 2.7, 4.1]).Add(Synth.Noise(0.12, 1500, 400, 0.02, 62), 0, 0.5);
        // Tone glides exponentially, by equal ratios in equal times, so halfway through the
        // whistle is near 1111 Hz and not at the 1275 Hz midpoint. The slow attack lets it emerge
        // from behind the clunk.
        var whistle = Synth.Tone(1.4, 1900, 650, 0.9, attack: 0.15);
        return Fx.Reverb(clunk.Add(whistle, 0.1, 0.35), 1.2, 0.3, 0.3);
    }

    private static Signal Throw()
    {
        var rng = new Rng(51);
        var filter = new Svf();
        // The same swell drives cutoff and loudness, so the swish is brightest when it is loudest:
        // 500 Hz at zero swell, 3000 Hz at a swell of 1.
        return Signal.Make(0.32, (_, t) => filter.BandPass(rng.Noise(), 500 + (2500 * Env.Swell(t, 0.32, 0.4)), 1.2) * Env.Swell(t, 0.32, 0.4));
    }

    private static Signal AimMotor()
    {
        const double loop = 1.0;
        Osc motor = new(), ripple = new();
        var filter = new Svf();
        var rng = new Rng(61);
        // Whole cycles per loop (220 Hz, 11 Hz ripple), so the hum joins itself without a seam.
        var s = Signal.Make(loop + 0.1, (_, t) =>
        {
            var hum = filter.LowPass(motor.Saw(220) + (0.3 * motor.Square(440)), 1600, 1.2);
            // The ripple moves the hum's level between 0.7 and 1.0 eleven times a second, so the
            // motor seems to turn over its gear teeth without ever cutting out.
            var gear = 0.85 + (0.15 * ripple.Sine(11));
            return (hum * gear) + (rng.Noise() * 0.04);
        });
        return Master.CrossfadeLoop(s, loop, 0.1, 0.55, periodic: true);
    }
}
