/*
 * Collects the text keys the game will look up, then reports those that a language file lacks.
 * Check fills one sorted map from key to asker out of the layout files, the mission data, the
 * options strip, the controls page with its input map and the HUD hints, and then holds the
 * language files against it. The Add methods share that map and use TryAdd, so a key wanted twice
 * keeps its first asker, and the order of the calls decides whom an error names. Findings go into
 * the caller's list.
 */
using System.Text.Json.Nodes;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface;

/// <summary>
/// Every text key the game asks for exists in every shipped language file: the keys the layouts' localizers name, and
/// the keys built from the missions' data (each mission's header and description, each target kind's name). A key
/// that is missing would show on screen as the raw key, such as "EnemySoldier".
/// </summary>
public static class TextKeysLint
{
    private static readonly string[] LayoutFolders = ["UI", "Scenes", "Prefabs"];

    public static void Check(string aContentRoot, Dictionary<string, DicEntry> aShared, List<string> anErrors)
    {
        var folder = Path.Combine(aContentRoot, DataLint.LocalizationFolder);
        if (!Directory.Exists(folder))
        {
            return;
        }
        var wanted = new SortedDictionary<string, string>(StringComparer.Ordinal);
        AddLayoutKeys(aContentRoot, wanted);
        AddMissionKeys(aShared, wanted);
        foreach (var key in Settings.OptionsPanel.LabelKeys)
        {
            wanted.TryAdd(key, "the options strip");
        }
        AddControlKeys(aContentRoot, wanted);
        wanted.TryAdd(Hud.GamePanel.KeyboardHintKey, "the HUD's controls hint");
        wanted.TryAdd(Hud.GamePanel.GamepadHintKey, "the HUD's controls hint");
        // Each .txt directly in the folder is checked on its own, so a key missing from two of
        // them gives two errors. Sorting files and keys by ordinal keeps the order of the report
        // independent of the file system and the culture.
        foreach (var path in Directory.EnumerateFiles(folder, "*.txt").Order(StringComparer.Ordinal))
        {
            var name = Path.GetRelativePath(aContentRoot, path).Replace('\\', '/');
            // Ordinal comparison makes case count: optionsSoundOnText would not satisfy
            // OptionsSoundOnText.
            var keys = VoLocalization.ParseLines(File.ReadAllText(path)).Select(p => p.Key).ToHashSet(StringComparer.Ordinal);
            foreach (var (key, askedBy) in wanted)
            {
                if (!keys.Contains(key))
                {
                    anErrors.Add(name + ": the text key " + key + " is missing (" + askedBy + " asks for it)");
                }
            }
        }
    }

    /// <summary>The controls page names every control of the input map, and says what it does with its own texts.</summary>
    private static void AddControlKeys(string aContentRoot, SortedDictionary<string, string> aWanted)
    {
        foreach (var key in Settings.ControlsPage.TextKeys)
        {
            aWanted.TryAdd(key, "the controls page");
        }
        // The page's own texts are already in the map by now, so an absent or broken input map
        // drops only the keys of its slots.
        var file = Path.Combine(aContentRoot, Engine.Input.InputModule.MapPath + ".json");
        if (!File.Exists(file))
        {
            return;
        }
        Engine.Input.InputMap map;
        try
        {
            map = Engine.Input.InputMapReader.ReadFile(file);
        }
        catch (Engine.Resources.ContentException)
        {
            // A broken input map is reported by its own check with the place.
            return;
        }
        foreach (var slot in Engine.Input.InputRebinding.Slots(map))
        {
            aWanted.TryAdd(Settings.ControlsPage.ActionKey(slot), "the controls page, for " + slot.Name + " of the input map");
        }
    }

    private static void AddLayoutKeys(string aContentRoot, SortedDictionary<string, string> aWanted)
    {
        foreach (var sub in LayoutFolders)
        {
            var dir = Path.Combine(aContentRoot, sub);
            if (!Directory.Exists(dir))
            {
                continue;
            }
            foreach (var file in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var relative = Path.GetRelativePath(aContentRoot, file).Replace('\\', '/');
                JsonNode? root;
                try
                {
                    // The parser rejects comments and trailing commas by default; without these
                    // options such a layout would land in the catch and its keys would go
                    // unchecked.
                    root = JsonNode.Parse(File.ReadAllText(file), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true });
                }
                catch (System.Text.Json.JsonException)
                {
                    // A layout that does not parse is reported by the layout check with its line.
                    continue;
                }
                AddLocalizerKeys(root, relative, aWanted);
            }
        }
    }

    /// <summary>
    /// Walks the whole tree, so a localizer is found at any depth; null and plain values match
    /// neither case and end the recursion.
    /// </summary>
    private static void AddLocalizerKeys(JsonNode? aNode, string aFile, SortedDictionary<string, string> aWanted)
    {
        switch (aNode)
        {
            case JsonObject o:
                // The kind is tested before the cast because casting a number or an object to
                // string throws. Only a non-empty string Key counts.
                if (o["type"]?.GetValueKind() == System.Text.Json.JsonValueKind.String && (string?)o["type"] == nameof(VoLocalize)
                    && o["Key"] is JsonValue key && key.TryGetValue<string>(out var k) && k.Length > 0)
                {
                    aWanted.TryAdd(k, aFile);
                }
                foreach (var (_, child) in o)
                {
                    AddLocalizerKeys(child, aFile, aWanted);
                }
                break;
            case JsonArray a:
                foreach (var child in a)
                {
                    AddLocalizerKeys(child, aFile, aWanted);
                }
                break;
        }
    }

    /// <summary>
    /// A mission M1 with the target Soldier asks for M1HeaderText, M1DescriptionText and
    /// TargetSoldierText. The first two come from the name alone, so they are wanted even when the
    /// mission's entry is not a dictionary; the target key needs a dictionary holding a non-empty
    /// string.
    /// </summary>
    private static void AddMissionKeys(Dictionary<string, DicEntry> aShared, SortedDictionary<string, string> aWanted)
    {
        if (!aShared.TryGetValue("Missions", out var section) || section.type != DicEntry.EntryType.DICT)
        {
            return;
        }
        foreach (var (name, mission) in section.d)
        {
            var where = DataLint.SharedFile + " Missions/" + name;
            aWanted.TryAdd(name + "HeaderText", where);
            aWanted.TryAdd(name + "DescriptionText", where);
            if (mission.type == DicEntry.EntryType.DICT && mission.d.TryGetValue("target", out var target)
                && target.type == DicEntry.EntryType.STRING && target.s.Length > 0)
            {
                aWanted.TryAdd("Target" + target.s + "Text", where);
            }
        }
    }
}
