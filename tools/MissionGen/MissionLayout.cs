using System.Numerics;
using System.Text.Json.Nodes;

using Grondo.CityGen;

namespace Grondo.MissionGen;

/// <summary>
/// Lays one mission out around its spawn point on the city's plan: the enemy squads at street junctions and along
/// streets a short walk away, the goal's red barrels in clusters on the asphalt, pickups on the way, the hidden
/// package at one of the city's out-of-the-way places (parks, the car park, the plaza's corners, the far edge), and
/// the vehicles (MissionLayout.Vehicles.cs). Everything stands on open street ground.
/// </summary>
internal sealed partial class MissionLayout(MissionDesign aMission, Vector3 aSpawn, float aSpawnYaw, ISet<string> aVehiclePrefabs)
{
    private const float Street = 0.3f;
    private readonly Random rng = new(1000 + aMission.Number);
    private readonly List<Vector3> used = [];

    /// <summary>Metres from the start to the nearest armed unit: beyond the longest reach of a gun on the ground.</summary>
    private const float ArmedNear = 100f;

    public JsonObject Build()
    {
        var group = Obj.Make("Mission" + aMission.Number);
        group["active"] = false;
        var units = group.Add(Obj.Make("Units"));
        var misc = group.Add(Obj.Make("Misc"));
        var traffic = group.Add(Obj.Make("Traffic"));
        group.Add(Obj.Make("GrondoSpawn", aSpawn, aSpawnYaw));
        AddSquads(group);
        AddBarrels(misc);
        AddPickUps(group);
        // Armed units stand beyond their guns' reach of the start (60 to 90 m by kind): the hero is not shelled
        // before he can move, and has the first shot.
        var placed = MissionVehicles.Units(aMission, Kinds);
        AddVehicles(units, [.. placed.Where(k => !VehicleKinds.Armed.Contains(k))], 45f, 140f);
        AddVehicles(units, [.. placed.Where(VehicleKinds.Armed.Contains)], ArmedNear, ArmedNear + 100f);
        AddParkedCars(traffic, MissionVehicles.ParkedTraffic(aMission, Kinds));
        AddVehicles(traffic, MissionVehicles.GoalTraffic(aMission, Kinds), 20f, 120f);
        group.Add(Obj.Spawner("HiddenPackage", "HiddenPackage", HidingPlace()));
        return group;
    }

    /// <summary>Squads stand at street points 35 to 150 m from the spawn, nearer first, so the fighting comes in waves.</summary>
    private void AddSquads(JsonObject aGroup)
    {
        var spots = StreetPoints(35f, 150f).OrderBy(p => Flat(p - aSpawn).Length() + (float)rng.NextDouble() * 30f).ToList();
        for (var i = 0; i < aMission.Squads.Length; i++)
        {
            var spot = Take(spots, 12f);
            var yaw = MathF.Atan2(aSpawn.X - spot.X, aSpawn.Z - spot.Z) * 180f / MathF.PI;
            aGroup.Add(Obj.Spawner("Squad" + (i + 1), aMission.Squads[i], spot, (yaw + 360f) % 360f));
        }
    }

