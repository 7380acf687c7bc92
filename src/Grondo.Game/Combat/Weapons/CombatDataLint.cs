/*
 * Collects faults in the shared combat data as messages in the caller's error list, so one run
 * reports many of them. Check fetches both sections first, because each weapon's projectile name
 * is looked up in the projectile section, then goes through the weapons, the projectiles and
 * finally the names that code asks for. A section that could not be read travels on as null and
 * switches off the checks that depend on it. Files are looked up only when their top content
 * folder exists under the root.
 */
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Combat.Weapons;

/// <summary>
/// The data check of the sections "Weapons" and "Projectiles": the keys a weapon reads and their kinds, the projectile
/// each gun fires, its model with the muzzle point shots leave from, its effects and its sound, and that every
/// projectile kind reads and has a flight.
/// </summary>
public static class CombatDataLint
{
    /// <summary>A record of the section that is never fired: every area damage hits with it.</summary>
    public const string AreaDamageRecord = "AreaDamage";

    /// <summary>
    /// The findings are whatever gets appended to anErrors; nothing is returned. anAt turns a data
    /// path such as "Weapons/Magnum" into the location text that starts a message.
    /// </summary>
    public static void Check(string aContentRoot, Dictionary<string, DicEntry> aShared, Func<string, string> anAt, List<string> anErrors)
    {
        var projectiles = Section(aShared, "Projectiles", anErrors);
        var weapons = Section(aShared, "Weapons", anErrors);
        // A null section has already been reported by Section, so it is walked as an empty one.
        foreach (var (name, entry) in weapons ?? [])
        {
            CheckWeapon(aContentRoot, name, entry, projectiles, anAt("Weapons/" + name), anErrors);
        }
        foreach (var (name, entry) in projectiles ?? [])
        {
            CheckProjectile(aContentRoot, name, entry, anAt("Projectiles/" + name), anErrors);
        }
        CheckNamedKinds(aShared, weapons, projectiles, anAt, anErrors);
    }

    /// <summary>The kinds the code asks for by name: the hero's guns, every character's gun, the record of area damage.</summary>
    private static void CheckNamedKinds(Dictionary<string, DicEntry> aShared, Dictionary<string, DicEntry>? aWeapons, Dictionary<string, DicEntry>? aProjectiles, Func<string, string> anAt, List<string> anErrors)
    {
        // Without this guard a missing section would also be reported once for each hero weapon.
        if (aWeapons != null)
        {
            foreach (var kind in Enum.GetNames<WeaponManager.WEAPONS>())
            {
                if (!aWeapons.ContainsKey(kind))
                {
                    anErrors.Add(anAt("Weapons") + ": the hero's weapon " + kind + " has no entry in Weapons");
                }
            }
            // A missing or malformed "Characters" section counts as empty here and adds no error,
            // so data without characters can still be checked.
            var characters = aShared.TryGetValue("Characters", out var c) && c.type == DicEntry.EntryType.DICT ? c.d : [];
            foreach (var (name, character) in characters)
            {
                // Only a weapon given as a string is compared; a character with no weapon key, or
                // one of another kind, is passed over.
                if (character.type == DicEntry.EntryType.DICT && character.d.TryGetValue("weapon", out var w) && w.type == DicEntry.EntryType.STRING && !aWeapons.ContainsKey(w.s))
                {
                    anErrors.Add(anAt("Characters/" + name) + ": the character " + name + " carries the weapon " + w.s + ", which Weapons lacks");
                }
            }
        }
        if (aProjectiles != null && !aProjectiles.ContainsKey(AreaDamageRecord))
        {
            anErrors.Add(anAt("Projectiles") + ": Projectiles needs the record " + AreaDamageRecord + ", which every area damage hits with");
        }
    }

    /// <summary>
    /// Absent and present but not a dictionary give the same message and the same null, so callers
    /// have one case to handle.
    /// </summary>
    private static Dictionary<string, DicEntry>? Section(Dictionary<string, DicEntry> aShared, string aName, List<string> anErrors)
    {
        if (aShared.TryGetValue(aName, out var section) && section.type == DicEntry.EntryType.DICT)
        {
            return section.d;
        }
        anErrors.Add(DataLint.SharedFile + ": missing section " + aName);
        return null;
    }

