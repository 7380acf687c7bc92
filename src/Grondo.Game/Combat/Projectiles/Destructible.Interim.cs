// Interim: replaced when destructibles lands.
using Grondo.Engine.Core;

namespace Grondo.Game.Combat;

/// <summary>Stands in for a breakable object: what a direct hit calls.</summary>
public class Destructible : Component
{
    public DestructibleData destructibleData = new();

    public virtual void Damage(ProjectileData aProjectileData, HitData aHitData)
    {
    }
}
