// Interim: replaced when menus lands (ShopItemManager and the shop items' effects).
namespace Grondo.Game.Missions;

/// <summary>The call the mission set-up makes once the hero is built.</summary>
public static class ShopItemManager
{
    public static void InitializeShopItems()
    {
    }
}
