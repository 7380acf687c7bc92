using Grondo.Game.Persistence;

namespace Grondo.Game.Interface.Maps;

/// <summary>
/// Checks the shared section "MapIcons" as the map reads it: every kind a dictionary with the STRING "prefab" naming
/// a template that exists under Prefabs/2D/, the FLOAT "scale" and the BOOL "minimapIcon". The section is optional (a
/// game without it shows no icons); an icon kind the map meets at play with a broken entry would stop the mission.
/// </summary>
public static class MapIconsLint
{
    public static void Check(Dictionary<string, DicEntry> aShared, Func<string, string> anAt, string aContentRoot, List<string> anErrors)
    {
        if (!aShared.TryGetValue("MapIcons", out var section))
        {
            return;
        }
        if (section.type != DicEntry.EntryType.DICT)
        {
            anErrors.Add(anAt("MapIcons") + ": MapIcons must be a section of icon kinds");
            return;
        }
        foreach (var (kind, entry) in section.d)
        {
            var at = anAt("MapIcons/" + kind);
            if (entry.type != DicEntry.EntryType.DICT
                || !Has(entry, "prefab", DicEntry.EntryType.STRING)
                || !Has(entry, "scale", DicEntry.EntryType.FLOAT)
                || !Has(entry, "minimapIcon", DicEntry.EntryType.BOOL))
            {
                anErrors.Add(at + ": the icon kind " + kind + " needs [#prefab:NAME, #scale:FLOAT, #minimapIcon:BOOL]");
                continue;
            }
            // A data folder checked on its own (the tests' copies) carries no templates to look for.
            var templates = Path.Combine(aContentRoot, "Prefabs");
            var template = Path.Combine(templates, "2D", entry.d["prefab"].s + "_Prefab.json");
            if (Directory.Exists(templates) && !File.Exists(template))
            {
                anErrors.Add(at + ": the icon kind " + kind + " names the template Prefabs/2D/" + entry.d["prefab"].s + "_Prefab, which does not exist");
            }
        }
    }

    private static bool Has(DicEntry anEntry, string aKey, DicEntry.EntryType aType) =>
        anEntry.d.TryGetValue(aKey, out var v) && v.type == aType;
}
