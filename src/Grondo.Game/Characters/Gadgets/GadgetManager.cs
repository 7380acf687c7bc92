using Grondo.Engine.Core;
using Grondo.Game.Core;

namespace Grondo.Game.Characters.Gadgets;

/// <summary>The gadgets a pickup can award, and whether the hero owns one.</summary>
public static class GadgetManager
{
    public enum GADGETS
    {
        TimeFreeze = 0,
        Pigeon = 1,
        Magnet = 2,
        CashForKills = 3,
        RapidFire = 4,
    }

    public static void Initialize()
    {
    }

    /// <summary>True when the hero's gadget list holds one of that type.</summary>
    public static bool GadgetOwned(string aGadget)
    {
        var grondo = Scripts.grondo;
        if (!grondo.IsAlive())
        {
            return false;
        }
        foreach (var gadget in grondo!.gadgets)
        {
            if (gadget.type == aGadget)
            {
                return true;
            }
        }
        return false;
    }
}
