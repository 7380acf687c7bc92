using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Combat.Explosions;

namespace Grondo.Game.Combat.Projectiles;

/// <summary>
/// Rocket-propelled grenades and tank shells. Aimed at something, the rocket leaves a little off the line, curves
/// towards the aim point and explodes where it passes closest; with nothing aimed at it flies straight and spins.
/// It smokes from its first frame of flight.
/// </summary>
public class Rocket : Projectile
{
    /// <summary>Closest approach to the aim point so far; the start of the approach when the aim point is farther.</summary>
    public const float StartDistance = 500f;

    public bool trailEnabled;
    public bool homeTo = true;
    public float distance = StartDistance;

    public override void InitializeSpecific()
    {
        trailEnabled = false;
        homeTo = projectileData.target != null;
        // A far aim point (a tank's ray reaches 1000) would otherwise count as passed at once and burst at the muzzle.
        distance = MathF.Max(StartDistance, Vector3.Distance(Transform.Position, projectileData.endPosition));
        if (homeTo)
        {
            Swerve();
        }
        AttachTrail("RocketTrail");
    }

    /// <summary>The launch wobble of a homing shot: a few degrees off, so its path bends onto the aim.</summary>
    protected void Swerve()
    {
        Transform.Rotate(new Vector3(Rng.Range(-15, -5), 0f, 0f));
        Transform.Rotate(new Vector3(0f, 0f, Rng.Range(-7, 7)));
        projectileData.direction = Transform.Up;
    }

    protected override void Step(float dt)
    {
        if (!trailEnabled)
        {
            trailEnabled = true;
            SetTrailEmission(true);
        }
        if (CastStep(projectileData.direction, projectileData.speed * dt + RaySlack))
        {
            Explode();
            return;
        }
        if (homeTo)
        {
            Home(dt);
            if (!IsFlying)
            {
                return;
            }
        }
        else
        {
            Transform.Rotate(new Vector3(0f, 45f * dt, 0f));
        }
        Transform.Position += projectileData.direction * projectileData.speed * dt;
        Age(dt);
    }

    /// <summary>Turns towards the aim point; once the rocket moves away from it again, it has passed and bursts.</summary>
    protected virtual void Home(float dt)
    {
        TurnTowards(projectileData.endPosition, dt);
        var d = Vector3.Distance(Transform.Position, projectileData.endPosition);
        if (d <= distance)
        {
            distance = d;
        }
        else
        {
            Explode();
        }
    }

    protected void TurnTowards(Vector3 aPoint, float dt)
    {
        var old = Transform.Rotation;
        FaceAlong(aPoint - Transform.Position);
        Transform.Rotation = Quaternion.Slerp(old, Transform.Rotation, Math.Clamp(5f * dt, 0f, 1f));
        projectileData.direction = Transform.Up;
    }

    /// <summary>The blast where the rocket is, with its area damage (which spares the sender), then the end.</summary>
    protected virtual void Explode()
    {
        var at = Transform.Position;
        ExplosionManager.AddExplosion(projectileData.explosion, at);
        AreaDamageManager.AddAreaDamage(projectileData.areaDamage, at, projectileData.sender);
        End();
    }
}
