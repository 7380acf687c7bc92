namespace Grondo.MissionGen;

/// <summary>
/// The vehicle kinds the missions place, and where each kind stands. Only the kinds of <see cref="Drivable"/> are
/// placed: the game can drive them today. A kind whose code lands later is switched on by adding it to that list
/// and running the tool again; its placement rule is already here.
/// </summary>
internal static class VehicleKinds
{
    public static readonly string[] TrafficCars =
    [
        "TrafficTaxi", "TrafficSedan", "TrafficHatchback", "TrafficVan", "TrafficPolice", "TrafficBus", "TrafficSportsCar",
        "TrafficDeliveryTruck", "TrafficSchoolBus", "TrafficTruck", "TrafficTruckTrailer", "TrafficTruckGasTrailer",
    ];

    /// <summary>The road units of the set "Unit": they top up a unit goal while the heavier units are switched off.</summary>
    public static readonly string[] UnitCars = ["ArmyTruck", "SwatVan", "Limousine", "Van", "ArmyTruckCloth"];

    /// <summary>The kinds placed today. Tanks, turrets, helicopters and the jet join once their code has landed.</summary>
    public static readonly HashSet<string> Drivable = [.. TrafficCars, .. UnitCars, "Tank", "MammothTank", "Turret", "MissileTurret", "Helicopter", "Apache", "Hind", "F22"];

    /// <summary>The kinds that carry guns and fire at the hero under computer control.</summary>
    public static readonly HashSet<string> Armed = ["Tank", "MammothTank", "Turret", "MissileTurret", "Helicopter", "Apache", "Hind", "F22"];

    /// <summary>Where a kind stands in a mission (under computer control when the game's switch says so).</summary>
    public static VehiclePlacement PlacementOf(string aKind) => aKind switch
    {
        "Turret" or "MissileTurret" => VehiclePlacement.Corner,
        "Helicopter" or "Apache" or "Hind" => VehiclePlacement.Junction,
        "F22" => VehiclePlacement.Runway,
        _ => VehiclePlacement.Street,
    };
}
