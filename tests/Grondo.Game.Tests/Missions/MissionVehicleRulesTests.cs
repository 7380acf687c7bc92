using System.Numerics;
using System.Text.Json.Nodes;
using Grondo.MissionGen;

namespace Grondo.Game.Tests.Missions;

/// <summary>
/// The mission generator's vehicle rules, with every kind switched on as it will be once the tanks, turrets and
/// aircraft can be driven: each kind stands where its rule says, and a goal of one kind holds more than it needs.
/// </summary>
public sealed class MissionVehicleRulesTests
{
    private static readonly HashSet<string> Everything = [.. VehicleKinds.Drivable, "Tank", "MammothTank", "Turret", "MissileTurret", "Helicopter", "Apache", "F22"];

    private static readonly HashSet<string> AllPrefabs = [.. Everything.Select(k => k + "_Prefab")];

    private static List<(string Kind, Vector3 Position, float Yaw)> Group(int aMission, string aGroup, ISet<string> aKinds)
    {
        var design = MissionPlan.Missions[aMission - 1];
        var (spawn, yaw) = SpawnPoints.Missions[aMission - 1];
        var layout = new MissionLayout(design, spawn, yaw, AllPrefabs) { Kinds = aKinds }.Build();
        var group = layout["children"]!.AsArray().Single(c => c!["name"]!.GetValue<string>() == aGroup)!;
        return [.. (group["children"] as JsonArray ?? []).Select(c => (
            c!["name"]!.GetValue<string>().Replace("_Prefab", "", StringComparison.Ordinal),
            new Vector3(c["position"]![0]!.GetValue<float>(), c["position"]![1]!.GetValue<float>(), c["position"]![2]!.GetValue<float>()),
            c["rotation"]?[1]?.GetValue<float>() ?? 0f))];
    }

    /// <summary>How far a coordinate lies from the nearest street's centre line (streets every 100 m from −500).</summary>
    private static float OffLine(float aCoordinate)
    {
        var m = ((aCoordinate + 500f) % 100f + 100f) % 100f;
        return MathF.Min(m, 100f - m);
    }

    [Theory]
    [InlineData(14, "Tank")]
    [InlineData(25, "Tank")]
    [InlineData(20, "Helicopter")]
    public void AGoalOfOneKindHoldsMoreThanItNeedsOnceSwitchedOn(int aMission, string aKind)
    {
        var design = MissionPlan.Missions[aMission - 1];
        Assert.Equal(aKind, design.Target);
        Assert.True(Group(aMission, "Units", Everything).Count(u => u.Kind == aKind) > design.Amount);
    }

    [Fact]
    public void EachKindStandsWhereItsRuleSays()
    {
        var placed = new[] { 9, 14, 16, 20, 23, 25, 29 }.SelectMany(n => Group(n, "Units", Everything).Concat(Group(n, "Traffic", Everything))).ToList();
        Assert.Contains(placed, p => p.Kind == "MissileTurret");
        foreach (var (kind, at, yaw) in placed)
        {
            switch (VehicleKinds.PlacementOf(kind))
            {
                case VehiclePlacement.Corner:
                    // On the pavement of a block's corner, 10 m from both centre lines, looking across the junction.
                    Assert.Equal(10f, OffLine(at.X), 0.01f);
                    Assert.Equal(10f, OffLine(at.Z), 0.01f);
                    Assert.InRange(at.Y, 0.15f, 0.3f);
                    Assert.Equal(45f, yaw % 90f, 0.01f);
                    break;
                case VehiclePlacement.Junction:
                    Assert.Equal(0f, OffLine(at.X), 0.01f);
                    Assert.Equal(0f, OffLine(at.Z), 0.01f);
                    break;
                default:
                    // On the right-hand lane, 3.5 m off one centre line, facing along that street.
                    var alongZ = MathF.Abs(OffLine(at.X) - 3.5f) < 0.01f;
                    var alongX = MathF.Abs(OffLine(at.Z) - 3.5f) < 0.01f;
                    Assert.True(alongZ || alongX, $"{kind} at {at} is off the lanes");
                    Assert.Equal(alongZ ? 0f : 90f, yaw);
                    Assert.InRange(at.Y, 0f, 0.1f);
                    break;
            }
        }
    }
}
