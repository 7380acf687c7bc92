using System.Numerics;

namespace Grondo.CityGen;

/// <summary>
/// This file makes the mission holder and the parked vehicles. Each mission's group starts switched off (the mission
/// set-up switches on the one being played, so only its spawn point and content are found and started) and holds the
/// empty "Units", "Misc" and "Traffic" groups that the missions fill, and its own "GrondoSpawn" on a pavement.
/// </summary>
internal sealed partial class CityGenerator
{
    /// <summary>Where vehicles stand parked when their prefab exists: the car park, the plaza and two roofs.</summary>
    private (string Kind, Vector3 Foot, float Yaw)[] ParkingPlan()
    {
        var plaza = CityPlan.BlockCentre(5, 5) + new Vector3(0, PlazaTop, 0);
        var course = CityPlan.BlockCentre(5, 4) + new Vector3(0, CityPlan.KerbHeight, 0);
        return
        [
            ("Tank", parkingBays[0], 0f),
            ("MammothTank", parkingBays[1], 180f),
            ("TrafficSportsCar", parkingBays[2], 0f),
            ("TrafficTaxi", parkingBays[3], 180f),
            ("Helicopter", plaza + new Vector3(-22f, 0, 22f), 135f),
            ("Apache", plaza + new Vector3(22f, 0, 22f), 225f),
            // In the lookout roof's far corner, clear of the walk from the lift onto the roof.
            ("Turret", course + new Vector3(3.5f, Buildings.HeightOf(4), 17.5f), 0f),
            ("MissileTurret", course + new Vector3(27f, Buildings.HeightOf(2), 28f), 0f),
        ];
    }

    /// <summary>Models stand on y = 0; parked a little above their spot, they settle on their springs when driven.</summary>
    private const float ParkedLift = 0.05f;

    private Node ParkedVehicles()
    {
        var group = new Node("PlayerUnitsMain");
        foreach (var (kind, foot, yaw) in ParkingPlan())
        {
            var prefab = kind + "_Prefab";
            if (VehiclePrefabs.Contains(prefab))
            {
                group.Add(new Node(prefab) { Prefab = "Vehicles/" + prefab, Position = foot + new Vector3(0, ParkedLift, 0), Rotation = new Vector3(0, yaw, 0) });
            }
        }
        return group;
    }

    /// <summary>
    /// The first mission starts at the climbing block, between the first ledge behind and the stairs ahead, so that
    /// the hero's moves are close at hand. The hero turns a quarter left as he is set up, so a yaw of 90 faces him up the stairs (+z).
    /// </summary>
    private static readonly Vector3 CourseSpawn = CityPlan.BlockCentre(5, 4) + new Vector3(-30f, CityPlan.KerbHeight + 1f, -22f);

    private Node MissionHolder()
    {
        var holder = new Node("Mission");
        var order = Enumerable.Range(0, spawnSpots.Count).ToArray();
        rng.Shuffle(order);
        for (var n = 1; n <= MissionCount; n++)
        {
            var (position, yaw) = n == 1 ? (CourseSpawn, 90f) : spawnSpots[order[n - 2]];
            var mission = holder.Add(new Node("Mission" + n) { Active = false });
            mission.Add(new Node("Units"));
            mission.Add(new Node("Misc"));
            mission.Add(new Node("Traffic"));
            mission.Add(new Node("GrondoSpawn") { Position = position, Rotation = new Vector3(0, yaw % 360f, 0) });
        }
        return holder;
    }
}
