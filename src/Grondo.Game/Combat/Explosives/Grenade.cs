using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Cameras;
using Grondo.Game.Combat.Explosions;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Combat.Explosives;

/// <summary>
/// A thrown hand grenade: lobbed by physics towards the aim point (or the point <see cref="maxRange"/> along the
/// view), it explodes when its path meets anything on the projectile mask, or when its fuse runs out. Its blast has no
/// sender, so it spares nobody, not even the thrower.
/// The path is checked one physics step ahead once a frame, which misses the ground when frames are longer than
/// steps (the grenade then lands and rolls, and a rolling grenade's path never meets the ground again); so touching
/// something on the mask sets it off as well, except what it was thrown from inside (the thrower's own capsule).
/// Touching is a sphere a little larger than the grenade overlapping it, which needs no contact tracking.
/// </summary>
public sealed class Grenade : Component
{
    public const float Radius = 0.12f;

    /// <summary>How close to something the grenade counts as touching it.</summary>
    public const float TouchMargin = 0.05f;

    public ProjectileData projectileData = new();
    public HitData hitData = new();
    public LayerMask layerMask = ProjectileManager.projectileLayerMask;
    public Ray ray;
    public float deltaTime;

    /// <summary>The fuse, in seconds.</summary>
    public float lifeTime = 5f;

    /// <summary>The farthest aim point, in units.</summary>
    public float maxRange = 35f;

    private static readonly Collider[] Overlaps = new Collider[16];

    private Rigidbody? body;
    private bool exploded;
    private List<SceneObject> startedInside = [];

    protected override void OnCloned(Component original)
    {
        projectileData = new ProjectileData();
        hitData = new HitData();
        startedInside = [];
    }

    /// <summary>Placed at the start point on the projectile layer, given a body and thrown, spinning.</summary>
    public void Initialize(ProjectileData aProjectileData, HitData aHitData)
    {
        projectileData = aProjectileData;
        hitData = aHitData;
        layerMask = ProjectileManager.projectileLayerMask;
        Transform.Position = aProjectileData.startPosition;
        SceneObject.Layer = ProjectileManager.projectileLayer;
        NoteWhatItStartsIn();
        if (GetComponent<Collider>() == null)
        {
            SceneObject.AddComponent<SphereCollider>().Radius = Radius;
        }
        body = SceneObject.AddComponent<Rigidbody>();
        body.AngularDrag = 1f;
        body.Velocity = ThrowerVelocity() + LaunchVelocity(Transform.Position, AimVector());
        var spin = Rng.InsideUnitCircle();
        body.AddRelativeTorque(new Vector3(100f * spin.X, 100f * spin.Y, 0f));
    }

    /// <summary>
    /// The lob towards a point <paramref name="anAim"/> away: a launch at a height equal to the distance, as fast as
    /// the drop from that height, so farther and higher aims are thrown harder.
    /// </summary>
    public static Vector3 LaunchVelocity(Vector3 aPosition, Vector3 anAim)
    {
        var m = anAim.Length();
        var speed = MathF.Sqrt(MathF.Abs(anAim.Y + m) * MathF.Abs(Physics.Gravity.Y));
        return speed * MathX.SafeNormalize(new Vector3(anAim.X, m, anAim.Z));
    }

    /// <summary>From the grenade to the aim hit when it is within reach, else to the point at full reach along the view.</summary>
    private Vector3 AimVector()
    {
        var position = Transform.Position;
        if (hitData.result && hitData.distance <= maxRange)
        {
            return hitData.position - position;
        }
        var view = CameraManager.activeCamera;
        if (!view.IsAlive())
        {
            return maxRange * MathX.SafeNormalize(projectileData.direction);
        }
        return view!.Transform.Position + maxRange * view.Transform.Forward - position;
    }

    private void NoteWhatItStartsIn()
    {
        startedInside.Clear();
        var n = Physics.OverlapSphereNonAlloc(Transform.Position, Radius + TouchMargin, Overlaps, layerMask);
        for (var i = 0; i < n; i++)
        {
            startedInside.Add(Overlaps[i].SceneObject);
            Overlaps[i] = null!;
        }
    }

    private bool Touches()
    {
        var n = Physics.OverlapSphereNonAlloc(Transform.Position, Radius + TouchMargin, Overlaps, layerMask);
        var touching = false;
        for (var i = 0; i < n; i++)
        {
            touching |= !startedInside.Contains(Overlaps[i].SceneObject);
            Overlaps[i] = null!;
        }
        return touching;
    }

    private static Vector3 ThrowerVelocity() => Scripts.grondo?.characterMotor?.movement.velocity ?? Vector3.Zero;

    protected override void Update()
    {
        if (Data.pause || exploded)
        {
            return;
        }
        deltaTime = Time.DeltaTime;
        lifeTime -= deltaTime;
        if (HitsSomething() || Touches() || lifeTime <= 0f)
        {
            Explode();
        }
    }

    /// <summary>Whether anything lies on the path the grenade flies in the next physics step.</summary>
    private bool HitsSomething()
    {
        var velocity = body?.Velocity ?? Vector3.Zero;
        var direction = MathX.SafeNormalize(velocity);
        ray = new Ray(Transform.Position, direction);
        if (direction == Vector3.Zero)
        {
            return false;
        }
        return Physics.Raycast(Transform.Position, direction, velocity.Length() * Time.FixedDeltaTime + 0.3f, layerMask);
    }

    /// <summary>The blast where the grenade is, then back to its pool (without the body it was given).</summary>
    public void Explode()
    {
        if (exploded)
        {
            return;
        }
        exploded = true;
        var position = Transform.Position;
        ExplosionManager.AddExplosion("Default", position);
        AreaDamageManager.AddAreaDamage("Small", position);
        PoolManager.ReturnObjectToPool(projectileData.prefab, SceneObject);
    }
}
