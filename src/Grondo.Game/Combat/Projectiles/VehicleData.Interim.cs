// Interim: replaced when vehicles land.
namespace Grondo.Game.Vehicles;

/// <summary>Stands in for a vehicle's data: the impact a hit shows.</summary>
public sealed class VehicleData
{
    public string impact = "VehicleCollision";
}
