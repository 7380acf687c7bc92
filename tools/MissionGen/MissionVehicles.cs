namespace Grondo.MissionGen;

/// <summary>
/// The vehicles of one mission: the goal's units and traffic, and a few parked cars near the start for the hero to
/// take over. Only the switched-on kinds (<see cref="VehicleKinds.Drivable"/>, or the set given) are placed; a unit
/// goal is topped up with road units so that it always holds more targets than it needs.
/// </summary>
internal static class MissionVehicles
{
    /// <summary>Targets beyond the goal's amount: a few can be lost (driven off, burnt out far away) and the goal still reached.</summary>
    private const int Spare = 2;

    /// <summary>Parked cars near every mission's start.</summary>
    private const int Parked = 4;

    public static string[] Units(MissionDesign aMission, ISet<string> aKinds)
    {
        var units = MissionPlan.UnitsOf(aMission).Where(aKinds.Contains).ToList();
        if (aMission.Target == "Unit")
        {
            for (var i = 0; units.Count < aMission.Amount + Spare; i++)
            {
                units.Add(VehicleKinds.UnitCars[(aMission.Number + i) % VehicleKinds.UnitCars.Length]);
            }
        }
        return [.. units];
    }

    /// <summary>The goal's cars (a traffic goal only).</summary>
    public static string[] GoalTraffic(MissionDesign aMission, ISet<string> aKinds) => [.. MissionPlan.TrafficOf(aMission).Where(aKinds.Contains)];

    /// <summary>Parked cars of every mission, a different mix each time, the first the nearest to the start.</summary>
    public static string[] ParkedTraffic(MissionDesign aMission, ISet<string> aKinds) =>
        [.. Enumerable.Range(0, Parked).Select(i => VehicleKinds.TrafficCars[(aMission.Number * 3 + i) % VehicleKinds.TrafficCars.Length]).Where(aKinds.Contains)];
}
