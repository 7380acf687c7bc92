/*
 * Runs a list of checks over a content folder and gathers the problems as strings in one shared
 * list. Check first parses the two data files into a LintContext, then hands that context to the
 * passes in list order, so parse errors come before what the passes find. A null file in the
 * context means its error is already in the list: passes that need the shared data are skipped,
 * and those that read the globals pass over it quietly.
 */
using Grondo.Engine.Core;
using Grondo.Game.Interface;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions;

/// <summary>
/// Checks the data files the way start-up reads them, without touching the game's state: the format of Globals.txt
/// and SharedData.txt, the keys and kinds the game reads from them, and the language files. Every message names the
/// file and, where there is one, the line.
/// </summary>
public static class DataLint
{
    public const string GlobalsFile = "Globals.txt";
    public const string SharedFile = "SharedData.txt";
    public const string LocalizationFolder = "Localization";

    /// <summary>
    /// The lint passes, in the order they run. A new pass is one line here: a name and a method taking the
    /// <see cref="LintContext"/> (an old-style <c>Check(...)</c> is wrapped in a lambda).
    /// </summary>
    public static IReadOnlyList<LintPass> Passes { get; } =
    [
        new("globals", CheckGlobals, NeedsShared: false),
        new("duplicate keys", CheckDuplicateKeys, NeedsShared: false),
        new("shared data", CheckShared),
        new("explosions and impacts", c => Combat.Explosions.ExplosionsDataLint.Check(c.SharedEntries, c.At, c.Errors)),
        new("destructibles", c => Combat.Destructibles.DestructiblesLint.Check(c.SharedEntries, c.At, c.Errors)),
        new("characters", c => Characters.CharacterDataLint.Check(c.SharedEntries, c.At, c.Errors)),
        new("map icons", c => Interface.Maps.MapIconsLint.Check(c.SharedEntries, c.At, c.ContentRoot, c.Errors)),
        new("vehicles", c => Vehicles.VehiclesLint.Check(c.SharedEntries, c.At, c.ContentRoot, c.Errors)),
        new("weapons and projectiles", c => Combat.Weapons.CombatDataLint.Check(c.ContentRoot, c.SharedEntries, c.At, c.Errors)),
        new("shop items", c => Missions.Shop.ShopItemsLint.Check(c.SharedEntries, SharedFile, c.Errors)),
        new("medal counters", CheckMedalCounters),
        new("missions, spawners and pickups", c => MissionsLint.Check(c.ContentRoot, c.Globals?.Entries, c.SharedEntries, c.At, c.Errors)),
        new("mission goals and looks", MissionGoalsLint.Check),
        new("sound sets", Audio.SoundSetsLint.Check),
        new("character figures", Characters.CharacterPrefabsLint.Check),
        new("language files", c => CheckLocalization(c.ContentRoot, c.Errors), NeedsShared: false),
        new("text keys", c => TextKeysLint.Check(c.ContentRoot, c.SharedEntries, c.Errors)),
    ];

    /// <summary>The problems found under <paramref name="aContentRoot"/>; empty when the data is sound.</summary>
    public static List<string> Check(string aContentRoot) => Check(aContentRoot, Passes);

    /// <summary>The problems <paramref name="aPasses"/> find under <paramref name="aContentRoot"/>.</summary>
    public static List<string> Check(string aContentRoot, IEnumerable<LintPass> aPasses)
    {
        var errors = new List<string>();
        // The arguments are evaluated from left to right, so problems of Globals.txt come before
        // those of SharedData.txt, and the second file is read even when the first gave null. Both
        // calls and the context write to the one list that is returned.
        var context = new LintContext(aContentRoot, ParseFile(aContentRoot, GlobalsFile, errors), ParseFile(aContentRoot, SharedFile, errors), errors);
        foreach (var pass in aPasses)
        {
            if (!pass.NeedsShared || context.Shared != null)
            {
                RunPass(pass, context);
            }
        }
        return errors;
    }

    /// <summary>A pass that meets an entry of a kind it did not expect still reports, rather than stopping the check.</summary>
    private static void RunPass(LintPass aPass, LintContext aContext)
    {
        // Only a DataException becomes a message; another exception leaves Check. Problems the
        // pass added before the throw stay in the list, the rest of that pass is lost, and the
        // next pass still runs.
        try
        {
            aPass.Run(aContext);
        }
        catch (DataException e)
        {
            aContext.Add(SharedFile + ": " + aPass.Name + ": an entry has the wrong kind (" + e.Message + ")");
        }
    }

