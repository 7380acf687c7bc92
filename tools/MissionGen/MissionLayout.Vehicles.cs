using System.Numerics;
using System.Text.Json.Nodes;
using Grondo.CityGen;

namespace Grondo.MissionGen;

/// <summary>
/// This file places a mission's vehicles by their kind's rule (<see cref="VehicleKinds.PlacementOf"/>): cars,
/// trucks and tanks on the streets around the start, turrets at block corners, helicopters in junctions, the jet on
/// the ring road facing out. A kind whose prefab is missing is left out.
/// </summary>
internal sealed partial class MissionLayout
{
    /// <summary>The kinds placed: those the game drives today, unless a check asks for others.</summary>
    public ISet<string> Kinds { get; init; } = VehicleKinds.Drivable;

    /// <summary>Models stand on y = 0 (the road); set down a little above it, they settle on their springs.</summary>
    private const float VehicleLift = 0.05f;

    /// <summary>The goal's vehicles between two distances from the start, in a seeded order.</summary>
    private void AddVehicles(JsonObject aGroup, string[] aKinds, float aNear, float aFar)
    {
        var streets = StreetPoints(aNear, aFar).OrderBy(_ => rng.NextDouble()).ToList();
        var corners = Around(CornerPoints(), aNear, aFar);
        var junctions = Around(JunctionPoints(), aNear, aFar);
        foreach (var kind in aKinds)
        {
            switch (VehicleKinds.PlacementOf(kind))
            {
                case VehiclePlacement.Corner:
                    var corner = Take(corners, 15f);
                    AddVehicle(aGroup, kind, corner with { Y = CityPlan.KerbHeight }, Facing(corner, Nearest(corner)));
                    break;
                case VehiclePlacement.Junction:
                    AddVehicle(aGroup, kind, Take(junctions, 15f), (float)Math.Round(rng.NextDouble() * 4) * 90f);
                    break;
                case VehiclePlacement.Runway:
                    var (runway, yaw) = Runway();
                    used.Add(runway);
                    AddVehicle(aGroup, kind, runway, yaw);
                    break;
                default:
                    AddOnStreet(aGroup, kind, Take(streets, 15f));
                    break;
            }
        }
    }

    /// <summary>Parked cars a short walk from the start, the nearest to where the hero looks first.</summary>
    private void AddParkedCars(JsonObject aGroup, string[] aKinds)
    {
        var view = aSpawn + Ahead() * 15f;
        var spots = StreetPoints(10f, 60f).OrderBy(p => Flat(p - view).Length() + (float)rng.NextDouble() * 10f).ToList();
        foreach (var kind in aKinds)
        {
            AddOnStreet(aGroup, kind, Take(spots, 15f));
        }
    }

    private void AddOnStreet(JsonObject aGroup, string aKind, Vector3 aSpot)
    {
        // Street points lie on the right-hand lane of a street running north (+z, 3.5 m east of its centre line) or
        // east (+x, 3.5 m south of it); vehicles face that way, also where the lane crosses a junction.
        var north = MathF.Abs(Fraction(aSpot.X) - 3.5f) < 0.01f;
        AddVehicle(aGroup, aKind, aSpot with { Y = 0f }, north ? 0f : 90f);
    }

    private void AddVehicle(JsonObject aGroup, string aKind, Vector3 aFoot, float aYaw)
    {
        var prefab = aKind + "_Prefab";
        if (!aVehiclePrefabs.Contains(prefab))
        {
            return;
        }
        var child = Obj.Make(prefab, aFoot with { Y = aFoot.Y + VehicleLift }, aYaw % 360f);
        child["prefab"] = "Vehicles/" + prefab;
        aGroup.Add(child);
    }

    private List<Vector3> Around(IEnumerable<Vector3> aPoints, float aNear, float aFar) =>
        [.. aPoints.Where(p => Flat(p - aSpawn).Length() is var d && d >= aNear && d <= aFar).OrderBy(_ => rng.NextDouble())];

    /// <summary>Every junction of the grid, on the road.</summary>
    private static IEnumerable<Vector3> JunctionPoints()
    {
        for (var k = 0; k <= CityPlan.Blocks; k++)
        {
            for (var l = 0; l <= CityPlan.Blocks; l++)
            {
                yield return new Vector3(CityPlan.StreetLine(k), 0f, CityPlan.StreetLine(l));
            }
        }
    }

    /// <summary>The pavement at the four corners of every inner junction, between the kerb and the buildings.</summary>
    private static IEnumerable<Vector3> CornerPoints()
    {
        const float off = CityPlan.RoadHalfWidth + 3f;
        foreach (var j in JunctionPoints().Where(j => MathF.Abs(j.X) < CityPlan.HalfExtent && MathF.Abs(j.Z) < CityPlan.HalfExtent))
        {
            yield return j + new Vector3(off, 0, off);
            yield return j + new Vector3(-off, 0, off);
            yield return j + new Vector3(off, 0, -off);
            yield return j + new Vector3(-off, 0, -off);
        }
    }

    private static Vector3 Nearest(Vector3 aCorner) => JunctionPoints().OrderBy(j => Flat(j - aCorner).Length()).First();

    private static float Facing(Vector3 aFrom, Vector3 aTo) => (MathF.Atan2(aTo.X - aFrom.X, aTo.Z - aFrom.Z) * 180f / MathF.PI + 360f) % 360f;

    /// <summary>The ring road's point nearest the start, on the side it is nearest to, facing out of the city.</summary>
    private (Vector3 Foot, float Yaw) Runway()
    {
        var h = CityPlan.HalfExtent;
        (Vector3, float)[] sides =
        [
            (new Vector3(h, 0, Math.Clamp(aSpawn.Z, -h + 50f, h - 50f)), 90f),
            (new Vector3(-h, 0, Math.Clamp(aSpawn.Z, -h + 50f, h - 50f)), 270f),
            (new Vector3(Math.Clamp(aSpawn.X, -h + 50f, h - 50f), 0, h), 0f),
            (new Vector3(Math.Clamp(aSpawn.X, -h + 50f, h - 50f), 0, -h), 180f),
        ];
        return sides.OrderBy(s => Flat(s.Item1 - aSpawn).Length()).First();
    }
}
