using Grondo.Game.Characters;
using Grondo.Engine.Core;
using Grondo.Game.Combat.Weapons;
using GrondoHero = Grondo.Game.Characters.Grondo;

namespace Grondo.Autopilot;

// Which gun to hold, as a player picks one from the HUD: rockets for armour and cars when far enough off that the
// blast stays clear of him, the rifle or the heavy revolver for people, the pistol when nothing better is loaded.
public sealed partial class Autopilot
{
    /// <summary>Closer than this a rocket's blast (14 m) would reach the hero himself.</summary>
    private const float RocketSafeRange = 20f;

    private static readonly string[] ForVehicles = ["Rpg", "AK47", "Magnum", "DesertEagle"];
    private static readonly string[] ForPeople = ["AK47", "Magnum", "DesertEagle", "Remington"];
    private static readonly string[] WeaponNames = Enum.GetNames<WeaponManager.WEAPONS>();

    /// <summary>Switches one step a moment towards the best loaded gun for <paramref name="foe"/> at <paramref name="distance"/>.</summary>
    private void ChooseWeapon(GrondoHero hero, SceneObject foe, float distance)
    {
        if (clock < nextWeaponSwitch || hero.weapons.Length == 0)
        {
            return;
        }
        var order = foe.GetComponent<Character>() == null ? ForVehicles : ForPeople;
        var wanted = -1;
        foreach (var kind in order)
        {
            if (kind == "Rpg" && distance < RocketSafeRange)
            {
                continue;
            }
            var slot = hero.availableWeapons.IndexOf(kind);
            if (slot >= 0 && slot < hero.weapons.Length && Loaded(hero.weapons[slot]))
            {
                wanted = slot;
                break;
            }
        }
        var current = hero.availableWeapons.IndexOf(WeaponName(hero));
        if (wanted < 0 || current < 0 || wanted == current)
        {
            return;
        }
        if (wanted > current)
        {
            hands.NextWeapon = true;
        }
        else
        {
            hands.PreviousWeapon = true;
        }
        nextWeaponSwitch = clock + 0.4f;
    }

    /// <summary>The held gun's kind by name, without the garbage of an enum's ToString every frame.</summary>
    private static string WeaponName(GrondoHero hero)
    {
        var i = (int)hero.currentWeapon;
        return i >= 0 && i < WeaponNames.Length ? WeaponNames[i] : "";
    }

    private static bool Loaded(Weapon w) => w.initialized && (w.unlimitedAmmo || w.ammo > 0);
}
