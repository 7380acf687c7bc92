using Grondo.Game.Combat.Weapons;

namespace Grondo.Game.Characters.Gadgets;

/// <summary>The hero's weapons cycle four times as fast for the rest of the mission.</summary>
public sealed class RapidFire : Gadget
{
    public override void InitializeSpecific(CharacterData aCharacterData, Weapon[] aWeapons)
    {
        gadgetActive = true;
        WeaponManager.rapidFire = true;
    }
}
