using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Combat.Explosions;

namespace Grondo.Game.Combat.Projectiles;

/// <summary>
/// The attack helicopter's rocket: it leaves rolled at random about its flight axis and bends gently in that plane,
/// a little every frame, so a salvo fans out.
/// </summary>
public sealed class ApacheRocket : Projectile
{
    /// <summary>Degrees the rocket turns about its own x axis each frame.</summary>
    public const float CurvePerFrame = 0.15f;

    public bool trailEnabled;

    public override void InitializeSpecific()
    {
        trailEnabled = false;
        AttachTrail("MissileTrail");
        Transform.Rotate(new Vector3(0f, Rng.Range(0, 360), 0f));
    }

    /// <summary>The ray follows the rocket's current axis, so that the curve it flies is the path it tests.</summary>
    protected override void Step(float dt)
    {
        if (!trailEnabled)
        {
            trailEnabled = true;
            SetTrailEmission(true);
        }
        projectileData.direction = Transform.Up;
        if (CastStep(projectileData.direction, projectileData.speed * dt + RaySlack))
        {
            var at = Transform.Position;
            ExplosionManager.AddExplosion(projectileData.explosion, at);
            AreaDamageManager.AddAreaDamage("Small", at, projectileData.sender);
            End();
            return;
        }
        Transform.Position += Transform.Up * projectileData.speed * dt;
        Transform.Rotate(new Vector3(CurvePerFrame, 0f, 0f));
        Age(dt);
    }

    protected override void Release()
    {
        DetachTrail(2f, ExplosionManager.explosionHolder);
        StopSound();
    }
}
