// Interim: replaced when destructibles lands
using Grondo.Engine.Core;

namespace Grondo.Game.Combat;

/// <summary>A prop or building that can be shot and blown up; its kinds take the damage.</summary>
public class Destructible : Component
{
    public virtual void Damage(ProjectileData aProjectileData, HitData aHitData)
    {
    }
}
