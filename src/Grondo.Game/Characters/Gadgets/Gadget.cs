using Grondo.Game.Combat.Weapons;
using Grondo.Game.Missions;

namespace Grondo.Game.Characters.Gadgets;

/// <summary>The base of the gadgets: permanent perks the hero collects; the base operations do nothing.</summary>
public class Gadget
{
    public string type = "Default";
    public bool gadgetActive;

    /// <summary>The mission time when the gadget was gained.</summary>
    public int activationTime;

    public void Initialize(CharacterData aCharacterData, Weapon[] aWeapons)
    {
        type = GetType().Name;
        activationTime = MissionManager.missionData.time;
        InitializeSpecific(aCharacterData, aWeapons);
    }

    public virtual void InitializeSpecific(CharacterData aCharacterData, Weapon[] aWeapons)
    {
    }

    public virtual void Update()
    {
    }

    public virtual void ResetGadget()
    {
    }

    public virtual void SetGadgetActive(bool state) => gadgetActive = state;

    public virtual void Destroy()
    {
    }
}