    private static void CheckWeapon(string aRoot, string aName, DicEntry anEntry, Dictionary<string, DicEntry>? aProjectiles, string anAt, List<string> anErrors)
    {
        if (anEntry.type != DicEntry.EntryType.DICT)
        {
            anErrors.Add(anAt + ": the weapon " + aName + " must be a dictionary");
            return;
        }
        var d = anEntry.d;
        // Here sound means well formed; it has nothing to do with the key "Sound". The loop does
        // not stop at the first bad key, so all of them are reported together.
        var sound = true;
        foreach (var (key, type) in Weapon.RequiredKeys)
        {
            if (!d.TryGetValue(key, out var value) || value.type != type)
            {
                anErrors.Add(anAt + ": the weapon " + aName + " needs the " + type + " " + key);
                sound = false;
            }
        }
        // The optional keys are checked before the early return below, so their errors show up
        // even when a required key is bad.
        Optional(d, "Burst", DicEntry.EntryType.INT, aName, anAt, anErrors);
        Optional(d, "BurstRof", DicEntry.EntryType.FLOAT, aName, anAt, anErrors);
        // The indexers below would throw on an absent key, so they are reached only once every
        // required key is there with its kind.
        if (!sound)
        {
            return;
        }
        var projectile = d["Projectile"].s;
        if (aProjectiles != null && !aProjectiles.ContainsKey(projectile))
        {
            anErrors.Add(anAt + ": the weapon " + aName + " fires " + projectile + ", which the section Projectiles lacks");
        }
        CheckModel(aRoot, aName, d["Prefab"].s, anAt, anErrors);
        RequireFile(aRoot, "Prefabs/Effects/" + d["MuzzleFlash"].s + "MuzzleFlash_Prefab.json", aName, anAt, anErrors);
        // "None" means no shell effect, the same test BuildModel makes, so no file is expected.
        // Any other value is a name stem: "Rifle" would need
        // Prefabs/Effects/RifleShell_Prefab.json.
        if (d["Shell"].s != "None")
        {
            RequireFile(aRoot, "Prefabs/Effects/" + d["Shell"].s + "Shell_Prefab.json", aName, anAt, anErrors);
        }
        RequireFile(aRoot, "Audio/SFX/Weapons/" + d["Sound"].s + "_SFX.wav", aName, anAt, anErrors);
    }

    /// <summary>
    /// Absence is no error, since ReadKeys then falls back to a burst of 1 and to the value of Rof;
    /// only a wrong kind is reported.
    /// </summary>
    private static void Optional(Dictionary<string, DicEntry> d, string aKey, DicEntry.EntryType aType, string aName, string anAt, List<string> anErrors)
    {
        if (d.TryGetValue(aKey, out var value) && value.type != aType)
        {
            anErrors.Add(anAt + ": the weapon " + aName + " has " + aKey + " but it must be a " + aType);
        }
    }

    /// <summary>The gun model must exist and carry its muzzle point, or the shots would leave from the gun's grip.</summary>
    private static void CheckModel(string aRoot, string aName, string aPrefab, string anAt, List<string> anErrors)
    {
        // A gun that is part of its owner's model has no prefab file of its own to open. The slash
        // in "Prefabs/" is needed, because HasContentFolder cuts the path there.
        if (aPrefab == Weapon.ModelAvailable || !HasContentFolder(aRoot, "Prefabs/"))
        {
            return;
        }
        var file = Path.Combine(aRoot, "Prefabs", "Weapons", aPrefab + "_Prefab.json");
        if (!File.Exists(file))
        {
            anErrors.Add(anAt + ": the weapon " + aName + " has no model Prefabs/Weapons/" + aPrefab + "_Prefab");
            return;
        }
        var muzzle = aPrefab + "Fire1_Dummy";
        // The file is searched as text, not parsed, and case matters. The quotes make the whole
        // name match: "RifleFire1_Dummy" is not found in "RifleFire1_Dummy2". BuildModel searches
        // for the same name.
        if (!File.ReadAllText(file).Contains("\"" + muzzle + "\"", StringComparison.Ordinal))
        {
            anErrors.Add(anAt + ": the weapon " + aName + ": its model Prefabs/Weapons/" + aPrefab + "_Prefab has no muzzle point " + muzzle);
        }
    }

    private static void CheckProjectile(string aRoot, string aName, DicEntry anEntry, string anAt, List<string> anErrors)
    {
        // A null result ends the check of this record, as the prefab name below comes from the
        // data read.
        if (LintRecord.Read(anAt, anEntry, new ProjectileData(), anErrors, "the projectile " + aName) is not { } data)
        {
            return;
        }
        // The fields of this record are still read above, but it needs neither a flight nor a
        // prefab file.
        if (aName == AreaDamageRecord)
        {
            return;
        }
        // No return follows, so a missing prefab is reported as well.
        if (!ProjectileManager.HasBehaviour(aName))
        {
            anErrors.Add(anAt + ": the projectile " + aName + " has data but no flight; firing it does nothing");
        }
        RequireFile(aRoot, "Prefabs/Projectiles/" + data.prefab + "_Prefab.json", aName, anAt, anErrors);
    }

    /// <summary>
    /// A referenced file must be there. A root that holds only the data texts (no content folders) is a check of the
    /// data alone, so its references are not looked up.
    /// </summary>
    private static void RequireFile(string aRoot, string aPath, string aName, string anAt, List<string> anErrors)
    {
        if (HasContentFolder(aRoot, aPath) && !File.Exists(Path.Combine(aRoot, aPath)))
        {
            anErrors.Add(anAt + ": " + aName + " needs " + aPath + ", which is missing");
        }
    }

    /// <summary>
    /// Only the first path segment counts: for "Audio/SFX/Weapons/X_SFX.wav" the folder Audio is
    /// tested. If Audio exists but SFX does not, the file is still reported missing. A path without
    /// a slash would throw, as IndexOf gives -1.
    /// </summary>
    private static bool HasContentFolder(string aRoot, string aPath) =>
        Directory.Exists(Path.Combine(aRoot, aPath[..aPath.IndexOf('/', StringComparison.Ordinal)]));
}
