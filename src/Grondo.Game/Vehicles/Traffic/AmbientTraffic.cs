using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles.Traffic;

/// <summary>
/// The cars that drive the city's streets around the hero in every mission, besides the mission's own traffic and
/// units (which stand). They count as traffic when destroyed, and the hero can take any of them.
/// </summary>
public static class AmbientTraffic
{
    public const int CarCount = 10;
    public const float Radius = 260f;

    /// <summary>The kinds that drive around, the common ones listed more often.</summary>
    public static readonly string[] Kinds =
        ["TrafficSedan", "TrafficTaxi", "TrafficHatchback", "TrafficSedan", "TrafficVan", "TrafficTaxi", "TrafficPolice", "TrafficSportsCar", "TrafficDeliveryTruck", "TrafficBus"];

    private const float ClearRadius = 5f;
    private static readonly Collider[] Near = new Collider[8];

    /// <summary>Puts up to <paramref name="aCount"/> driving cars on lanes within <see cref="Radius"/> of <paramref name="aCentre"/>, each on a clear stretch.</summary>
    public static int Populate(Vector3 aCentre, int aCount)
    {
        var streets = StreetGraph.City;
        if (streets == null || !GameData.createVehicles || !GameData.AIController || aCount <= 0)
        {
            return 0;
        }
        var lanes = LanesNear(streets, aCentre);
        var made = 0;
        for (var attempt = 0; attempt < aCount * 4 && made < aCount && lanes.Count > 0; attempt++)
        {
            var (a, b) = lanes[Rng.Range(0, lanes.Count)];
            var at = streets.LanePoint(a, b, Rng.Range(0.25f, 0.7f)) + new Vector3(0f, 0.3f, 0f);
            if (Physics.OverlapSphereNonAlloc(at + Vector3.UnitY, ClearRadius, Near, CarTrafficController.ObstacleLayers) > 0)
            {
                continue;
            }
            var heading = MathX.LookRotation(streets.nodes[b] - streets.nodes[a]);
            var car = VehicleManager.AddVehicle(Kinds[made % Kinds.Length], VehicleManager.CONTROLLER.Empty, new SpawnData { position = at, rotation = heading });
            if (car == null)
            {
                continue;
            }
            car.UseController(CarTrafficController.ClassName, CarTrafficController.Type);
            made++;
        }
        Array.Clear(Near);
        return made;
    }

    private static List<(int, int)> LanesNear(StreetGraph aStreets, Vector3 aCentre)
    {
        var lanes = new List<(int, int)>();
        for (var a = 0; a < aStreets.nodes.Length; a++)
        {
            foreach (var b in aStreets.neighbours[a])
            {
                if (Vector3.Distance(aStreets.LanePoint(a, b, 0.5f), aCentre) < Radius)
                {
                    lanes.Add((a, b));
                }
            }
        }
        return lanes;
    }
}
