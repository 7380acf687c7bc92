namespace Grondo.VehicleGen;

/// <summary>Every vehicle model the generator writes.</summary>
internal static class Models
{
    public static IEnumerable<Grondo.CityGen.Node> All() =>
        CarModels.All().Concat(TankModels.All()).Concat(TurretModels.All()).Concat(AircraftModels.All());
}
