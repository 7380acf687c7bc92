using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Missions;

namespace Grondo.Game.Vehicles;

/// <summary>Keeps the live vehicles. This holds the list, the generator's kinds and the hero's search for the closest one.</summary>
public static partial class VehicleManager
{
    public enum CONTROLLER
    {
        Empty = 0,
        User = 1,
        AI = 2,
    }

    public static List<SceneObject> vehicles = [];

    /// <summary>The kinds the hero's vehicle generator builds, by the number key pressed.</summary>
    public static readonly List<string> generatorVehicles =
        ["F22", "TrafficSportsCar", "TrafficSchoolBus", "TrafficTruckGasTrailer", "Turret", "MissileTurret", "Tank", "MammothTank", "Helicopter", "Apache"];

    /// <summary>The live vehicle nearest to <paramref name="aPosition"/>, or none.</summary>
    public static SceneObject? GetClosestVehicle(Vector3 aPosition)
    {
        SceneObject? closest = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < vehicles.Count; i++)
        {
            var v = vehicles[i];
            if (!v.IsAlive())
            {
                continue;
            }
            var d = Vector3.DistanceSquared(v.Transform.Position, aPosition);
            if (d < best)
            {
                best = d;
                closest = v;
            }
        }
        return closest;
    }

    /// <summary>
    /// Builds a vehicle of <paramref name="aKind"/>; none while this build has no vehicle kinds, which is logged.
    /// </summary>
    public static Vehicle? AddVehicle(string aKind, CONTROLLER aController, SpawnData aSpawnData)
    {
        Log.Warning("[VehicleManager] No vehicle kind can be built yet: " + aKind + " (" + aController + ") at " + aSpawnData.position);
        return null;
    }
}
