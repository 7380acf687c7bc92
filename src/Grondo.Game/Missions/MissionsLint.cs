using Grondo.Game.Characters;
using Grondo.Game.Characters.Gadgets;
using Grondo.Game.Combat.Weapons;
using Grondo.Game.Missions.PickUps;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions;

/// <summary>
/// The data checks of the missions, spawners and pickups: every mission up to the last one exists with a real goal,
/// every spawner and pickup entry reads into its record, pickup templates and effects exist where the names say,
/// and every name the HUD is handed has an entry. Messages name the file and line.
/// </summary>
public static class MissionsLint
{
    /// <summary>The names the HUD is handed besides the pickups' own: a kill's score, headshots, the kill streak, what gadget and weapon pickups turn into.</summary>
    public static IEnumerable<string> MessageNames() =>
        new[] { "Score", "Headshot", "OneKill", "DoubleKill", "TripleKill", "MultiKill", "UltraKill", "GodLikeKill", PickUpManager.GadgetBonus }
            .Concat(Enum.GetNames<GadgetManager.GADGETS>())
            .Concat(Enum.GetNames<WeaponManager.WEAPONS>());

    public static void Check(string aContentRoot, Dictionary<string, DicEntry>? aGlobals, Dictionary<string, DicEntry> aShared, Func<string, string> anAt, List<string> anErrors)
    {
        var pickUps = Section(aShared, "PickUps", anErrors);
        var spawners = Section(aShared, "Spawners", anErrors);
        // A root of data files alone (no prefabs or sprites at all) is checked for its data only.
        var templates = Directory.Exists(Path.Combine(aContentRoot, "Prefabs")) ? aContentRoot : null;
        // A missing section is reported by the characters' own check.
        var characters = aShared.TryGetValue("Characters", out var kinds) && kinds.type == DicEntry.EntryType.DICT ? kinds.d : null;
        CheckMissions(templates, aGlobals, aShared, anAt, anErrors);
        CheckBosses(aShared, characters, anAt, anErrors);
        foreach (var (name, entry) in spawners)
        {
            var data = LintRecord.Read(anAt("Spawners/" + name), entry, new SpawnerData(), anErrors);
            if (data?.amount < 1)
            {
                anErrors.Add(anAt("Spawners/" + name) + ": a spawner needs an amount of at least 1");
            }
            if (data?.type == SpawnerManager.TYPES.PickUp && !pickUps.ContainsKey(data.subType))
            {
                anErrors.Add(anAt("Spawners/" + name) + ": the spawner makes the pickup " + data.subType + ", which PickUps lacks");
            }
            if (data?.type == SpawnerManager.TYPES.Enemy && characters != null && !characters.ContainsKey(data.subType))
            {
                anErrors.Add(anAt("Spawners/" + name) + ": the spawner makes the character " + data.subType + ", which Characters lacks");
            }
        }
        foreach (var (name, entry) in pickUps)
        {
            CheckPickUp(templates, name, entry, anAt, anErrors);
        }
        foreach (var name in MessageNames().Where(n => !pickUps.ContainsKey(n)))
        {
            anErrors.Add(DataLint.SharedFile + ": PickUps needs an entry " + name + " (the HUD is handed that name)");
        }
    }

    private static void CheckMissions(string? aContentRoot, Dictionary<string, DicEntry>? aGlobals, Dictionary<string, DicEntry> aShared, Func<string, string> anAt, List<string> anErrors)
    {
        // A missing section is reported by the general check already.
        var missions = aShared.TryGetValue("Missions", out var section) && section.type == DicEntry.EntryType.DICT ? section.d : [];
        var last = aGlobals != null && aGlobals.TryGetValue("LoopMissionsAt", out var loop) && loop.type == DicEntry.EntryType.INT ? loop.i : 1;
        for (var n = 1; n <= last; n++)
        {
            if (!missions.TryGetValue("Mission" + n, out var mission))
            {
                anErrors.Add(DataLint.SharedFile + ": Missions needs Mission" + n + " (LoopMissionsAt is " + last + ")");
            }
            else if (mission.type != DicEntry.EntryType.DICT || !mission.d.TryGetValue("target", out var target) || target.type != DicEntry.EntryType.STRING || target.s == "Default")
            {
                anErrors.Add(anAt("Missions/Mission" + n) + ": the mission needs a target (Enemy, Traffic, Unit or one kind's name)");
            }
            else if (aContentRoot != null && !File.Exists(Path.Combine(aContentRoot, "Sprites", "Grondo2Targets", target.s + ".png")))
            {
                // The HUD shows the goal's picture beside the count of targets left.
                anErrors.Add(anAt("Missions/Mission" + n) + ": the target " + target.s + " has no HUD picture Sprites/Grondo2Targets/" + target.s + ".png");
            }
        }
    }

