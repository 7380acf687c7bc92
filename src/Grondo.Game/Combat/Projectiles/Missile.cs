using Grondo.Engine.Core;
using Grondo.Game.Combat.Explosions;

namespace Grondo.Game.Combat.Projectiles;

/// <summary>
/// A homing missile: it follows its target while that is the hero, a destructible or a vehicle, otherwise flies
/// straight. It bursts on its first hit, and is not pooled.
/// </summary>
public class Missile : Rocket
{
    private static readonly LayerMask HomingLayers = LayerMask.Of(10, 14, 15);

    public override void InitializeSpecific()
    {
        trailEnabled = false;
        var target = projectileData.target;
        homeTo = target.IsAlive() && HomingLayers.Contains(target!.Layer);
        if (homeTo)
        {
            Swerve();
        }
        AttachTrail("MissileTrail");
    }

    protected override void Home(float dt)
    {
        var target = projectileData.target;
        if (target.IsAlive() && HomingLayers.Contains(target!.Layer))
        {
            projectileData.endPosition = target.Transform.Position;
        }
        TurnTowards(projectileData.endPosition, dt);
    }

    protected override void Explode()
    {
        var at = Transform.Position;
        ExplosionManager.AddExplosion("DefaultSmall", at);
        AreaDamageManager.AddAreaDamage("Small", at, projectileData.sender);
        End();
    }

    /// <summary>The trail goes under the effects' holder and fades for 2 seconds; the missile itself is removed.</summary>
    protected override void Destroy()
    {
        Release();
        ProjectileManager.RemoveProjectile(SceneObject);
    }

    protected override void Release()
    {
        DetachTrail(2f, ExplosionManager.explosionHolder);
        StopSound();
    }
}
