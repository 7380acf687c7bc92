/*
 * Gathers data problems as strings in one list that Check passes through its steps, so a wrong key
 * or kind does not hide the problems after it. ParseFile turns a file into a ParsedFile, or
 * records an error and gives null; later steps run only on what parsed. The ParsedFile supplies
 * both the entries to test and, through At, the place named in a message. Single-file checks come
 * first, then those that compare globals with shared data, then the language files, which need
 * neither.
 */
using Grondo.Engine.Rendering;
using Grondo.Game.Core;
using Grondo.Game.Interface;
using Grondo.Game.Missions;

namespace Grondo.Game.Persistence;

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

    /// <summary>The problems found under <paramref name="aContentRoot"/>; empty when the data is sound.</summary>
    public static List<string> Check(string aContentRoot)
    {
        var errors = new List<string>();
        var globals = ParseFile(aContentRoot, GlobalsFile, errors);
        var shared = ParseFile(aContentRoot, SharedFile, errors);
        // Null means ParseFile has already recorded why, so the checks that depend on that file
        // are skipped without a further message.
        if (globals != null)
        {
            CheckGlobals(globals, errors);
        }
        if (shared != null)
        {
            CheckShared(shared, errors);
            Interface.Maps.MapIconsLint.Check(shared.Entries, shared.At, aContentRoot, errors);
            Vehicles.VehiclesLint.Check(shared.Entries, shared.At, aContentRoot, errors);
            Combat.CombatDataLint.Check(aContentRoot, shared.Entries, shared.At, errors);
            Missions.Shop.ShopItemsLint.Check(shared.Entries, SharedFile, errors);
        }
        if (globals != null && shared != null)
        {
            CheckMedalCounters(globals, shared, errors);
        }
        // Needs only the shared data: with unreadable globals it still runs and receives null for
        // their entries.
        if (shared != null) MissionsLint.Check(aContentRoot, globals?.Entries, shared.Entries, shared.At, errors);
        CheckLocalization(aContentRoot, errors);
        return errors;
    }

    private sealed record ParsedFile(string Name, Dictionary<string, DicEntry> Entries, Dictionary<string, int> Lines)
    {
        public string At(string aKey) => Lines.TryGetValue(aKey, out var line) ? Name + ":" + line : Name;
    }

    private static ParsedFile? ParseFile(string aRoot, string aName, List<string> anErrors)
    {
        var path = Path.Combine(aRoot, aName);
        if (!File.Exists(path))
        {
            anErrors.Add(aName + ": file not found");
            return null;
        }
        var file = new ParsedFile(aName, [], []);
        try
        {
            // Fills both dictionaries of the record in place. A format error discards whatever was
            // read so far, so one run reports at most one such error per file; exceptions of other
            // types, such as a failed read, leave Check.
            TextLoader.LoadText(File.ReadAllText(path), file.Entries, aName, file.Lines);
        }
        catch (TextFormatException e)
        {
            anErrors.Add(aName + ":" + e.Line + ": " + e.Reason);
            return null;
        }
        CheckKeysOnOneLine(file, anErrors);
        return file;
    }

    /// <summary>A key with no value on its line runs on into the next line, swallowing it; the reader cannot tell.</summary>
    private static void CheckKeysOnOneLine(ParsedFile aFile, List<string> anErrors)
    {
        foreach (var (key, line) in aFile.Lines)
        {
            // A line break inside a key is the trace of a missing value. For the key
            // "Cash\r\nMission" the message shows only "Cash", the part before the break.
            if (key.AsSpan().ContainsAny('\r', '\n'))
            {
                anErrors.Add(aFile.Name + ":" + line + ": the key \"" + key.Split('\n')[0].TrimEnd('\r') + "\" has no value on its line");
            }
        }
    }

    private static void CheckGlobals(ParsedFile aGlobals, List<string> anErrors)
    {
        var entries = aGlobals.Entries;
        // Problems compares just Key and Kind with the entries and never calls the copy delegates,
        // so the game's static fields keep their values.
        foreach (var problem in GlobalsField.Problems(Data.Fields, entries).Concat(GlobalsField.Problems(GameData.Fields, entries)))
        {
            anErrors.Add(aGlobals.Name + ": " + problem);
        }
        // The kind is tested before saveList.l is read, because that getter throws on other kinds
        // and the exception would end the whole check.
        if (entries.TryGetValue("SaveList", out var saveList) && saveList.type == DicEntry.EntryType.LIST)
        {
            CheckSaveList(aGlobals, saveList, anErrors);
        }
        if (entries.TryGetValue("Quality", out var quality) && quality.type == DicEntry.EntryType.STRING && QualitySettings.IndexOf(quality.s) < 0)
        {
            anErrors.Add(aGlobals.At("Quality") + ": unknown quality \"" + quality.s + "\" (known: " + string.Join(", ", QualitySettings.Names) + ")");
        }
        // GameData.Fields has no row for this key, so the table check above does not cover it
        // there.
        if (!entries.TryGetValue("MedalProgression", out var medals) || medals.type != DicEntry.EntryType.DICT)
        {
            anErrors.Add(aGlobals.Name + ": MedalProgression must be a dictionary of medal counters");
        }
    }

    private static void CheckSaveList(ParsedFile aGlobals, DicEntry aSaveList, List<string> anErrors)
    {
        // Elements that are not strings are dropped here, since their s getter would throw.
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

    private static void CheckShared(ParsedFile aShared, List<string> anErrors)
    {
        var misc = Section(aShared, "Misc", anErrors);
        foreach (var key in new[] { "MusicVolume", "MusicPauseVolume" })
        {
            // The kind must match exactly: a volume written as 1 reads as INT and is reported,
            // while 1.0 reads as FLOAT and passes. A missing Misc section was reported once by
            // Section, so its keys add nothing.
            if (misc != null && (!misc.TryGetValue(key, out var entry) || entry.type != DicEntry.EntryType.FLOAT))
            {
                anErrors.Add(aShared.At("Misc/" + key) + ": Misc needs the FLOAT " + key);
            }
        }
        var missions = Section(aShared, "Missions", anErrors);
        foreach (var (name, mission) in missions ?? [])
        {
            // Each mission is parsed into a fresh MissionData that is then dropped; only a failure
            // to parse matters.
            CheckRecord(aShared, "Missions/" + name, mission, new MissionData(), anErrors);
        }
        Combat.ExplosionsDataLint.Check(aShared.Entries, aShared.At, anErrors);
        Combat.DestructiblesLint.Check(aShared.Entries, aShared.At, anErrors);
        Characters.CharacterDataLint.Check(aShared.Entries, aShared.At, anErrors);
    }

    private static void CheckMedalCounters(ParsedFile aGlobals, ParsedFile aShared, List<string> anErrors)
    {
        var medals = Section(aShared, "Medals", anErrors);
        // Both causes of this early return have already been reported, by Section and by
        // CheckGlobals.
        if (medals == null || !aGlobals.Entries.TryGetValue("MedalProgression", out var counters) || counters.type != DicEntry.EntryType.DICT)
        {
            return;
        }
        foreach (var (name, counter) in counters.d)
        {
            // Ends as null if the medal is missing, is no dictionary or lacks Data; the test below
            // treats null like a wrong kind, so these cases share one message.
            var target = medals.TryGetValue(name, out var medal) && medal.type == DicEntry.EntryType.DICT && medal.d.TryGetValue("Data", out var data) ? data : null;
            if (target?.type != DicEntry.EntryType.INT)
            {
                anErrors.Add(aShared.At("Medals/" + name) + ": the medal " + name + " needs a dictionary with the INT Data (its target)");
            }
            if (counter.type != DicEntry.EntryType.INT)
            {
                anErrors.Add(aGlobals.At("MedalProgression") + ": the counter " + name + " must be an INT");
            }
        }
    }

    /// <summary>
    /// Gives the section's entries, or records an error and returns null; a section of another kind
    /// counts as missing.
    /// </summary>
    private static Dictionary<string, DicEntry>? Section(ParsedFile aFile, string aName, List<string> anErrors)
    {
        if (aFile.Entries.TryGetValue(aName, out var section) && section.type == DicEntry.EntryType.DICT)
        {
            return section.d;
        }
        anErrors.Add(aFile.Name + ": missing section " + aName);
        return null;
    }

    private static void CheckRecord<T>(ParsedFile aFile, string aKey, DicEntry anEntry, T aRecord, List<string> anErrors)
        where T : class
    {
        try
        {
            // Reading anEntry.d inside the try turns an entry that is no dictionary into a message
            // too. The first DataException ends the record, so later problems in it show only once
            // that one is mended.
            GenericFunctionsScript.ParseDictionaryToClass(anEntry.d, aRecord);
        }
        catch (DataException e)
        {
            anErrors.Add(aFile.At(aKey) + ": " + e.Message);
        }
    }

    private static void CheckLocalization(string aRoot, List<string> anErrors)
    {
        var folder = Path.Combine(aRoot, LocalizationFolder);
        // Having no language folder is accepted and gives no message.
        if (!Directory.Exists(folder))
        {
            return;
        }
        // Ordinal order keeps the messages in the same sequence whatever order the file system
        // lists.
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetRelativePath(aRoot, path).Replace('\\', '/');
            // Starts empty for each file, so the same key in two files is no duplicate.
            var seen = new Dictionary<string, int>(StringComparer.Ordinal);
            var lines = File.ReadAllText(path).Split('\n');
            for (var line = 1; line <= lines.Length; line++)
            {
                // Parsing one line at a time is what ties each key to its line number.
                foreach (var (key, _) in VoLocalization.ParseLines(lines[line - 1]))
                {
                    if (!seen.TryAdd(key, line))
                    {
                        anErrors.Add(name + ":" + line + ": the key " + key + " is already given on line " + seen[key]);
                    }
                }
            }
        }
    }
}
