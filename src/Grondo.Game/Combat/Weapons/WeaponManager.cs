using Grondo.Game.Persistence;

namespace Grondo.Game.Combat.Weapons;

/// <summary>The weapon kinds the hero may own in a mission, and the global rapid-fire switch.</summary>
public static class WeaponManager
{
    public enum WEAPONS
    {
        DesertEagle = 0,
        Magnum = 1,
        Remington = 2,
        AK47 = 3,
        Rpg = 4,
    }

    public static List<string> availableWeapons = [.. Enum.GetNames<WEAPONS>()];

    public static bool rapidFire;

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState()
    {
        availableWeapons = [.. Enum.GetNames<WEAPONS>()];
        rapidFire = false;
    }

    /// <summary>Every kind in order, less the pistol once the revolver is bought, and less the revolver before.</summary>
    public static void Initialize()
    {
        rapidFire = false;
        availableWeapons = [.. Enum.GetNames<WEAPONS>()];
        availableWeapons.Remove(GameData.boughtShopItems.Contains("ShopItem12") ? "DesertEagle" : "Magnum");
    }
}
