using Grondo.Engine.Core;
using Grondo.Game.Interface;
using Grondo.Game.Interface.Menus;
using Grondo.Game.Missions.Shop;
using Grondo.Game.Persistence;

namespace Grondo.Autopilot;

// The shop, as a player uses it between missions: when the cash pays for the next item of his list, he leaves the
// results for the menu, buys it, and starts the next mission from the mission select. A run that starts later in the
// game starts from the save such a player would have by then.
public sealed partial class Autopilot
{
    /// <summary>Between two missions of an in-order run, on the way through the menu and the shop.</summary>
    private bool shopping;

    /// <summary>
    /// At the first load of the game scene of a run that starts at a later mission: the cash the missions before it
    /// lay out, spent down the shopping list, as a player who played them would have.
    /// </summary>
    internal void ListenForTheFirstScene()
    {
        if (plan.First <= 1)
        {
            return;
        }
        SceneManager.SceneLoaded += StockUp;
    }

    private void StockUp(string scene)
    {
        if (scene != "Game")
        {
            return;
        }
        SceneManager.SceneLoaded -= StockUp;
        var earned = MissionCash.UpTo(plan.First - 1);
        GameData.cash = earned;
        foreach (var item in ShoppingList.Affordable(earned, ShopItemManager.Price))
        {
            ShopItemManager.Buy(item);
        }
        Log.Info($"[Autopilot] Mission {plan.First}: the hero starts with ${GameData.cash} of ${earned} picked up before, having bought {string.Join(", ", GameData.boughtShopItems)}.");
    }

    /// <summary>The next item a player buys now, if the cash pays for it.</summary>
    private static string? ItemToBuy() => ShoppingList.Next(GameData.cash, GameData.boughtShopItems, ShopItemManager.Price);

    /// <summary>The menu screens between the results and the next mission, one press at a time.</summary>
    private void Shop(InterfaceScript ui)
    {
        var item = ItemToBuy();
        if (Shown(ui.shopPanel))
        {
            if (item == null)
            {
                Press("ShopBackButton");
            }
            else if (ui.shopPanel!.GetComponent<ShopPanel>() is { } shop && shop.informationShopItem == item && Press("BuyButton"))
            {
                Log.Info($"[Autopilot] Bought {item} before mission {mission}; ${GameData.cash} left.");
            }
            else
            {
                Press(item);
            }
        }
        else if (Shown(ui.missionSelectPanel))
        {
            if (!Press(mission.ToString(System.Globalization.CultureInfo.InvariantCulture))
                && ui.missionSelectPanel!.GetComponent<MissionSelectPanel>() is { } select)
            {
                Press(mission > select.currentPage * MissionSelectPanel.CardsPerPage ? "NextPageButton" : "PreviousPageButton");
            }
        }
        else if (Shown(ui.menuPanel))
        {
            Press(item != null ? "ShopButton" : "PlayButton");
        }
        else
        {
            Press("MenuSkipButton");
        }
    }
}