    /// <summary>
    /// Barrels of a red-barrel goal (a few more than the goal needs) each on its own spot of the asphalt, the first in
    /// sight ahead of the hero and the rest further on; other missions get two. A barrel's blast reaches 8 m, so they
    /// stand further apart than that: each one is a shot of its own, not a chain that ends the goal with the first.
    /// They stand by the kerb, clear of the lane and of the junctions, so that no car stops in front of one and hides it.
    /// </summary>
    private void AddBarrels(JsonObject aMisc)
    {
        var count = aMission.Target == "RedBarrel" ? aMission.Amount + 3 : 2;
        var view = aSpawn + Ahead() * 30f;
        var spots = StreetPoints(15f, 120f).OrderBy(p => Flat(p - view).Length() + (float)rng.NextDouble() * 25f).ToList();
        spots.RemoveAll(InAJunction);
        for (var i = 0; i < count; i++)
        {
            var spot = Take(spots, BarrelGap);
            aMisc.Add(Barrel("RedBarrel_" + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture), ByTheKerb(spot)));
        }
    }

    /// <summary>Metres from a lane point (3.5 m off the centre line) to the kerb side of the road, 0.7 m short of the kerb.</summary>
    private const float LaneToKerbSide = CityPlan.RoadHalfWidth - 3.5f - 0.7f;

    /// <summary>A lane point moved across to the kerb side of its lane: east of a street running north, south of one running east.</summary>
    private static Vector3 ByTheKerb(Vector3 aLanePoint) =>
        MathF.Abs(Fraction(aLanePoint.X) - 3.5f) < 0.01f
            ? aLanePoint + new Vector3(LaneToKerbSide, 0f, 0f)
            : aLanePoint - new Vector3(0f, 0f, LaneToKerbSide);

    /// <summary>A lane point inside a junction, where the kerb side of one street is the lane of the other.</summary>
    private static bool InAJunction(Vector3 aLanePoint) =>
        MathF.Abs(Fraction(aLanePoint.X)) < CityPlan.RoadHalfWidth + 1f && MathF.Abs(Fraction(aLanePoint.Z)) < CityPlan.RoadHalfWidth + 1f;

    /// <summary>Metres between barrels: beyond the 8 m a barrel's blast reaches, with room for a miss.</summary>
    private const float BarrelGap = 12f;

    private static JsonObject Barrel(string aName, Vector3 aFoot)
    {
        var o = Obj.Make(aName, aFoot with { Y = 0.45f });
        o["layer"] = 14;
        o["scale"] = new JsonArray(0.6, 0.45, 0.6);
        o.With(new JsonObject { ["type"] = "MeshRenderer", ["Primitive"] = "Cylinder", ["Material"] = "Materials/City/BarrelRed" });
        return o.With(new JsonObject { ["type"] = "BoxCollider", ["Size"] = new JsonArray(1, 2, 1) });
    }

    /// <summary>
    /// Pickups on the way: cash right ahead of the spawn, health and ammunition by the squads, and richer things
    /// (gems, a briefcase, a gadget, a skin) further out as the missions get harder.
    /// </summary>
    private void AddPickUps(JsonObject aGroup)
    {
        var ahead = Ahead();
        // Held above the ground, so that the pickup's ray down finds the top of whatever stands there (a stair, a kerb).
        var start = aSpawn with { Y = aSpawn.Y + 1.5f };
        aGroup.Add(Obj.Spawner("PickUpCash1", "CashSmallSpot", start + ahead * 6f));
        aGroup.Add(Obj.Spawner("PickUpCash2", "CashSmallSpot", start + ahead * 10f));
        var spots = StreetPoints(25f, 130f).OrderBy(_ => rng.NextDouble()).ToList();
        string[] kinds = ["HealthSmallSpot", "ExplosiveSpot", "CashMediumSpot", "WeaponSpot", "HealthBigSpot", "SilverSpot", "CashBigSpot", "GoldSpot", "GadgetSpot", "ColdOneSpot", "RubySpot", "BriefcaseSpot", "DiamondSpot", SkinOf()];
        var count = Math.Min(kinds.Length, 4 + aMission.Number / 3);
        for (var i = 0; i < count; i++)
        {
            aGroup.Add(Obj.Spawner("PickUp" + (i + 3), kinds[i], Take(spots, 8f)));
        }
    }

    /// <summary>Where the hero looks at the start: a quarter turn left of his spawn point's yaw, as he is set up.</summary>
    private Vector3 Ahead()
    {
        var facing = (aSpawnYaw - 90f) * MathF.PI / 180f;
        return new Vector3(MathF.Sin(facing), 0f, MathF.Cos(facing));
    }

    private string SkinOf() => (aMission.Number % 4) switch
    {
        0 => "SkinVesperSpot",
        1 => "SkinHaldenSpot",
        2 => "SkinCorvoSpot",
        _ => "SkinMarrekSpot",
    };

    /// <summary>
    /// Out-of-the-way places: the paths of the three parks, the car park's aisles, the plaza's corners and the ground
    /// beyond the outer streets. Later missions hide the package further from the spawn.
    /// </summary>
    private Vector3 HidingPlace()
    {
        var places = new List<Vector3>();
        for (var i = 0; i < CityPlan.Blocks; i++)
        {
            for (var j = 0; j < CityPlan.Blocks; j++)
            {
                var c = CityPlan.BlockCentre(i, j);
                switch (CityPlan.KindOf(i, j))
                {
                    case BlockKind.Park:
                        places.AddRange([c + new Vector3(0, 0, 24), c + new Vector3(-24, 0, 0), c + new Vector3(24, 0, -3)]);
                        break;
                    case BlockKind.Parking:
                        places.AddRange([c + new Vector3(-30, 0, -30), c + new Vector3(30, 0, 28)]);
                        break;
                    case BlockKind.Plaza:
                        places.AddRange([c + new Vector3(-34, 0, -34), c + new Vector3(34, 0, 34)]);
                        break;
                    default:
                        break;
                }
            }
        }
        var edge = CityPlan.HalfExtent + 25f;
        places.AddRange([new(-edge, 0, -edge), new(edge, 0, edge), new(-edge, 0, 150), new(edge, 0, -250), new(50, 0, edge), new(-250, 0, -edge)]);
        var wanted = 90f + aMission.Number * 12f;
        var place = places.OrderBy(p => MathF.Abs(Flat(p - aSpawn).Length() - wanted) + (float)rng.NextDouble() * 40f).First();
        return place with { Y = 0.6f };
    }

    /// <summary>Points on the asphalt (3.5 m off the centre line) between two distances from the spawn.</summary>
    private List<Vector3> StreetPoints(float aNear, float aFar)
    {
        var points = new List<Vector3>();
        for (var k = 0; k <= CityPlan.Blocks; k++)
        {
            var line = CityPlan.StreetLine(k);
            for (var s = -CityPlan.HalfExtent; s <= CityPlan.HalfExtent; s += 12.5f)
            {
                points.Add(new Vector3(line + 3.5f, Street, s));
                points.Add(new Vector3(s, Street, line - 3.5f));
            }
        }
        return [.. points.Where(p => Flat(p - aSpawn).Length() is var d && d >= aNear && d <= aFar)];
    }

    /// <summary>The first point at least <paramref name="aGap"/> from everything placed so far (the list's first when none is).</summary>
    private Vector3 Take(List<Vector3> aSpots, float aGap)
    {
        var pick = aSpots.FirstOrDefault(p => used.All(u => Flat(p - u).Length() >= aGap), aSpots.Count > 0 ? aSpots[0] : aSpawn);
        aSpots.Remove(pick);
        used.Add(pick);
        return pick;
    }

    private static float Fraction(float aCoordinate)
    {
        var m = (aCoordinate + CityPlan.HalfExtent) % CityPlan.Pitch;
        return m > CityPlan.Pitch / 2f ? m - CityPlan.Pitch : m;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
