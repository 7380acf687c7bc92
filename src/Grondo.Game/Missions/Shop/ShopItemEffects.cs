using Grondo.Engine.Core;
using Grondo.Game.Combat.Weapons;
using Grondo.Game.Core;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Missions.Shop;

/// <summary>
/// What a bought item does at mission start. Items read elsewhere (unlimited ammunition, the map helpers, the HUD's
/// cash bonus, the phone input) need nothing here.
/// </summary>
public static class ShopItemEffects
{
    public static void Apply(string shopItem)
    {
        switch (shopItem)
        {
            case "ShopItem1":
                CreateJetpack();
                break;
            case "ShopItem4":
                SetGodMode();
                break;
            case "ShopItem6":
                CreateOutfitSign();
                break;
            case "ShopItem7":
                CreateParkingSign();
                break;
            case "ShopItem12":
                GiveWeapon(WeaponManager.WEAPONS.Magnum);
                break;
            case "ShopItem13":
                GiveWeapon(WeaponManager.WEAPONS.Remington);
                break;
            case "ShopItem14":
                GiveWeapon(WeaponManager.WEAPONS.AK47);
                break;
            case "ShopItem15":
                GiveWeapon(WeaponManager.WEAPONS.Rpg);
                break;
        }
    }

    /// <summary>
    /// The jetpack is a component chosen by name, like every behaviour the data names, so the shop does not depend on
    /// the gadgets' code; once attached it is initialized, which points it at the hero and mounts its model.
    /// </summary>
    public static void CreateJetpack()
    {
        var hero = Scripts.grondo;
        if (!hero.IsAlive())
        {
            Log.Warning("[ShopItems] No hero for the jetpack.");
            return;
        }
        var kind = ComponentRegistry.Resolve("Jetpack");
        if (kind == null)
        {
            Log.Warning("[ShopItems] No Jetpack component is known; the hero flies without one.");
            return;
        }
        if (hero!.SceneObject.GetComponent(kind) == null)
        {
            var jetpack = hero.SceneObject.AddComponent(kind);
            kind.GetMethod("Initialize", Type.EmptyTypes)?.Invoke(jetpack, null);
        }
    }

    private static void SetGodMode()
    {
        if (Scripts.grondo.IsAlive())
        {
            Scripts.grondo!.characterData.godMode = true;
        }
    }

    private static void GiveWeapon(WeaponManager.WEAPONS aKind)
    {
        if (Scripts.grondo.IsAlive())
        {
            Scripts.grondo!.AddWeapon(aKind);
        }
    }

    public static void CreateOutfitSign() => ShowSign("OutfitSigns", "OutfitSign");

    /// <summary>Shows the car park and builds its vehicles without a driver, ready to be taken.</summary>
    public static void CreateParkingSign()
    {
        var sign = ShowSign("ParkingSigns", "ParkingSign");
        if (sign == null)
        {
            return;
        }
        var t = sign.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var spot = t.GetChild(i).SceneObject;
            var kind = spot.Name.Replace("_Prefab", "", StringComparison.Ordinal);
            VehicleManager.AddVehicle(kind, VehicleManager.CONTROLLER.Empty, new SpawnData
            {
                gameObject = spot,
                position = spot.Transform.Position,
                rotation = spot.Transform.Rotation,
            });
        }
    }

    /// <summary>A scene without the sign is logged and left alone: the rest of the set-up goes on.</summary>
    private static SceneObject? ShowSign(string aHolder, string aSign)
    {
        var sign = GenericFunctionsScript.FindChild(SceneObject.Find(aHolder), aSign);
        if (sign == null)
        {
            Log.Warning("[ShopItems] No \"" + aHolder + "/" + aSign + "\" in the scene; the item shows nothing.");
            return null;
        }
        sign.SetActive(true);
        return sign;
    }
}
