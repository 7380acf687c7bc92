/*
 * Loads the sound files under the content root's Audio folder and measures their samples, with no
 * audio device involved. Two theories take their cases from the folder itself, so a newly added
 * file is tested without a change here, while the two facts look at the set as a whole: names,
 * total size and variant numbers. A file's folder and name decide which rules it gets, since
 * music, vehicle sounds and the listed effects are judged as loops and the rest as one-shots. The
 * tests share only static, read-only data and may run in any order.
 */
using Grondo.Engine.Audio;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Tests.Audio;

/// <summary>
/// The committed sounds, checked by number since nobody listens in a test: format, level, DC, length and the joins of
/// one-shots and loops; and every sound the game asks for by name is there.
/// </summary>
public sealed class ContentAudioTests
{
    /// <summary>
    /// The case lists below read this folder when the test cases are gathered, so a content root
    /// that can't be found fails the theories before any sound is checked.
    /// </summary>
    private static readonly string AudioRoot = Path.Combine(Assets.LocateContentRoot(), "Audio");

    /// <summary>Effects that the game plays looping; all of Music/ and Vehicles/ loop too.</summary>
    private static readonly HashSet<string> LoopingEffects =
    [
        "SFX/Weapons/Aim_SFX", "SFX/Effects/FireLoop_SFX", "SFX/Effects/RocketLoop_SFX", "SFX/Effects/JetPackThrust_SFX",
        "SFX/Interface/LowHealth_SFX", "SFX/Misc/AmbientTraffic_SFX", "SFX/Misc/Alarm_SFX",
    ];

    /// <summary>The sounds the game's code names (data-driven names such as weapon sounds come with the data).</summary>
    private static readonly string[] NamedByTheGame =
    [
        "Characters/Grondo/GrondoJump", "Characters/Grondo/GrondoLand", "Characters/Grondo/GrondoSwitchWeapon",
        "Characters/Grondo/GrondoHit1", "Characters/Grondo/GrondoHit4", "Characters/Grondo/GrondoDeath1", "Characters/Grondo/GrondoDeath4",
        "Characters/Enemies/EnemyHit1", "Characters/Enemies/EnemyHit4",
        "Effects/FireLoop", "Effects/JetPackIgnition", "Effects/JetPackOff", "Effects/JetPackThrust",
        "Interface/Achievement", "Interface/Back", "Interface/Buy", "Interface/DeathJingle", "Interface/Equip",
        "Interface/GadgetBulletTime", "Interface/GadgetCashMagnet", "Interface/GadgetHolyPigeon", "Interface/GadgetPainKiller",
        "Interface/GadgetRabbitsFoot", "Interface/GameOver", "Interface/GetReadyJingle", "Interface/HighScore", "Interface/Hit",
        "Interface/LowHealth", "Interface/Pause", "Interface/PickUpAmmo", "Interface/PickUpHeadshot", "Interface/Quit",
        "Interface/Respawn", "Interface/Results", "Interface/Retry", "Interface/RollOver", "Interface/ScoreLarge",
        "Interface/Select", "Interface/StartGame", "Interface/StopGrondoTime", "Interface/Submit", "Interface/Toggle",
        "Interface/Trophy", "Interface/UnEquip", "Interface/UnPause", "Interface/Unavailable", "Interface/Unlocked",
        "Interface/VehicleExit", "Interface/VictoryJingle", "Interface/Warning",
        "Misc/AmbientTraffic", "Vehicles/Brake", "Vehicles/F22Loop", "Vehicles/HeavyHelicopterLoop", "Vehicles/HelicopterLoop",
        "Vehicles/TankDriving", "Vehicles/TankLoop",
        "Weapons/Aim", "Weapons/Default", "Weapons/FiftyCaliberFire", "Weapons/M4Fire", "Weapons/MagnumFire",
        "Weapons/MissileTurretShot", "Weapons/TankShot",
    ];

