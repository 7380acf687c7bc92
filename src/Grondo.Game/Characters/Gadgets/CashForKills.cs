using Grondo.Game.Combat.Weapons;
using Grondo.Game.Core;

namespace Grondo.Game.Characters.Gadgets;

/// <summary>While owned, each enemy kill also pays its score in cash (the mission's kill count asks for it by name).</summary>
public sealed class CashForKills : Gadget
{
    public override void InitializeSpecific(CharacterData aCharacterData, Weapon[] aWeapons)
    {
        gadgetActive = true;
        Scripts.audioManager?.PlaySFX("Interface/GadgetPainKiller");
    }
}
