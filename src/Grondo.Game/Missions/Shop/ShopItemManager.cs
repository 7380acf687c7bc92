using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions.Shop;

/// <summary>
/// The shop's fifteen items ("ShopItem1" to "ShopItem15"): whether one is bought, what it costs (the INT "CashPrice"
/// of its entry in the shared section "ShopItems"), the purchase, and the effects applied to the hero and the level
/// at every mission set-up (<see cref="ShopItemEffects"/>).
/// </summary>
public static class ShopItemManager
{
    public const int ItemCount = 15;

    public static bool IsBought(string shopItem) => GameData.boughtShopItems.Contains(shopItem);

    /// <summary>The item's price; an unknown item is a data error of the lookup, as for any missing entry.</summary>
    public static int Price(string shopItem)
    {
        var price = Data.Shared["ShopItems"].d[shopItem].d["CashPrice"].i;
        if (price == 0)
        {
            Log.Info("[ShopItems] Price for: " + shopItem + " returned 0!");
        }
        return price;
    }

    /// <summary>"$" and the price with "," between groups of three digits: 1500 gives "$1,500".</summary>
    public static string PriceAsString(string shopItem) => "$" + GenericFunctionsScript.AddSeparatorInInt(Price(shopItem), ",");

    public static bool CanAfford(string shopItem) => Price(shopItem) <= GameData.cash;

    /// <summary>Buys the item when it is not owned yet and affordable, and saves the progress; false otherwise.</summary>
    public static bool Buy(string shopItem)
    {
        if (IsBought(shopItem))
        {
            Log.Info("[ShopItems] NOT bought. You already own " + shopItem + "!");
            return false;
        }
        if (!CanAfford(shopItem))
        {
            Log.Info("[ShopItems] NOT bought. " + shopItem + " Price is: " + Price(shopItem) + ". You own: " + GameData.cash);
            return false;
        }
        GameData.boughtShopItems.Add(shopItem);
        GameData.cash -= Price(shopItem);
        UserData.Save();
        Log.Info("[ShopItems] Bought: " + shopItem + ". Congratualations on your new purchase.");
        return true;
    }

    /// <summary>
    /// Applies the bought items to the hero and the level, each distinct item once in purchase order: a list that
    /// gained a duplicate (a save appended to a non-empty default) must not give two jetpacks or two car parks.
    /// </summary>
    public static void InitializeShopItems()
    {
        foreach (var item in GameData.boughtShopItems.Distinct().ToList())
        {
            ShopItemEffects.Apply(item);
        }
    }

    public static void CreateJetpack() => ShopItemEffects.CreateJetpack();

    public static void CreateOutfitSign() => ShopItemEffects.CreateOutfitSign();

    public static void CreateParkingSign() => ShopItemEffects.CreateParkingSign();
}