    /// <summary>
    /// A mission fought against a boss needs the boss's entry, whose model has the boss's own name: the trigger wakes the
    /// object named after the mission's target. Without it the boss would never come and the mission never end.
    /// </summary>
    private static void CheckBosses(Dictionary<string, DicEntry> aShared, Dictionary<string, DicEntry>? aCharacters, Func<string, string> anAt, List<string> anErrors)
    {
        var missions = aShared.TryGetValue("Missions", out var section) && section.type == DicEntry.EntryType.DICT ? section.d : [];
        foreach (var (name, mission) in missions)
        {
            if (mission.type != DicEntry.EntryType.DICT || !mission.d.TryGetValue("target", out var target) || target.type != DicEntry.EntryType.STRING
                || !CharacterManager.BossKinds.Contains(target.s))
            {
                continue;
            }
            if (aCharacters == null || !aCharacters.TryGetValue(target.s, out var boss))
            {
                anErrors.Add(anAt("Missions/" + name) + ": the mission is fought against " + target.s + ", which Characters lacks");
            }
            else if (boss.type == DicEntry.EntryType.DICT && boss.d.TryGetValue("prefab", out var prefab) && prefab.s != target.s)
            {
                anErrors.Add(anAt("Characters/" + target.s) + ": the boss " + target.s + " needs the prefab " + target.s + " (its trigger wakes " + target.s + "_Prefab), not " + prefab.s);
            }
        }
    }

    private static void CheckPickUp(string? aContentRoot, string aName, DicEntry anEntry, Func<string, string> anAt, List<string> anErrors)
    {
        var at = anAt("PickUps/" + aName);
        var data = LintRecord.Read(at, anEntry, new PickUpData(), anErrors);
        if (data == null)
        {
            return;
        }
        if (anEntry.d.ContainsKey("prefab"))
        {
            if (data.prefab != PickUp.Prefix + aName)
            {
                anErrors.Add(at + ": the prefab of " + aName + " must be " + PickUp.Prefix + aName);
            }
            if (aContentRoot != null && !File.Exists(Path.Combine(aContentRoot, "Prefabs", "PickUps", data.prefab + "_Prefab.json")))
            {
                anErrors.Add(at + ": no template Prefabs/PickUps/" + data.prefab + "_Prefab");
            }
        }
        if (aContentRoot != null && data.effect.Length > 0 && data.effect != "None" && !File.Exists(Path.Combine(aContentRoot, "Prefabs", "Effects", data.effect + "_PS.json")))
        {
            anErrors.Add(at + ": no effect Prefabs/Effects/" + data.effect + "_PS");
        }
        if (!anEntry.d.ContainsKey("sound"))
        {
            anErrors.Add(at + ": a pickup needs a sound (None for silence)");
        }
        // A skin pickup dresses the hero in the texture of its name; without it the pickup changes nothing.
        if (aContentRoot != null && aName.StartsWith("Skin", StringComparison.Ordinal)
            && !File.Exists(Path.Combine(aContentRoot, "Textures", "Grondo", "Grondo" + aName + "_Texture.png")))
        {
            anErrors.Add(at + ": the skin has no texture Textures/Grondo/Grondo" + aName + "_Texture.png");
        }
    }

    private static Dictionary<string, DicEntry> Section(Dictionary<string, DicEntry> aShared, string aName, List<string> anErrors)
    {
        if (aShared.TryGetValue(aName, out var section) && section.type == DicEntry.EntryType.DICT)
        {
            return section.d;
        }
        anErrors.Add(DataLint.SharedFile + ": missing section " + aName);
        return [];
    }
}
