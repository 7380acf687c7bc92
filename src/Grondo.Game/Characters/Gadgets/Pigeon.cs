using Grondo.Game.Combat.Weapons;
using Grondo.Game.Core;

namespace Grondo.Game.Characters.Gadgets;

/// <summary>While owned, a fatal hit refills the hero's health and drops him back in from above.</summary>
public sealed class Pigeon : Gadget
{
    public override void InitializeSpecific(CharacterData aCharacterData, Weapon[] aWeapons)
    {
        gadgetActive = true;
        Scripts.audioManager?.PlaySFX("Interface/GadgetHolyPigeon");
    }
}