    /// <summary>
    /// Bare names: the existence test wraps them as Music/{name}_MSC, whereas the effects above
    /// carry their subfolder and become SFX/{name}_SFX.
    /// </summary>
    private static readonly string[] MusicNamedByTheGame = ["MainTheme", "GameMusic", "Results", "EndGame"];

    /// <summary>
    /// Yields one case per file, as a path relative to the audio folder, so that case names don't
    /// depend on where the repository lies.
    /// </summary>
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        // The pattern lets other extensions through on purpose of the first assertion below, which
        // then fails on a stray file that isn't a .wav. Ordinal sorting keeps the case order the
        // same under any culture.
        foreach (var f in Directory.EnumerateFiles(AudioRoot, "*.*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Forward slashes are needed on Windows too, because the theory compares the path with
            // prefixes such as "SFX/Vehicles/".
            data.Add(Path.GetRelativePath(AudioRoot, f).Replace('\\', '/'));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void EverySoundIsCleanMono22kHzWithinItsBounds(string file)
    {
        Assert.EndsWith(".wav", file, StringComparison.Ordinal);
        // Dropping the four characters of ".wav" gives the form used in LoopingEffects, such as
        // "SFX/Weapons/Aim_SFX".
        var path = file[..^4];
        var clip = AudioClipLoader.Load(Path.Combine(AudioRoot, file), "Audio/" + path);
        var s = clip.GetSamples()!;
        var isMusic = path.StartsWith("Music/", StringComparison.Ordinal);
        // The folder alone makes a vehicle sound a loop, so Vehicles/Brake must join end to start
        // as well. A new looping effect elsewhere has to be added to LoopingEffects, or it is
        // judged as a one-shot.
        var loops = isMusic || path.StartsWith("SFX/Vehicles/", StringComparison.Ordinal) || LoopingEffects.Contains(path);

        Assert.Equal((22050, 1, 16), (clip.Frequency, clip.Channels, clip.Format.BitsPerSample));
        // The lower bound catches a nearly silent file, the upper one keeps the peak short of full
        // scale at 1.
        Assert.InRange(s.Max(MathF.Abs), 0.1f, 0.95f);
        Assert.InRange(s.Average(x => (double)x), -0.01, 0.01);
        // Seconds: 20 to 40 for music, 0.5 to 10 for other loops, 0.03 to 6 for one-shots. Music
        // has to be tested first because it also counts as looping.
        var (min, max) = isMusic ? (20f, 40f) : loops ? (0.5f, 10f) : (0.03f, 6f);
        Assert.InRange(clip.Length, min, max);
        if (loops)
        {
            // In a loop the last sample is followed by the first, so that jump is measured against
            // the sound's own movement. With a typical step of 0.02 it may reach 0.09; the added
            // 0.01 leaves some room for very smooth sounds.
            Assert.InRange(MathF.Abs(s[^1] - s[0]), 0f, TypicalStep(s) * 4 + 0.01f);
        }
        else
        {
            // A one-shot starts from and ends in silence, so a first or last sample far from zero
            // would be heard as a click.
            Assert.InRange(MathF.Max(MathF.Abs(s[0]), MathF.Abs(s[^1])), 0f, 0.02f);
        }
    }

    /// <summary>The root mean square of the step from one sample to the next: how hard a join may jump unnoticed.</summary>
    private static float TypicalStep(float[] s)
    {
        // Samples 0, 0.1, 0 have steps of 0.1 and -0.1, which gives 0.1. At least two samples are
        // needed, as the sum is divided by the number of steps; the length check has run by then.
        var sum = 0.0;
        for (var i = 1; i < s.Length; i++)
        {
            sum += (s[i] - s[i - 1]) * (double)(s[i] - s[i - 1]);
        }
        return (float)Math.Sqrt(sum / (s.Length - 1));
    }

    [Fact]
    public void EverySoundTheGameNamesExistsAndTheWholeSetStaysSmall()
    {
        // "Interface/Hit" becomes "SFX/Interface/Hit_SFX.wav". Gathering the missing names first
        // makes one failure report them together.
        var missing = NamedByTheGame.Select(n => $"SFX/{n}_SFX").Concat(MusicNamedByTheGame.Select(n => $"Music/{n}_MSC"))
            .Where(p => !File.Exists(Path.Combine(AudioRoot, p + ".wav")))
            .ToList();

        Assert.Empty(missing);
        var bytes = Directory.EnumerateFiles(AudioRoot, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        // The limit is 15 MiB, or about 356 seconds at the 44,100 bytes a second of 16-bit mono at
        // 22,050 Hz. Starting at 1 makes an empty folder fail.
        Assert.InRange(bytes, 1, 15L * 1024 * 1024);
    }

    [Fact]
    public void VariantsAreNumberedFromOneWithoutGaps()
    {
        var names = Directory.EnumerateFiles(AudioRoot, "*.wav", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(AudioRoot, f)[..^4].Replace('\\', '/'))
            .ToHashSet();
        // The fifth character from the end stands just before "_SFX", so GrondoHit4_SFX is taken
        // as a variant, while F22Loop_SFX, with its digits further in, is not.
        foreach (var name in names.Where(n => char.IsDigit(n[^5])))
        {
            // For "GrondoHit4_SFX" the stem ends in "GrondoHit" and the number is 4, so variants
            // 1, 2 and 3 must exist. Trimming all trailing digits keeps a number such as 12 whole.
            var stem = name[..^4].TrimEnd("0123456789".ToCharArray());
            var number = int.Parse(name[stem.Length..^4], System.Globalization.CultureInfo.InvariantCulture);
            for (var k = 1; k < number; k++)
            {
                Assert.Contains($"{stem}{k}_SFX", names);
            }
        }
    }

    /// <summary>
    /// Lists the loops whose level should stay even. The remaining entries of LoopingEffects, such
    /// as the alarm and the low health sound, aren't held to this rule, and neither is music.
    /// </summary>
    public static TheoryData<string> SteadyLoops()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.EnumerateFiles(Path.Combine(AudioRoot, "SFX", "Vehicles"), "*.wav").Order(StringComparer.Ordinal))
        {
            data.Add("SFX/Vehicles/" + Path.GetFileName(f));
        }
        data.Add("SFX/Weapons/Aim_SFX.wav");
        data.Add("SFX/Effects/RocketLoop_SFX.wav");
        data.Add("SFX/Effects/JetPackThrust_SFX.wav");
        return data;
    }

    /// <summary>A steady loop (an engine, a hiss) must not swell or dip where its ends were joined.</summary>
    [Theory]
    [MemberData(nameof(SteadyLoops))]
    public void SteadyLoopsKeepTheirLevelAcrossTheJoin(string file)
    {
        var s = AudioClipLoader.Load(Path.Combine(AudioRoot, file), file).GetSamples()!;
        // A fifth of a second, 4,410 samples at 22,050 Hz. The shortest loop the length check
        // allows has 11,025, so both slices fit.
        var window = 22050 / 5;
        var whole = Rms(s);

        // Each end is compared with the whole sound, not with the other end, so the level may
        // differ by at most a factor of 1.5 (1.2 / 0.8) across the join.
        Assert.InRange(Rms(s.AsSpan(0, window)) / whole, 0.8, 1.2);
        Assert.InRange(Rms(s.AsSpan(s.Length - window)) / whole, 0.8, 1.2);
    }

    /// <summary>
    /// Samples 0.3 and -0.3 give 0.3: squaring keeps opposite signs from cancelling. The span must
    /// not be empty, or the division yields NaN.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var x in s)
        {
            sum += x * (double)x;
        }
        return Math.Sqrt(sum / s.Length);
    }
}
