using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Game.Core;
using static Grondo.Game.Demos.SceneKit;

namespace Grondo.Game.Demos;

/// <summary>
/// Every vehicle model that exists, parked nose to tail down one of the city's streets (cars and tanks in the left
/// lane, heavy road vehicles and aircraft in the right), seen from a tour of views (the column from behind and above,
/// as the chase camera sees a car, and each model from behind and from its front quarter), so that a screenshot after
/// a chosen number of frames shows a chosen view; the last two views show the shop's car park and outfitter signs.
/// The models stand as scenery: nothing drives them.
/// </summary>
public static class VehicleDemo
{
    public const string SceneName = "VehicleDemo";

    /// <summary>The kinds shown, in rows: cars, heavy road vehicles and units, tracked and fixed weapons, aircraft.</summary>
    public static readonly string[][] Rows =
    [
        ["TrafficSedan", "TrafficTaxi", "TrafficPolice", "TrafficHatchback", "TrafficSportsCar", "TrafficVan", "Limousine", "Van", "SwatVan"],
        ["TrafficBus", "TrafficSchoolBus", "TrafficDeliveryTruck", "TrafficTruck", "TrafficTruckTrailer", "TrafficTruckGasTrailer", "ArmyTruck", "ArmyTruckCloth"],
        ["Tank", "MammothTank", "Turret", "MissileTurret"],
        ["Helicopter", "Apache", "Hind", "F22"],
    ];

    /// <summary>The street x = 0, from just past the junction at z = −400 northwards.</summary>
    public static readonly Vector3 Origin = new(0f, 0f, -385f);

    public static void Build()
    {
        RenderSettings.AmbientColor = new Color(0.42f, 0.45f, 0.5f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.74f, 0.8f, 0.86f);
        RenderSettings.FogStart = 150f;
        RenderSettings.FogEnd = 900f;
        RenderSettings.SkyHorizonColor = RenderSettings.FogColor;
        Loader.LoadSceneObject("City/City");
        var spots = new List<Vector3>();
        var ahead = new float[2];
        for (var row = 0; row < Rows.Length; row++)
        {
            var lane = row % 2;
            var spacing = row switch { 0 => 7f, 1 => 16f, 2 => 12f, _ => 22f };
            for (var i = 0; i < Rows[row].Length; i++)
            {
                var at = Origin + new Vector3(lane == 0 ? -3.5f : 3.5f, 0f, ahead[lane]);
                ahead[lane] += spacing;
                if (Loader.LoadSceneObject("Vehicles/" + Rows[row][i] + "_Prefab") is { } vehicle)
                {
                    vehicle.Transform.Position = at;
                    spots.Add(at);
                }
            }
        }
        // The shop's signs, shown as if both items were bought: the car park with its cars, the outfitter on the plaza.
        foreach (var sign in new[] { "ParkingSign", "OutfitSign" })
        {
            GenericFunctionsScript.FindChild(SceneObject.Find(sign + "s"), sign)?.SetActive(true);
        }
        var camera = MainCamera(Origin + new Vector3(0, 9f, -22f), Origin + new Vector3(0, 0, 10f), 55f);
        camera.FarClip = 900f;
        camera.SceneObject.AddComponent<VehicleTour>().Spots = [.. spots];
    }
}
