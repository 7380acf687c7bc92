// Vehicles take hits here once they are built; until then a hit on one does nothing.
using Grondo.Game.Combat;

namespace Grondo.Game.Vehicles;

/// <summary>What a direct hit calls on a vehicle, until vehicles take damage.</summary>
public partial class Vehicle
{
    public VehicleData vehicleData = new();

    public virtual void Damage(ProjectileData projectileData, HitData hitData)
    {
    }
}
