/*
 * Feeds damaged copies of six valid texts to the game's readers and counts how each read ends. For
 * each input, Report takes the next target in turn, has Mutate damage its seed text and calls its
 * Try, which returns true if the reader complained and false if it accepted the text; an exception
 * that escapes counts as a crash. Log, Data and Preferences are shared by the whole process, so
 * inputs run one after another.
 */
using System.Diagnostics;
using System.Text;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.Platform;
using Grondo.Engine.Resources;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Benchmarks;

/// <summary>
/// The fuzz: damaged copies of the save (the preference file and the saved text inside it) and of the content files
/// (the data texts, a language file, the input map, a prefab), each read the way the game reads it. A clean error is a
/// warning, a set-aside file or a lint problem; a crash is any exception that escapes; a hang is an input that takes
/// over two seconds. Prints the figures; the seed makes a run repeatable.
/// </summary>
public static class FuzzRun
{
    private static readonly TimeSpan HangAfter = TimeSpan.FromSeconds(2);
    private static readonly string[] Extremes = ["99999999999999999999", "-2147483649", "1e999", "NaN", "-0", "0.0", "null", "[[[[[["];

    public static void Report(string[] args)
    {
        // A count or seed that is missing or not an integer falls back to 10,000 inputs and seed
        // 23.
        var inputs = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 10_000;
        var seed = args.Length > 2 && int.TryParse(args[2], out var s) ? s : 23;
        var random = new Random(seed);
        using var run = HeadlessRun.Start(StandardModules.AddContentModules);
        Log.MinimumLevel = LogLevel.Error;
        Log.WriteToConsole = false;
        var root = Assets.ContentRoot;
        var globals = File.ReadAllText(Path.Combine(root, "Globals.txt"));
        var shared = File.ReadAllText(Path.Combine(root, "SharedData.txt"));
        Data.Initialize(globals, shared);
        // The save must be written before the next two reads, which take its text and the
        // preference file as undamaged seeds.
        UserData.Save();
        var save = Preferences.GetString(UserData.SaveKey);
        var preferences = File.ReadAllText(Preferences.FilePath!);
        var scratch = Directory.CreateTempSubdirectory("grondo-fuzz-").FullName;
        var targets = new (string Name, Func<Random, string, bool> Try, string Seed)[]
        {
            ("saved text", (r, t) => LoadSave(t, globals, shared), save),
            ("preference file", (r, t) => OpenPreferences(scratch, t, globals, shared), preferences),
            ("Globals.txt", (r, t) => Lint(scratch, root, "Globals.txt", t), globals),
            ("SharedData.txt", (r, t) => Lint(scratch, root, "SharedData.txt", t), shared),
            ("InputMap.json", (r, t) => ReadInputMap(t), File.ReadAllText(Path.Combine(root, "Input", "InputMap.json"))),
            ("prefab", (r, t) => ReadPrefab(t), File.ReadAllText(Path.Combine(root, "Prefabs", "Grondo", "Grondo_Prefab.json"))),
        };
        var (clean, accepted, crashes, hangs) = (0, 0, 0, 0);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < inputs; i++)
        {
            var target = targets[i % targets.Length];
            var text = Mutate(random, target.Seed);
            var started = clock.Elapsed;
            try
            {
                if (target.Try(random, text))
                {
                    clean++;
                }
                else
                {
                    accepted++;
                }
            }
            catch (Exception e)
            {
                // Catching here lets the run go on after a crash; the first ten are printed, but
                // all are counted.
                crashes++;
                if (crashes <= 10)
                {
                    Console.WriteLine($"CRASH on {target.Name} (input {i}): {e.GetType().Name}: {e.Message.Split('\n')[0]}");
                    Console.WriteLine(string.Join("\n", (e.StackTrace ?? "").Split('\n').Take(4)));
                }
            }
            // Checked however the try block ended, so a slow input that also crashed counts in
            // both totals. The start is taken after Mutate, which keeps the damaging out of the
            // two seconds.
            if (clock.Elapsed - started > HangAfter)
            {
                hangs++;
            }
        }
        Directory.Delete(scratch, recursive: true);
        Console.WriteLine($"inputs: {inputs}, clean errors: {clean}, read without complaint: {accepted}, crashes: {crashes}, hangs: {hangs} ({clock.Elapsed.TotalSeconds:F0} s, seed {seed})");
    }

    /// <summary>One to four damages: flipped or deleted bytes, a cut, the format's own characters, extreme numbers, a repeated slice.</summary>
    private static string Mutate(Random aRandom, string aText)
    {
        var text = new StringBuilder(aText);
        var damages = aRandom.Next(1, 5);
        // A cut at 0 or a long deletion can empty the text; the loop then stops, as no character
        // is left to index.
        for (var d = 0; d < damages && text.Length > 0; d++)
        {
            var at = aRandom.Next(text.Length);
            switch (aRandom.Next(7))
            {
                case 0:
                    text[at] = (char)aRandom.Next(0, 128);
                    break;
                case 1:
                    text.Remove(at, Math.Min(aRandom.Next(1, 40), text.Length - at));
                    break;
                case 2:
                    text.Length = at;
                    break;
                case 3:
                    // 22 is the length of this literal with each escape counted as one character,
                    // so the two must change together.
                    text.Insert(at, "[]{},:#\"\\\r\n_Begin_End."[aRandom.Next(22)]);
                    break;
                case 4:
                    text.Insert(at, Extremes[aRandom.Next(Extremes.Length)]);
                    break;
                case 5:
                    var length = Math.Min(aRandom.Next(1, 200), text.Length - at);
                    text.Insert(aRandom.Next(text.Length), text.ToString(at, length));
                    break;
                default:
                    // Stays below 0xD800, where surrogates begin, so this never writes half of a
                    // surrogate pair.
                    text[at] = (char)aRandom.Next(128, 0xD7FF);
                    break;
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// Returns whether the listener heard a message at Warning or above while anAction ran, for
    /// readers that log instead of throwing. An exception passes on to Report, and the finally
    /// block still removes the listener, so listeners do not pile up over the inputs.
    /// </summary>
    private static bool Reported(Action anAction)
    {
        var complained = false;
        void Listen(LogLevel aLevel, string aMessage) => complained |= aLevel >= LogLevel.Warning;
        Log.AddListener(Listen);
        try
        {
            anAction();
        }
        finally
        {
            Log.RemoveListener(Listen);
        }
        return complained;
    }

    /// <summary>
    /// Sets the damaged text under the save's own key, so only the saved text is damaged and not
    /// the preference file around it.
    /// </summary>
    private static bool LoadSave(string aText, string aGlobals, string aShared)
    {
        Data.Initialize(aGlobals, aShared);
        Preferences.SetString(UserData.SaveKey, aText);
        return Reported(UserData.Load);
    }

    /// <summary>
    /// Opening and loading run under one listener, so a warning from either step makes the input a
    /// clean error.
    /// </summary>
    private static bool OpenPreferences(string aScratch, string aText, string aGlobals, string aShared)
    {
        var path = Path.Combine(aScratch, "preferences.json");
        File.WriteAllText(path, aText);
        Data.Initialize(aGlobals, aShared);
        return Reported(() =>
        {
            Preferences.Open(path);
            UserData.Load();
        });
    }

    /// <summary>
    /// Puts the damaged text in place of aFile and copies the other file intact from aRoot. Both
    /// are written every time, so damage from an earlier input does not linger in the reused
    /// folder.
    /// </summary>
    private static bool Lint(string aScratch, string aRoot, string aFile, string aText)
    {
        var folder = Path.Combine(aScratch, "content");
        Directory.CreateDirectory(Path.Combine(folder, "Localization"));
        foreach (var name in new[] { "Globals.txt", "SharedData.txt" })
        {
            File.WriteAllText(Path.Combine(folder, name), name == aFile ? aText : File.ReadAllText(Path.Combine(aRoot, name)));
        }
        return DataLint.Check(folder).Count > 0;
    }

    /// <summary>
    /// A ContentException is the clean error and gives true; any other type escapes to Report and
    /// counts as a crash.
    /// </summary>
    private static bool ReadInputMap(string aText)
    {
        try
        {
            InputMapReader.Read(aText, "InputMap.json");
            return false;
        }
        catch (ContentException)
        {
            return true;
        }
    }

    /// <summary>
    /// Sorts outcomes as ReadInputMap does, with the text read as a prefab template.
    /// </summary>
    private static bool ReadPrefab(string aText)
    {
        try
        {
            PrefabReader.ReadTemplateFromText(aText, "Grondo_Prefab.json");
            return false;
        }
        catch (ContentException)
        {
            return true;
        }
    }
}
