// Interim: replaced when menus lands (the shop's own ShopItemManager).
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions;

/// <summary>The one question the map and the HUD ask of the shop: whether an item is bought.</summary>
public static class ShopItemManager
{
    public static bool IsBought(string aShopItem) => GameData.boughtShopItems.Contains(aShopItem);
}
