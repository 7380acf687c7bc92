/*
 * Tests the shop panel: the marks on the grid, the information box of the chosen item, and
 * purchases that succeed or fail. Open sets the cash and the owned items before the panel opens,
 * since the marks depend on them, then waits until the grid and the information box are up. The
 * tests pass button names straight to ShopPanel.OnButton and read the parts, the sounds and
 * GameData. ShopItem1 is chosen on opening, so BuyButton alone buys that item.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Interface.Menus;
using Grondo.Game.Persistence;
using static Grondo.Game.Tests.Interface.Menus.MenuWorld;

namespace Grondo.Game.Tests.Interface.Menus;

public sealed class ShopPanelTests : IDisposable
{
    private readonly MenuWorld world = new(["ShopPanel"]);

    public void Dispose() => world.Dispose();

    private SceneObject Open(int aCash, params string[] aBought)
    {
        GameData.cash = aCash;
        GameData.boughtShopItems = [.. aBought];
        var panel = world.Panel("ShopPanel");
        world.StepGameSeconds(0.5f);
        return panel;
    }

    private static SceneObject Item(SceneObject panel, int n) => Part(panel, "ShopItems/ShopItem" + n);

    [Fact]
    public void TheGridShowsFifteenItemsWithChecksOnBoughtOnesAndNewOnAffordableOnes()
    {
        // 10000 cash pays for ShopItem10 (1000) but not ShopItem1 (25000); ShopItem2 is owned.
        var panel = Open(10000, "ShopItem2");
        Assert.Equal(15, Part(panel, "ShopItems").Transform.ChildCount);
        // Five columns lie 128 apart, from -256 to 256. Item 7 is second in the second row and
        // item 15 ends the third. The rows sit at 146, 42 and -58, steps of 104 and 100, so one
        // fixed row step would not give these positions.
        Assert.Equal(new Vector2(-256f, 146f), Item(panel, 1).GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(new Vector2(256f, -58f), Item(panel, 15).GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(new Vector2(-128f, 42f), Item(panel, 7).GetComponent<RectTransform>()!.AnchoredPosition);
        // Each pair is Check, then New. An owned item is checked and not new, an affordable one is
        // new, and one that costs too much shows neither.
        Assert.Equal((true, false), (Shown(Item(panel, 2), "Check"), Shown(Item(panel, 2), "New")));
        Assert.Equal((false, true), (Shown(Item(panel, 10), "Check"), Shown(Item(panel, 10), "New")));
        Assert.Equal((false, false), (Shown(Item(panel, 1), "Check"), Shown(Item(panel, 1), "New")));
        Assert.Equal("$10,000", Part(panel, "Cash/CashValue").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void ChoosingAnItemSelectsItHidesItsNewAndShowsItsPrice()
    {
        var panel = Open(10000, "ShopItem2");
        var shop = panel.GetComponent<ShopPanel>()!;
        shop.OnButton("ShopItem10");
        Assert.True(Shown(Item(panel, 10), "Selector"));
        Assert.False(Shown(Item(panel, 10), "New"));
        Assert.Equal("Buy for $1,000", Part(panel, "Information/BuyButton/Label").GetComponent<Text>()!.Value);
        Assert.Equal((true, false), (Shown(panel, "Information/BuyButton"), Shown(panel, "Information/Owned")));
        shop.OnButton("ShopItem2");
        // The selector moves with the choice, so picking another item must clear it from the one
        // before.
        Assert.False(Shown(Item(panel, 10), "Selector"));
        Assert.Equal((false, true), (Shown(panel, "Information/BuyButton"), Shown(panel, "Information/Owned")));
        world.Run.Step();
        // Two picks give two sounds, which also shows that the choice of the first item on opening
        // is silent.
        Assert.Equal(2, world.Sounds().Count(s => s == "Equip"));
    }

    [Fact]
    public void ARefusedPurchaseWarnsForASecondAndChangesNothing()
    {
        // One short of the 25000 that ShopItem1 costs.
        var panel = Open(24999);
        var shop = panel.GetComponent<ShopPanel>()!;
        shop.OnButton("BuyButton");
        world.Run.Step();
        Assert.Single(world.Sounds(), s => s == "Unavailable");
        Assert.True(Shown(panel, "NotEnoughCash"));
        Assert.Equal(24999, GameData.cash);
        // The warning lasts about a second: 0.85 s is still inside it, and another 0.2 s brings
        // the total to 1.05 s, just past its end.
        world.StepGameSeconds(0.85f);
        Assert.True(Shown(panel, "NotEnoughCash"));
        world.StepGameSeconds(0.2f);
        Assert.False(Shown(panel, "NotEnoughCash"));
    }

    [Fact]
    public void ABoughtItemIsCheckedOwnedAndPaidFor()
    {
        var panel = Open(30000);
        var shop = panel.GetComponent<ShopPanel>()!;
        shop.OnButton("BuyButton");
        world.Run.Step();
        Assert.Single(world.Sounds(), s => s == "Buy");
        // 30000 less the price of 25000.
        Assert.Equal(5000, GameData.cash);
        Assert.True(Shown(Item(panel, 1), "Check"));
        Assert.Equal((false, true), (Shown(panel, "Information/BuyButton"), Shown(panel, "Information/Owned")));
    }

    [Fact]
    public void AnItemPickedWhileThePanelOpensStaysPickedAndTheNextOpeningStartsAtTheFirst()
    {
        GameData.cash = 10000;
        // Opened without the Open helper, whose half-second wait would run past the moment this
        // test needs.
        var panel = world.Panel("ShopPanel");
        var shop = panel.GetComponent<ShopPanel>()!;
        // The grid is up after a tenth of a second, the information box a tenth later.
        world.StepGameSeconds(0.15f);
        // At 0.15 s the grid can be used but the information box is not up yet. When the box
        // arrives it must keep this pick and not put the first item back.
        shop.OnButton("ShopItem10");
        world.StepGameSeconds(0.5f);
        Assert.Equal("ShopItem10", shop.informationShopItem);
        Assert.Equal("Buy for $1,000", Part(panel, "Information/BuyButton/Label").GetComponent<Text>()!.Value);

        panel.SetActive(false);
        // Hiding and showing the panel counts as a new visit, which drops the earlier pick.
        panel.SetActive(true);
        world.StepGameSeconds(0.5f);
        Assert.Equal("ShopItem1", shop.informationShopItem);
    }

    /// <summary>
    /// "ShopItem99" has the right form but no place in the grid, and "ShopItems" is the name of the
    /// grid's own container, so a test of the prefix alone would let both through.
    /// </summary>
    [Theory]
    [InlineData("ShopItem99")]
    [InlineData("Foo")]
    [InlineData("ShopItems")]
    public void ANameOutsideTheGridIsLoggedAndIgnored(string name)
    {
        var panel = Open(10000);
        var shop = panel.GetComponent<ShopPanel>()!;
        shop.OnButton("ShopItem10");
        shop.OnButton(name);
        Assert.Equal("ShopItem10", shop.informationShopItem);
        Assert.True(Shown(Item(panel, 10), "Selector"));
        Assert.True(world.Has(LogLevel.Warning, "[ShopPanel] \"" + name + "\" is not a shop item; ignored."));
    }

    [Fact]
    public void OnThePhoneTheCarCallerShowsItsPriceButCannotBeBought()
    {
        // Must be set before the panel opens and the item is chosen. The cash of 100000 covers the
        // price of 40000, so a lack of money cannot be what hides the button.
        GameData.mobile = true;
        var panel = Open(100000);
        panel.GetComponent<ShopPanel>()!.OnButton("ShopItem5");
        Assert.False(Shown(panel, "Information/BuyButton"));
        // The label sits under the hidden button and is still found and filled in, so the price
        // can be read while buying is not offered.
        Assert.Equal("Buy for $40,000", Part(panel, "Information/BuyButton/Label").GetComponent<Text>()!.Value);
    }
}
