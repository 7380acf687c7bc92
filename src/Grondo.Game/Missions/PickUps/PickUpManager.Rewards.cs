using Grondo.Engine.Core;
using Grondo.Game.Characters.Gadgets;
using Grondo.Game.Combat.Weapons;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions.PickUps;

/// <summary>This file holds what a collected pickup gives the hero, and the name the HUD is told.</summary>
public static partial class PickUpManager
{
    public const string GadgetBonus = "GadgetBonus";

    private static readonly string[] GadgetNames = Enum.GetNames<GadgetManager.GADGETS>();
    private static readonly List<string> GadgetChoice = [];

    /// <summary>
    /// Gives the reward of the pickup <paramref name="aType"/> to the hero, then tells the HUD (which credits cash and
    /// score, plays the sound and handles the hidden package) with the name shown and the data's value.
    /// </summary>
    public static void PickUpReward(SceneObject anObject, string aType, PickUpData aData)
    {
        var shown = aType;
        var grondo = Scripts.grondo;
        if (grondo.IsAlive())
        {
            shown = GiveToHero(grondo!, aType);
        }
        Log.Info("[PickUpManager] Picked up " + shown + " (" + aData.value + ")");
        Scripts.interfaceScript?.gamePanelScript?.PickUp(shown, aData.value);
    }

    private static string GiveToHero(Characters.Grondo aGrondo, string aType)
    {
        var data = aGrondo.characterData;
        switch (aType)
        {
            case "SkinVesper" or "SkinHalden" or "SkinCorvo" or "SkinMarrek":
                aGrondo.ChangeSkin(aType);
                return aType;
            case "HealthBig":
                data.health = data.maxHealth;
                return aType;
            case "HealthSmall":
                data.health = MathF.Min(data.maxHealth, data.health + 10f);
                return aType;
            case "Gadget":
                return GiveGadget(aGrondo);
            case "Explosive":
                GiveGrenades(aGrondo);
                return aType;
            case "Weapon":
                return GiveWeapon(aGrondo);
            default:
                return aType;
        }
    }

    /// <summary>One gadget he does not own yet, chosen evenly; with every gadget owned nothing is added.</summary>
    private static string GiveGadget(Characters.Grondo aGrondo)
    {
        GadgetChoice.Clear();
        foreach (var name in GadgetNames)
        {
            if (!GadgetManager.GadgetOwned(name))
            {
                GadgetChoice.Add(name);
            }
        }
        if (GadgetChoice.Count == 0)
        {
            return GadgetBonus;
        }
        var gadget = GadgetChoice[Rng.Range(0, GadgetChoice.Count)];
        aGrondo.AddGadget(gadget);
        return gadget;
    }

    private static void GiveGrenades(Characters.Grondo aGrondo)
    {
        var ammo = Data.Shared.TryGetValue("Explosives", out var explosives) && explosives.d.TryGetValue("Grenade", out var grenade) && grenade.d.TryGetValue("ammo", out var entry)
            ? entry.i
            : throw new DataException("No ammo of Grenade", "SharedData.txt, section Explosives");
        if (aGrondo.explosive != null)
        {
            aGrondo.explosive.explosiveData.ammo += ammo;
        }
    }

    /// <summary>One of the mission's weapons after the first (the pistol is never the prize), chosen evenly.</summary>
    private static string GiveWeapon(Characters.Grondo aGrondo)
    {
        var weapons = aGrondo.availableWeapons;
        if (weapons.Count < 2)
        {
            return "Weapon";
        }
        var name = weapons[Rng.Range(1, weapons.Count)];
        aGrondo.AddWeapon(Enum.Parse<WeaponManager.WEAPONS>(name));
        return name;
    }
}
