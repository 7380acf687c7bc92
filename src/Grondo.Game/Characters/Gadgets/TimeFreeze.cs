using Grondo.Game.Combat.Weapons;
using Grondo.Game.Core;

namespace Grondo.Game.Characters.Gadgets;

/// <summary>While owned and active, the hero's bullet-time bar never drains: it is topped up every frame.</summary>
public sealed class TimeFreeze : Gadget
{
    private CharacterData? owner;

    public override void InitializeSpecific(CharacterData aCharacterData, Weapon[] aWeapons)
    {
        gadgetActive = true;
        owner = aCharacterData;
        Scripts.audioManager?.PlaySFX("Interface/GadgetBulletTime");
    }

    public override void Update()
    {
        if (gadgetActive && owner != null)
        {
            owner.bulletTimeAsPercentage = 1f;
        }
    }
}
