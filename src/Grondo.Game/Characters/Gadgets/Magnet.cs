using Grondo.Game.Combat.Weapons;
using Grondo.Game.Core;
using Grondo.Game.Missions.PickUps;

namespace Grondo.Game.Characters.Gadgets;

/// <summary>Switches the pickup magnet on: pickups near the hero fly to him.</summary>
public sealed class Magnet : Gadget
{
    public override void InitializeSpecific(CharacterData aCharacterData, Weapon[] aWeapons)
    {
        gadgetActive = true;
        PickUpManager.pickUpMagnetActive = true;
        Scripts.audioManager?.PlaySFX("Interface/GadgetCashMagnet");
    }
}