    /// <summary>
    /// Gives null in three cases, each with one message: the file is missing, its format is broken
    /// or it holds no entries. A non-null result therefore has at least one entry, and callers may
    /// take null as already reported.
    /// </summary>
    private static LintFile? ParseFile(string aRoot, string aName, List<string> anErrors)
    {
        var path = Path.Combine(aRoot, aName);
        if (!File.Exists(path))
        {
            anErrors.Add(aName + ": file not found");
            return null;
        }
        var file = new LintFile(aName, [], [], []);
        try
        {
            TextLoader.LoadText(File.ReadAllText(path), file.Entries, aName, file.Lines, file.Duplicates);
        }
        catch (TextFormatException e)
        {
            anErrors.Add(aName + ":" + e.Line + ": " + e.Reason);
            return null;
        }
        if (file.Entries.Count == 0)
        {
            anErrors.Add(aName + ": the file holds no entries");
            return null;
        }
        CheckKeysOnOneLine(file, anErrors);
        return file;
    }

    private static void CheckDuplicateKeys(LintContext aContext)
    {
        // A file that did not parse gives an empty list here, so the loop body runs only with a
        // file, and the other file's duplicates are still reported.
        foreach (var file in new[] { aContext.Globals, aContext.Shared })
        {
            foreach (var (key, first, line) in file?.Duplicates ?? [])
            {
                aContext.Add(file!.Name + ":" + line + ": the key " + key + " is written again (first on line " + first + "); the later one would silently win");
            }
        }
    }

    /// <summary>A key with no value on its line runs on into the next line, swallowing it; the reader cannot tell.</summary>
    private static void CheckKeysOnOneLine(LintFile aFile, List<string> anErrors)
    {
        foreach (var (key, line) in aFile.Lines)
        {
            // A key read as "Foo\r\nBar" is reported as "Foo": the text before the first \n, less
            // its \r.
            if (key.AsSpan().ContainsAny('\r', '\n'))
            {
                anErrors.Add(aFile.Name + ":" + line + ": the key \"" + key.Split('\n')[0].TrimEnd('\r') + "\" has no value on its line");
            }
        }
    }

    /// <summary>The sections of SharedData.txt the game reads at start or in play; without one it would stop mid-game.</summary>
    public static readonly string[] RequiredSections =
    [
        "Misc", "Medals", "Missions", "SoundSet", "Characters", "Cameras", "CameraMouseSettings", "AmbientStyle", "Spawners",
        "PickUps", "Weapons", "Projectiles", "Explosives", "Explosions", "Impacts", "AreaDamage", "Destructibles", "MapIcons",
        "CharactersAIData", "ShopItems",
    ];

    private static void CheckGlobals(LintContext aContext)
    {
        if (aContext.Globals is not { } globals)
        {
            return;
        }
        var entries = globals.Entries;
        foreach (var problem in GlobalsField.Problems(Data.Fields, entries).Concat(GlobalsField.Problems(GameData.Fields, entries)))
        {
            aContext.Add(globals.Name + ": " + problem);
        }
        // The kind is tested first because l is read from the entry next; a SaveList that is
        // absent or of another kind adds no message at this step. Quality below follows the same
        // rule with s.
        if (entries.TryGetValue("SaveList", out var saveList) && saveList.type == DicEntry.EntryType.LIST)
        {
            CheckSaveList(globals, saveList, aContext.Errors);
        }
        if (entries.TryGetValue("Quality", out var quality) && quality.type == DicEntry.EntryType.STRING && QualitySettings.IndexOf(quality.s) < 0)
        {
            aContext.Add(globals.At("Quality") + ": unknown quality \"" + quality.s + "\" (known: " + string.Join(", ", QualitySettings.Names) + ")");
        }
        // An absent entry and one of the wrong kind share this message. CheckMedalCounters relies
        // on it, returning without a message in both cases.
        if (!entries.TryGetValue("MedalProgression", out var medals) || medals.type != DicEntry.EntryType.DICT)
        {
            aContext.Add(globals.Name + ": MedalProgression must be a dictionary of medal counters");
        }
    }

