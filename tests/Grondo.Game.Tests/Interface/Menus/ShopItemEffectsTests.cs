/*
 * Tests how bought shop items take effect: InitializeShopItems works through
 * GameData.boughtShopItems and applies each item to the hero or to objects found in the scene by
 * name. The hero, the signs and the list must therefore be in place before the call.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Combat.Weapons;
using Grondo.Game.Missions.Shop;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Characters;

namespace Grondo.Game.Tests.Interface.Menus;

public sealed class ShopItemEffectsTests : IDisposable
{
    private readonly HeroWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void EachBoughtItemIsAppliedOnceEvenWhenTheListHoldsItTwice()
    {
        var hero = world.Hero(Vector3.Zero);
        var signs = new SceneObject("ParkingSigns");
        var sign = new SceneObject("ParkingSign");
        sign.Transform.SetParent(signs.Transform, false);
        // Starts hidden, so that finding it active later proves the item showed it.
        sign.SetActive(false);
        new SceneObject("Tank_Prefab").Transform.SetParent(sign.Transform, false);
        new SceneObject("TrafficTaxi_Prefab").Transform.SetParent(sign.Transform, false);
        // Items 13 and 7 are listed twice. Applied twice, they would give more than the data's
        // single load of ammo or a second taxi.
        GameData.boughtShopItems = ["ShopItem13", "ShopItem4", "ShopItem7", "ShopItem13", "ShopItem7"];

        ShopItemManager.InitializeShopItems();

        var remington = hero.weapons.Single(w => w.type == nameof(WeaponManager.WEAPONS.Remington));
        Assert.Equal(Data.Shared["Weapons"].d["Remington"].d["Ammo"].i, remington.ammo);
        Assert.True(hero.characterData.godMode);
        Assert.True(sign.ActiveSelf);
        // The car park's cars are built once, each kind this build has; one it lacks is skipped with one line.
        var built = Game.Vehicles.VehicleManager.vehicles.Select(v => v.Name).ToList();
        Assert.Single(built, n => n == "TrafficTaxi_Prefab");
        // The tank is either built once or reported as skipped once, so the two counts must add up
        // to exactly 1 whether or not the kind is available.
        Assert.True(built.Count(n => n == "Tank_Prefab") + world.Lines.Count(l => l.StartsWith("[VehicleManager] The vehicle kind Tank is skipped", StringComparison.Ordinal)) == 1);
    }

    [Fact]
    public void AMissingSignIsLoggedAndTheOtherItemsStillApply()
    {
        var hero = world.Hero(Vector3.Zero);
        // ShopItem4 comes last, so god mode is reached only if the two missing signs before it do
        // not stop the loop.
        GameData.boughtShopItems = ["ShopItem6", "ShopItem7", "ShopItem4"];

        ShopItemManager.InitializeShopItems();

        Assert.Contains("[ShopItems] No \"OutfitSigns/OutfitSign\" in the scene; the item shows nothing.", world.Lines);
        Assert.Contains("[ShopItems] No \"ParkingSigns/ParkingSign\" in the scene; the item shows nothing.", world.Lines);
        Assert.True(hero.characterData.godMode);
    }
}
