using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Game.Core;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

/// <summary>
/// Creates vehicles from the shared section "Vehicles" and keeps the live ones: the list the hero searches for a
/// vehicle to enter, the holder they hang under and the kinds the hero's vehicle generator cycles through.
/// </summary>
public static partial class VehicleManager
{
    public const string SectionName = "Vehicles";

    public enum TYPES
    {
        Unkown = 0,
        Helicopter = 1,
        Plane = 2,
        Turret = 3,
        Tank = 4,
        Car = 5,
    }

    public enum CONTROLLER
    {
        Empty = 0,
        User = 1,
        AI = 2,
    }

    public static int vehicleCounter;
    public static List<SceneObject> vehicles = [];
    public static SceneObject? vehicleHolder;

    /// <summary>The layer named "Vehicles".</summary>
    public static readonly int vehicleLayer = LayerOrDefault("Vehicles", 15);

    /// <summary>The kinds asked for that this build cannot make, each logged once a run.</summary>
    private static readonly HashSet<string> MissingKinds = [];

    /// <summary>The kinds the shared section "Vehicles" holds.</summary>
    public static List<string> availableVehicles = [];

    /// <summary>The kinds the hero's vehicle generator builds, by the number key pressed.</summary>
    public static readonly List<string> generatorVehicles =
        ["F22", "TrafficSportsCar", "TrafficSchoolBus", "TrafficTruckGasTrailer", "Turret", "MissileTurret", "Tank", "MammothTank", "Helicopter", "Apache"];

    /// <summary>At mission start: an empty list, the holder "Vehicles" (made when missing) and the kinds of the data.</summary>
    public static void Initialize()
    {
        vehicleCounter = 0;
        vehicles = [];
        vehicleHolder = SceneObject.Find("Vehicles") ?? new SceneObject("Vehicles");
        availableVehicles = Data.Shared.TryGetValue(SectionName, out var section) && section.d != null ? [.. section.d.Keys] : [];
    }

    public static void Reset() => vehicles.Clear();

    /// <summary>Forgets a previous run in this process: the list, the holder and the count.</summary>
    public static void ResetRunState()
    {
        vehicleCounter = 0;
        vehicles = [];
        vehicleHolder = null;
        availableVehicles = [];
        MissingKinds.Clear();
    }

    public static void Destroy()
    {
    }

