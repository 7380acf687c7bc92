using Grondo.Game.Combat.Weapons;
using Grondo.Game.Core;

namespace Grondo.Game.Characters.Gadgets;

/// <summary>A lucky charm with no effect; no pickup awards it.</summary>
public sealed class RabbitsFoot : Gadget
{
    public override void InitializeSpecific(CharacterData aCharacterData, Weapon[] aWeapons)
    {
        gadgetActive = true;
        Scripts.audioManager?.PlaySFX("Interface/GadgetRabbitsFoot");
    }
}
