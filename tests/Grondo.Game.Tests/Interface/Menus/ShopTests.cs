/*
 * Tests the shop's rules without its panel: buying, prices as text, and the check of the shop
 * data. Buy compares GameData.cash with the price, and on success takes the price off, adds the
 * item to GameData.boughtShopItems and saves; a refusal leaves the cash alone and logs why. Prices
 * come from the ShopItems table in Data.Shared, which some tests change in place before calling.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Platform;
using Grondo.Game.Missions;
using Grondo.Game.Missions.Shop;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Persistence;

namespace Grondo.Game.Tests.Interface.Menus;

public sealed class ShopTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// ShopItem1 costs 25000: the exact sum buys it and leaves 0, while one less is refused.
    /// </summary>
    [Theory]
    [InlineData(25000, true, 0)]
    [InlineData(24999, false, 24999)]
    public void AnItemIsBoughtWhenTheCashCoversItsPriceExactly(int cash, bool bought, int cashAfter)
    {
        GameData.cash = cash;
        Assert.Equal(bought, ShopItemManager.Buy("ShopItem1"));
        Assert.Equal(cashAfter, GameData.cash);
        Assert.Equal(bought, ShopItemManager.IsBought("ShopItem1"));
        Assert.Equal(bought, Preferences.GetString("Save").Contains("BoughtShopItems [ShopItem1]", StringComparison.Ordinal));
        if (!bought)
        {
            Assert.Equal(1, world.Count("[ShopItems] NOT bought. ShopItem1 Price is: 25000. You own: 24999"));
        }
    }

    [Fact]
    public void ASecondPurchaseOfTheSameItemFailsWithoutTouchingTheCash()
    {
        GameData.cash = 100000;
        Assert.True(ShopItemManager.Buy("ShopItem12"));
        Assert.False(ShopItemManager.Buy("ShopItem12"));
        // The price comes off once, although Buy was called twice with enough cash left.
        Assert.Equal(100000 - ShopItemManager.Price("ShopItem12"), GameData.cash);
        Assert.Equal(["ShopItem12"], GameData.boughtShopItems);
        Assert.Equal(1, world.Count("[ShopItems] NOT bought. You already own ShopItem12!"));
    }

    [Theory]
    [InlineData(0, "$0")]
    [InlineData(999, "$999")]
    [InlineData(1500, "$1,500")]
    [InlineData(1234567, "$1,234,567")]
    public void PricesReadWithThousandsSeparators(int price, string text)
    {
        // Written straight into the loaded data, so the text is tested for any amount and not just
        // for real prices.
        Data.Shared["ShopItems"].d["ShopItem3"].d["CashPrice"].i = price;
        Assert.Equal(text, ShopItemManager.PriceAsString("ShopItem3"));
        // A price of 0 still reads "$0", but it is logged as well; other prices leave no such
        // line.
        Assert.Equal(price == 0, world.Has(LogLevel.Information, "[ShopItems] Price for: ShopItem3 returned 0!"));
    }

    [Fact]
    public void EveryItemHasAPriceAndAnUnknownItemIsALookupError()
    {
        for (var i = 1; i <= ShopItemManager.ItemCount; i++)
        {
            Assert.True(ShopItemManager.Price("ShopItem" + i) > 0);
        }
        // Items are numbered from 1, and 16 is past the last. An unknown name must throw and not
        // pass as a price of 0.
        Assert.Throws<KeyNotFoundException>(() => ShopItemManager.Price("ShopItem16"));
    }

    [Fact]
    public void TheDataCheckNamesEveryItemWithoutAPrice()
    {
        var shop = Data.Shared["ShopItems"].d;
        // One entry is removed and another gets a price that is text. Both must give the same
        // message, in item order.
        shop.Remove("ShopItem4");
        shop["ShopItem9"].d["CashPrice"] = new DicEntry("cheap");
        var errors = new List<string>();
        ShopItemsLint.Check(Data.Shared, "SharedData.txt", errors);
        Assert.Equal(["SharedData.txt: ShopItems needs ShopItem4 [#CashPrice:INT] with a price of 0 or more",
            "SharedData.txt: ShopItems needs ShopItem9 [#CashPrice:INT] with a price of 0 or more"], errors);
        // The content folder passes even though the loaded data was spoiled above, because this
        // check reads from the folder.
        Assert.Empty(DataLint.Check(DataTestSupport.ContentRoot));
    }
}
