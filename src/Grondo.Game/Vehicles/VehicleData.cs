// Vehicles take hits here once they are built; until then a hit on one does nothing.
namespace Grondo.Game.Vehicles;

/// <summary>Stands in for a vehicle's data: the impact a hit shows.</summary>
public sealed class VehicleData
{
    public string impact = "VehicleCollision";
}
