// Interim: replaced when explosions lands (read grondo.explosive.explosiveData.ammo and .unlimitedAmmo instead).
using Grondo.Game.Combat;

namespace Grondo.Game.Interface.Hud;

/// <summary>The hero's explosive stock as the HUD reads it, until explosives carry their own data.</summary>
public static class HeroExplosiveStock
{
    /// <summary>Grenades the stand-in explosive is shown with: a stock, so the box appears as it will with real data.</summary>
    public const int StandInAmmo = 3;

    public static int Ammo(Explosive? anExplosive) => anExplosive == null ? 0 : StandInAmmo;

    public static bool Unlimited(Explosive? anExplosive) => false;
}