    private static void CheckSaveList(LintFile aGlobals, DicEntry aSaveList, List<string> anErrors)
    {
        var names = aSaveList.l.Where(e => e.type == DicEntry.EntryType.STRING).Select(e => e.s).ToList();
        if (!names.Contains("VersionNumber"))
        {
            anErrors.Add(aGlobals.At("SaveList") + ": the save list must name VersionNumber");
        }
        foreach (var name in names.Where(n => !aGlobals.Entries.ContainsKey(n)))
        {
            anErrors.Add(aGlobals.At("SaveList") + ": the save list names " + name + ", which the globals lack");
        }
    }

    private static void CheckShared(LintContext aContext)
    {
        // Section gives null for an absent name and also for an entry that is not a dictionary, so
        // both are reported as missing.
        foreach (var name in RequiredSections.Where(n => aContext.Section(n) == null))
        {
            aContext.Add(SharedFile + ": missing section " + name);
        }
        var misc = aContext.Section("Misc");
        foreach (var key in new[] { "MusicVolume", "MusicPauseVolume" })
        {
            // Without a Misc section both keys are passed over, as the loop above has already
            // reported it. An entry parsed as INT is reported too, since the kind must be FLOAT.
            if (misc != null && (!misc.TryGetValue(key, out var entry) || entry.type != DicEntry.EntryType.FLOAT))
            {
                aContext.Add(aContext.At("Misc/" + key) + ": Misc needs the FLOAT " + key);
            }
        }
        foreach (var (name, mission) in aContext.Section("Missions") ?? [])
        {
            // The filled record is thrown away: reading the entry into a fresh MissionData is the
            // test, and Read adds the message when the entry is not a dictionary or a key has the
            // wrong kind. The path "Missions/" + name lets At find the line.
            aContext.Read("Missions/" + name, mission, new MissionData(), "a mission");
        }
    }

    private static void CheckMedalCounters(LintContext aContext)
    {
        var medals = aContext.Section("Medals");
        // With the full pass list, whatever is lacking here has been reported by the parsing,
        // CheckShared or CheckGlobals.
        if (medals == null || aContext.Globals is not { } globals || !globals.Entries.TryGetValue("MedalProgression", out var counters) || counters.type != DicEntry.EntryType.DICT)
        {
            return;
        }
        foreach (var (name, counter) in counters.d)
        {
            // The target is null when the medal is unknown, is not a dictionary or has no Data, so
            // the one test for INT covers these cases and a Data of another kind.
            var target = medals.TryGetValue(name, out var medal) && medal.type == DicEntry.EntryType.DICT && medal.d.TryGetValue("Data", out var data) ? data : null;
            if (target?.type != DicEntry.EntryType.INT)
            {
                aContext.Add(aContext.At("Medals/" + name) + ": the medal " + name + " needs a dictionary with the INT Data (its target)");
            }
            if (counter.type != DicEntry.EntryType.INT)
            {
                aContext.Add(globals.At("MedalProgression") + ": the counter " + name + " must be an INT");
            }
        }
    }

    private static void CheckLocalization(string aRoot, List<string> anErrors)
    {
        var folder = Path.Combine(aRoot, LocalizationFolder);
        if (!Directory.Exists(folder))
        {
            return;
        }
        // Sorted by ordinal comparison so that messages come in the same order however the file
        // system lists the files.
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetRelativePath(aRoot, path).Replace('\\', '/');
            var seen = new Dictionary<string, int>(StringComparer.Ordinal);
            var text = File.ReadAllText(path);
            if (text.Contains('\0', StringComparison.Ordinal))
            {
                anErrors.Add(name + ": not a text file (it holds NUL bytes)");
                continue;
            }
            var lines = text.Split('\n');
            for (var line = 1; line <= lines.Length; line++)
            {
                // ParseLines gives no line numbers, so it is handed one line at a time; with no \n
                // left in it, each line gives one pair or none. A trailing \r is removed there,
                // and lines without the separator are ignored, as when the game loads the file.
                foreach (var (key, _) in VoLocalization.ParseLines(lines[line - 1]))
                {
                    if (!seen.TryAdd(key, line))
                    {
                        anErrors.Add(name + ":" + line + ": the key " + key + " is already given on line " + seen[key]);
                    }
                }
            }
            if (seen.Count == 0)
            {
                anErrors.Add(name + ": the language file holds no texts (KEY=text lines)");
            }
        }
    }
}
