// Interim: replaced when explosions lands.
using Grondo.Engine.Core;

namespace Grondo.Game.Combat;

/// <summary>Stands in for the thrown grenade's flight: until it lands, a thrown grenade goes straight back to its pool.</summary>
public sealed class Grenade : Component
{
    public ProjectileData projectileData = new();

    public void Initialize(ProjectileData aProjectileData, HitData aHitData)
    {
        projectileData = aProjectileData;
        ProjectileManager.ReturnProjectile(aProjectileData.prefab, SceneObject);
    }
}