    /// <summary>The live vehicle nearest to <paramref name="aPosition"/>, or none; destroyed entries are dropped on the way.</summary>
    public static SceneObject? GetClosestVehicle(Vector3 aPosition)
    {
        SceneObject? closest = null;
        var best = float.PositiveInfinity;
        for (var i = vehicles.Count - 1; i >= 0; i--)
        {
            var v = vehicles[i];
            if (!IsLive(v))
            {
                vehicles.RemoveAt(i);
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

    /// <summary>Whether <paramref name="aPosition"/> lies within the object's renderer bounds across the ground (height is ignored).</summary>
    public static bool IsInBounds(SceneObject anObject, Vector3 aPosition)
    {
        var renderer = anObject.GetComponent<MeshRenderer>();
        if (renderer == null)
        {
            return false;
        }
        var extents = renderer.Bounds.Extents;
        var centre = anObject.Transform.Position;
        return MathF.Abs(aPosition.X - centre.X) < extents.X && MathF.Abs(aPosition.Z - centre.Z) < extents.Z;
    }

    public static void RemoveVehicle(SceneObject anObject)
    {
        vehicles.Remove(anObject);
        SceneObject.Destroy(anObject);
    }

    /// <summary>
    /// Pauses or resumes every live vehicle: a driven one keeps its place and only swaps between the player's and the
    /// empty controller, the others stop or start their step.
    /// </summary>
    public static void SetVehiclesActive(bool aState)
    {
        for (var i = vehicles.Count - 1; i >= 0; i--)
        {
            var vehicle = IsLive(vehicles[i]) ? vehicles[i].GetComponent<Vehicle>() : null;
            if (vehicle == null)
            {
                vehicles.RemoveAt(i);
                continue;
            }
            if (vehicle.vehicleInUseData.inUse)
            {
                vehicle.AddController(aState ? CONTROLLER.User : CONTROLLER.Empty);
            }
            else
            {
                vehicle.SetVehicleActive(aState);
            }
        }
    }

    public static Vehicle? AddVehicle(string aKind, CONTROLLER aController, SpawnData aSpawnData) => AddVehicle(aKind, aController, aSpawnData, true);

    /// <summary>
    /// Builds a vehicle of <paramref name="aKind"/> from its data and model at the spawn record's pose. A kind that has
    /// no entry, no model or no behaviour in this build is logged and builds nothing.
    /// </summary>
    public static Vehicle? AddVehicle(string aKind, CONTROLLER aController, SpawnData aSpawnData, bool aCreateMapIcon)
    {
        var data = DataOf(aKind);
        if (data == null)
        {
            return Missing(aKind, "there is no such kind in the shared data");
        }
        var behaviour = VehicleKinds.BehaviourName(aKind, data);
        if (!VehicleKinds.HasBehaviour(behaviour))
        {
            return Missing(aKind, "this build has no behaviour " + behaviour);
        }
        var copy = Loader.LoadSceneObject("Vehicles/" + data.prefab + "_Prefab");
        if (copy == null)
        {
            return Missing(aKind, "there is no model Vehicles/" + data.prefab + "_Prefab");
        }
        if (vehicleHolder.IsAlive())
        {
            copy.Transform.SetParent(vehicleHolder!.Transform);
        }
        return Make(copy, aKind, data, aController, aSpawnData, aCreateMapIcon);
    }

    /// <summary>A kind that cannot be built is skipped with one log line a run (the generator asks on every key press).</summary>
    private static Vehicle? Missing(string aKind, string aReason)
    {
        if (MissingKinds.Add(aKind))
        {
            Log.Warning("[VehicleManager] The vehicle kind " + aKind + " is skipped: " + aReason + ".");
        }
        return null;
    }

    /// <summary>The kind's record filled from the data, or none when the data has no such kind.</summary>
    public static VehicleData? DataOf(string aKind)
    {
        if (!Data.Shared.TryGetValue(SectionName, out var section) || section.d == null || !section.d.TryGetValue(aKind, out var entry) || entry.d == null)
        {
            return null;
        }
        return GenericFunctionsScript.ParseDictionaryToClass(entry.d, new VehicleData());
    }

    /// <summary>
    /// Makes the object a live vehicle. A model or setting the kind cannot be built from (a missing wheel, a top speed
    /// of 0) is logged with the object's path and leaves the object as it was, without the vehicle.
    /// </summary>
    private static Vehicle? Make(SceneObject anObject, string aKind, VehicleData aData, CONTROLLER aController, SpawnData aSpawnData, bool aCreateMapIcon)
    {
        var vehicle = VehicleKinds.AddBehaviour(anObject, VehicleKinds.BehaviourName(aKind, aData));
        try
        {
            vehicle.Initialize(aData, aController, aSpawnData);
        }
        catch (DataException e)
        {
            Log.Error("[VehicleManager] " + anObject.Path + " is not built as a " + aKind + ": " + e.Message);
            vehicle.vehicleData.destroyed = true;
            SceneObject.DestroyImmediate(vehicle);
            return null;
        }
        vehicles.Add(anObject);
        vehicleCounter++;
        if (aCreateMapIcon)
        {
            Scripts.map?.CreateMapIcon(anObject, aKind);
        }
        return vehicle;
    }

    private static bool IsLive(SceneObject? anObject) =>
        anObject.IsAlive() && anObject!.GetComponent<Vehicle>() is { } v && !v.vehicleData.destroyed;

    private static int LayerOrDefault(string aName, int aFallback)
    {
        var layer = Layers.NameToLayer(aName);
        return layer >= 0 ? layer : aFallback;
    }
}
