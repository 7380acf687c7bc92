using Grondo.Engine.Core;
using Grondo.Game.Characters.Gadgets;
using Grondo.Game.Combat.Weapons;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Characters;

// The weapon slots: one per name of the mission's available weapons, in that order; a slot is empty when its weapon's
// type is "None". The hand never holds a blank while a held weapon is left.
public sealed partial class Grondo
{
    private const string SwitchSound = "Characters/Grondo/GrondoSwitchWeapon";

    private void SetUpWeapons()
    {
        availableWeapons = [.. WeaponManager.availableWeapons];
        weapons = new Weapon[availableWeapons.Count];
        for (var i = 0; i < weapons.Length; i++)
        {
            weapons[i] = new Weapon();
        }
        currentWeapon = Enum.Parse<WeaponManager.WEAPONS>(characterData.weapon);
        var slot = SlotOf(currentWeapon);
        if (slot < 0)
        {
            throw new DataException("The hero's starting weapon " + characterData.weapon + " is not one of this mission's weapons (" + string.Join(", ", availableWeapons) + ")", "Characters/" + type);
        }
        weapon = CreateWeapon(currentWeapon);
        weapons[slot] = weapon;
    }

    private Weapon CreateWeapon(WeaponManager.WEAPONS aKind)
    {
        var created = GenericFunctionsScript.CreateInstance<Weapon>(aKind.ToString()) ?? new Weapon();
        created.Initialize(characterData, SceneObject, animator);
        return created;
    }

    private int SlotOf(WeaponManager.WEAPONS aKind) => availableWeapons.IndexOf(aKind.ToString());

    private bool IsEmpty(int slot) => weapons[slot].type == "None";

    /// <summary>A pickup or the shop gives a weapon: a held kind only gets ammunition; a new one goes to hand.</summary>
    public void AddWeapon(WeaponManager.WEAPONS aKind)
    {
        var slot = SlotOf(aKind);
        if (slot < 0)
        {
            Log.Warning("[Grondo] " + aKind + " is not one of this mission's weapons.");
            return;
        }
        if (weapons[slot].initialized)
        {
            weapons[slot].ResetWeapon(false);
            return;
        }
        weapon.SetWeaponActive(false);
        currentWeapon = aKind;
        weapon = CreateWeapon(aKind);
        weapons[slot] = weapon;
        CountWeapons();
        PlayEffect(SwitchSound);
    }

    /// <summary>The weapon in hand ran dry: it is dropped and the hand takes the nearest held weapon below, else above.</summary>
    public void RemoveWeapon(WeaponManager.WEAPONS aKind)
    {
        weapon.Destroy();
        var slot = SlotOf(aKind);
        if (slot < 0)
        {
            return;
        }
        weapons[slot] = new Weapon();
        var i = FirstHeldBelow(slot);
        if (i < 0)
        {
            i = FirstHeldAbove(slot);
        }
        if (i < 0)
        {
            i = slot;
        }
        TakeSlot(i);
        CountWeapons();
        PlayEffect(SwitchSound);
    }

    /// <summary>The next held weapon up; on phones the search wraps round (once), elsewhere the last slot stays.</summary>
    public void NextWeapon()
    {
        var i = SlotOf(currentWeapon);
        if (i < 0)
        {
            return;
        }
        if (GameData.mobile)
        {
            for (var step = 1; step <= weapons.Length; step++)
            {
                var j = (i + step) % weapons.Length;
                if (!IsEmpty(j))
                {
                    i = j;
                    break;
                }
            }
        }
        else
        {
            if (i == weapons.Length - 1)
            {
                return;
            }
            var above = FirstHeldAbove(i);
            i = above < 0 ? i : above;
        }
        SwitchTo(i);
    }

    /// <summary>The next held weapon down; slot 0 stays, and the search never wraps.</summary>
    public void PreviousWeapon()
    {
        var i = SlotOf(currentWeapon);
        if (i <= 0)
        {
            return;
        }
        var below = FirstHeldBelow(i);
        SwitchTo(below < 0 ? i : below);
    }

    public void CountWeapons()
    {
        amountOfWeapons = 0;
        for (var i = 0; i < weapons.Length; i++)
        {
            amountOfWeapons += IsEmpty(i) ? 0 : 1;
        }
    }

    private void SwitchTo(int slot)
    {
        weapon.SetWeaponActive(false);
        TakeSlot(slot);
        PlayEffect(SwitchSound);
    }

    private void TakeSlot(int slot)
    {
        weapon = weapons[slot];
        weapon.SetWeaponActive(true);
        currentWeapon = Enum.Parse<WeaponManager.WEAPONS>(availableWeapons[slot]);
    }

    private int FirstHeldBelow(int slot)
    {
        for (var j = slot - 1; j >= 0; j--)
        {
            if (!IsEmpty(j))
            {
                return j;
            }
        }
        return -1;
    }

    private int FirstHeldAbove(int slot)
    {
        for (var j = slot + 1; j < weapons.Length; j++)
        {
            if (!IsEmpty(j))
            {
                return j;
            }
        }
        return -1;
    }

    /// <summary>A gadget of a kind already owned is renewed; a new kind is created and kept.</summary>
    public void AddGadget(GadgetManager.GADGETS aKind) => AddGadget(aKind.ToString());

    public void AddGadget(string aKind)
    {
        foreach (var owned in gadgets)
        {
            if (owned.type == aKind)
            {
                owned.ResetGadget();
                owned.SetGadgetActive(true);
                return;
            }
        }
        var gadget = GenericFunctionsScript.CreateInstance<Gadget>(aKind);
        if (gadget == null)
        {
            Log.Warning("[Grondo] No gadget of the kind " + aKind);
            return;
        }
        gadget.Initialize(characterData, weapons);
        gadgets.Add(gadget);
    }
}
