/*
 * Fills the weapon's fields from the entry its type names, so type must be set before ReadData
 * runs. ReadKeys copies the values through Get, which throws on a missing key or a wrong kind, and
 * ReadData adds the location to that error. ReadData then settles the model name and the sound
 * name, which BuildModel and FireWeapon use, so it has to run before them.
 */
using Grondo.Game.Persistence;

namespace Grondo.Game.Combat.Weapons;

// Reading the kind's entry of the shared section "Weapons": capitalised keys, one by one; all but Burst and BurstRof
// are required.
public partial class Weapon
{
    /// <summary>What a weapon entry must hold, and of which kind; the data check uses the same list.</summary>
    public static readonly (string Key, DicEntry.EntryType Type)[] RequiredKeys =
    [
        ("Prefab", DicEntry.EntryType.STRING),
        ("Rof", DicEntry.EntryType.FLOAT),
        ("Projectile", DicEntry.EntryType.STRING),
        ("Amount", DicEntry.EntryType.INT),
        ("Accuracy", DicEntry.EntryType.FLOAT),
        ("Recoil", DicEntry.EntryType.FLOAT),
        ("Shake", DicEntry.EntryType.FLOAT),
        ("Ammo", DicEntry.EntryType.INT),
        ("UnlimitedAmmo", DicEntry.EntryType.BOOL),
        ("MuzzleFlash", DicEntry.EntryType.STRING),
        ("Shell", DicEntry.EntryType.STRING),
        ("Sound", DicEntry.EntryType.STRING),
    ];

    /// <summary>The value "Prefab" takes when the gun is part of the owner's own model.</summary>
    public const string ModelAvailable = "ModelAvailable";

    private void ReadData()
    {
        var where = "SharedData.txt Weapons/" + type;
        if (!Data.Shared.TryGetValue("Weapons", out var section) || !section.d.TryGetValue(type, out var entry))
        {
            throw new DataException("No weapon entry for " + type, where);
        }
        weaponData = entry.d;
        try
        {
            ReadKeys(weaponData);
        }
        catch (DataException e)
        {
            // Get knows only the key, so the error is thrown again with the entry it came from.
            throw new DataException(e.Reason, where);
        }
        // The marker is replaced by a real object name: an owner prefab "EnemyBigBoss" gives
        // "EnemyBigBossWeapon". searchModel makes BuildModel look for it in the hand instead of
        // loading a file.
        if (prefab == ModelAvailable)
        {
            prefab = characterData!.prefab + "Weapon";
            searchModel = true;
        }
        // The count suffix stays in the name: "Boom_4" becomes "Weapons/Boom_4", from which
        // SoundVariants.Pick draws Weapons/Boom1 to Weapons/Boom3.
        pSoundName = "Weapons/" + sound;
    }

    private void ReadKeys(Dictionary<string, DicEntry> d)
    {
        prefab = Get(d, "Prefab", DicEntry.EntryType.STRING).s;
        rof = Get(d, "Rof", DicEntry.EntryType.FLOAT).f;
        sourceRof = rof;
        projectile = Get(d, "Projectile", DicEntry.EntryType.STRING).s;
        amount = Get(d, "Amount", DicEntry.EntryType.INT).i;
        // Only absence gives the default of 1; a Burst of the wrong kind throws.
        sourceBurst = burst = d.ContainsKey("Burst") ? Get(d, "Burst", DicEntry.EntryType.INT).i : 1;
        // The fallback uses rof, so Rof must be read first.
        burstRof = d.ContainsKey("BurstRof") ? Get(d, "BurstRof", DicEntry.EntryType.FLOAT).f : rof;
        accuracy = Get(d, "Accuracy", DicEntry.EntryType.FLOAT).f;
        recoil = Get(d, "Recoil", DicEntry.EntryType.FLOAT).f;
        shake = Get(d, "Shake", DicEntry.EntryType.FLOAT).f;
        ammo = Get(d, "Ammo", DicEntry.EntryType.INT).i;
        // With the shop item owned, the entry's own flag is not read.
        unlimitedAmmo = GameData.boughtShopItems.Contains("ShopItem2") || Get(d, "UnlimitedAmmo", DicEntry.EntryType.BOOL).b;
        muzzleFlash = Get(d, "MuzzleFlash", DicEntry.EntryType.STRING).s;
        shell = Get(d, "Shell", DicEntry.EntryType.STRING).s;
        sound = Get(d, "Sound", DicEntry.EntryType.STRING).s;
    }

    /// <summary>
    /// Kinds must match exactly: an INT where a FLOAT is asked for throws and is not converted.
    /// </summary>
    private static DicEntry Get(Dictionary<string, DicEntry> d, string key, DicEntry.EntryType aType)
    {
        if (!d.TryGetValue(key, out var entry))
        {
            throw new DataException("The weapon entry lacks the key " + key);
        }
        return entry.type == aType ? entry : throw new DataException("The weapon key " + key + " must be a " + aType + ", not a " + entry.type);
    }
}
