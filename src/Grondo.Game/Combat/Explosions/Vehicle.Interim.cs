// Interim: replaced when vehicles land
using Grondo.Game.Combat;

namespace Grondo.Game.Vehicles;

public partial class Vehicle
{
    public virtual void Damage(ProjectileData aProjectileData, HitData aHitData)
    {
    }
}
