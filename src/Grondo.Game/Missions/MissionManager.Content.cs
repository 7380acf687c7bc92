using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Core;
using Grondo.Game.Vehicles;
using Grondo.Game.Vehicles.Traffic;

namespace Grondo.Game.Missions;

/// <summary>
/// This file holds the building of the level's content: the city's street objects, buildings, props and parked
/// vehicles once per run, then the mission's own props, units and traffic.
/// </summary>
public static partial class MissionManager
{
    private static readonly string[] MainGroupNames = ["Street", "Buildings", "Misc", "PlayerUnitsMain", "PlayerUnits"];
    private static readonly Dictionary<string, SceneObject?> MainGroups = [];

    /// <summary>
    /// The city's own groups, looked up while every mission group is switched off: the mission's group has a "Misc"
    /// of its own, which a search by name would otherwise return instead of the city's.
    /// </summary>
    private static void FindMainGroups()
    {
        foreach (var name in MainGroupNames)
        {
            MainGroups[name] = SceneObject.Find(name);
        }
    }

    private static void BuildMissionContent(int aMission)
    {
        if (!missionData.mainContentBuilt)
        {
            BuildMainContent();
            missionData.mainContentBuilt = true;
        }
        var group = missionHolder!.Transform.Find(MissionPrefix + aMission)?.SceneObject;
        Log.Info("[MissionManager] SetupDestructibles()");
        var misc = MissionPart(group, aMission, "Misc");
        if (misc != null)
        {
            DestructibleManager.AddDestructiblesFromChildren(misc, "Dynamic", "None", "Destructible", true);
        }
        Log.Info("[MissionManager] SetupUnits()");
        var units = MissionPart(group, aMission, "Units");
        if (units != null)
        {
            VehicleManager.AddVehiclesFromChildren(units, VehicleManager.CONTROLLER.AI);
        }
        Log.Info("[MissionManager] SetupTraffic()");
        var traffic = GenericFunctionsScript.FindChild(group, "Traffic");
        if (traffic != null)
        {
            VehicleManager.AddVehiclesFromChildren(traffic, VehicleManager.CONTROLLER.Empty);
        }
        Log.Info("[MissionManager] SetupAmbientTraffic()");
        AmbientTraffic.Populate(Scripts.grondo.IsAlive() ? Scripts.grondo!.Transform.Position : Vector3.Zero, AmbientTraffic.CarCount);
    }

    private static void BuildMainContent()
    {
        var street = MainGroups.GetValueOrDefault("Street");
        if (street != null)
        {
            DestructibleManager.AddDestructiblesFromChildren(street, "Dynamic", "Street", "Destructible", false);
        }
        var buildings = MainGroups.GetValueOrDefault("Buildings");
        if (buildings != null)
        {
            DestructibleManager.AddDestructiblesFromChildren(buildings, "Building", "None", "DestructibleBuilding", false);
        }
        var misc = MainGroups.GetValueOrDefault("Misc");
        if (misc != null)
        {
            DestructibleManager.AddDestructiblesFromChildren(misc, "Dynamic", "None", "Destructible", true);
        }
        foreach (var name in new[] { "PlayerUnitsMain", "PlayerUnits" })
        {
            var units = MainGroups.GetValueOrDefault(name);
            if (units != null)
            {
                VehicleManager.AddVehiclesFromChildren(units, VehicleManager.CONTROLLER.Empty, false);
            }
        }
    }

    /// <summary>A part of the mission's group; a missing part (or group) is logged and builds nothing.</summary>
    private static SceneObject? MissionPart(SceneObject? aGroup, int aMission, string aName)
    {
        var part = aGroup?.Transform.Find(aName)?.SceneObject;
        if (part == null)
        {
            Log.Warning("[MissionManager] The scene has no Mission/" + MissionPrefix + aMission + "/" + aName + "; nothing is built from it.");
        }
        return part;
    }

    /// <summary>An object placed at the top of the scene; one of that name deeper down (a HUD box, a truck's spawners) is not it.</summary>
    public static SceneObject? FindRootObject(string aName)
    {
        var found = SceneObject.Find(aName);
        return found?.Parent == null ? found : null;
    }
}
