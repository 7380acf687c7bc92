using Grondo.Game.Combat;

namespace Grondo.Game.Characters;

/// <summary>The hero's weapons cycle four times as fast for the rest of the mission.</summary>
public sealed class RapidFire : Gadget
{
    public override void InitializeSpecific(CharacterData aCharacterData, Weapon[] aWeapons)
    {
        gadgetActive = true;
        WeaponManager.rapidFire = true;
    }
}
