// Interim: replaced when menus lands (ShopItemManager and the shop items' effects).
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions;

/// <summary>What the mission set-up, the map and the HUD ask of the shop.</summary>
public static class ShopItemManager
{
    public static bool IsBought(string aShopItem) => GameData.boughtShopItems.Contains(aShopItem);

    public static void InitializeShopItems()
    {
    }
}
