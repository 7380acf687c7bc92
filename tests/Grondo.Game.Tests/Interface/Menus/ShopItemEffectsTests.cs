using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Combat.Weapons;
using Grondo.Game.Missions.Shop;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Characters;
using Grondo.Game.Vehicles;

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
        sign.SetActive(false);
        new SceneObject("ParkingSignBoard").Transform.SetParent(sign.Transform, false);
        var bays = new[] { "TrafficTaxi", "TrafficPolice" }.Select((kind, i) =>
        {
            var car = Loader.LoadSceneObject("Vehicles/" + kind + "_Prefab")!;
            car.Transform.SetParent(sign.Transform, false);
            car.Transform.Position = new Vector3(6f * i - 3f, 0.1f, 10f);
            return car;
        }).ToList();
        GameData.boughtShopItems = ["ShopItem13", "ShopItem4", "ShopItem7", "ShopItem13", "ShopItem7"];

        ShopItemManager.InitializeShopItems();

        var remington = hero.weapons.Single(w => w.type == nameof(WeaponManager.WEAPONS.Remington));
        Assert.Equal(Data.Shared["Weapons"].d["Remington"].d["Ammo"].i, remington.ammo);
        Assert.True(hero.characterData.godMode);
        Assert.True(sign.ActiveSelf);
        // The cars standing in the bays become the vehicles, once each: no second copy is built over them, and the
        // board stays a board.
        Assert.Equal(3, sign.Transform.ChildCount);
        Assert.Equal(bays.Count, VehicleManager.vehicles.Count);
        Assert.All(bays, b => Assert.Contains(b, VehicleManager.vehicles));
        Assert.All(bays, b => Assert.Equal(VehicleManager.CONTROLLER.Empty.ToString(), b.GetComponent<Vehicle>()!.controller!.type));
        Assert.DoesNotContain(world.Lines, l => l.Contains("ParkingSignBoard", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingSignIsLoggedAndTheOtherItemsStillApply()
    {
        var hero = world.Hero(Vector3.Zero);
        GameData.boughtShopItems = ["ShopItem6", "ShopItem7", "ShopItem4"];

        ShopItemManager.InitializeShopItems();

        Assert.Contains("[ShopItems] No \"OutfitSigns/OutfitSign\" in the scene; the item shows nothing.", world.Lines);
        Assert.Contains("[ShopItems] No \"ParkingSigns/ParkingSign\" in the scene; the item shows nothing.", world.Lines);
        Assert.True(hero.characterData.godMode);
    }
}
