using Grondo.Game.Persistence;

namespace Grondo.Game.Missions.Shop;

/// <summary>The data check of the shop: every item the shop shows has a price, so no purchase fails on a missing key.</summary>
public static class ShopItemsLint
{
    public static void Check(Dictionary<string, DicEntry> aShared, string aFile, List<string> anErrors)
    {
        if (!aShared.TryGetValue("ShopItems", out var section) || section.type != DicEntry.EntryType.DICT)
        {
            anErrors.Add(aFile + ": no section ShopItems (the shop's prices)");
            return;
        }
        for (var i = 1; i <= ShopItemManager.ItemCount; i++)
        {
            var name = "ShopItem" + i;
            if (!section.d.TryGetValue(name, out var item) || item.type != DicEntry.EntryType.DICT
                || !item.d.TryGetValue("CashPrice", out var price) || price.type != DicEntry.EntryType.INT || price.i < 0)
            {
                anErrors.Add(aFile + ": ShopItems needs " + name + " [#CashPrice:INT] with a price of 0 or more");
            }
        }
    }
}
