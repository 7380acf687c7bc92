using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Combat.Explosions;

namespace Grondo.Game.Combat.Projectiles;

/// <summary>
/// The heavy tank's lobbed grenade: a body under gravity thrown at 45° so that it comes down on its target (a little
/// scattered), bursting on the first thing its ray meets. A pooled shell (the jet's bombs) keeps its box and body
/// between flights, and each flight starts them at rest.
/// </summary>
public class Shell : Projectile
{
    /// <summary>The ray of a lobbed step reaches this far beyond the step.</summary>
    public const float LobSlack = 1f;

    /// <summary>Radius of the random scatter around the aim.</summary>
    public const float Scatter = 12f;

    public Vector3 previousPosition;
    public bool trailActive;

    protected Rigidbody? body;

    public override void InitializeSpecific()
    {
        Transform.Position += projectileData.direction;
        _ = SceneObject.GetComponent<BoxCollider>() ?? SceneObject.AddComponent<BoxCollider>();
        body = SceneObject.GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.FreezeRotation = true;
        AttachTrail(TrailName);
        trailActive = false;
        Throw(body);
        previousPosition = Transform.Position;
    }

    protected virtual string TrailName => "MammothTankGrenadeTrail";

    protected virtual string ExplosionKind => "Default";

    protected virtual string AreaDamageSet => "Small";

    /// <summary>The 45° throw whose range lands it on the aim point (100 below the shell when there is no target).</summary>
    protected virtual void Throw(Rigidbody aBody)
    {
        var target = projectileData.target;
        aBody.Velocity = LaunchVelocity(Transform.Position, target.IsAlive() ? target!.Transform.Position : Transform.Position - 100f * MathX.Up, Rng.InsideUnitSphere() * Scatter);
    }

    /// <summary>The velocity of a 45° throw from <paramref name="from"/> moved by <paramref name="r"/> towards <paramref name="aim"/>.</summary>
    public static Vector3 LaunchVelocity(Vector3 from, Vector3 aim, Vector3 r)
    {
        var h = new Vector3(aim.X - (from.X + r.X), 0f, aim.Z - (from.Z + r.Z));
        var m = h.Length();
        h.Y = m;
        var v = MathF.Sqrt(MathF.Abs(aim.Y - (from.Y + r.Y) + m) * Physics.Gravity.Length());
        return v * MathX.SafeNormalize(h);
    }

    /// <summary>The shell points along its path, measured between physics steps.</summary>
    protected override void FixedUpdate()
    {
        if (!IsFlying)
        {
            return;
        }
        var moved = MathX.SafeNormalize(Transform.Position - previousPosition);
        if (moved != Vector3.Zero)
        {
            projectileData.direction = moved;
            FaceAlong(moved);
        }
        previousPosition = Transform.Position;
    }

    protected override void Step(float dt)
    {
        var d = projectileData;
        d.position = Transform.Position;
        d.speed = (body != null ? body.Velocity.Length() : 0f) * dt;
        if (CastStep(d.direction, d.speed + LobSlack))
        {
            ExplosionManager.AddExplosion(ExplosionKind, d.position);
            AreaDamageManager.AddAreaDamage(AreaDamageSet, d.position, d.sender);
            DetachTrail(1f, null);
            End();
            return;
        }
        trailActive = !trailActive;
        if (trailActive)
        {
            SetTrailEmission(true);
        }
        d.lifetime -= dt;
        if (d.lifetime <= 0f)
        {
            End();
        }
    }
}
