using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Particles;
using Grondo.Engine.Physics;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Combat.Projectiles;

/// <summary>
/// The flight of one projectile: launched 2.2 units ahead of where it was fired with its up axis along the flight,
/// then each frame a ray over the step, a move, and the fall of its push strength with its remaining life. Kinds
/// change the flight and the end. A projectile ends at most once; a pooled copy taken back by its pool while still
/// flying runs its end then (its trail left behind, its sound stopped) and never acts again.
/// </summary>
public class Projectile : Component
{
    /// <summary>How far ahead of the muzzle a projectile starts, so that it clears the one who fired it.</summary>
    public const float LaunchOffset = 2.2f;

    /// <summary>The ray of a step reaches this much beyond the step itself.</summary>
    public const float RaySlack = 0.1f;

    public ProjectileData projectileData = new();
    public HitData hitData = new();
    public LayerMask layerMask = ProjectileManager.projectileLayerMask;
    public RaycastHit rayCastHit;
    public Ray ray;

    /// <summary>The trail the kind flies with, or none.</summary>
    public SceneObject? trail;

    private bool pEnded = true;
    private string pTrailPool = "";

    /// <summary>True from launch until the projectile has ended.</summary>
    public bool IsFlying => !pEnded;

    protected override void OnCloned(Component original)
    {
        projectileData = new ProjectileData();
        hitData = new HitData();
        trail = null;
        pEnded = true;
    }

    /// <summary>Places and turns the projectile for its flight, then lets the kind add its own set-up.</summary>
    public void Initialize(ProjectileData aProjectileData)
    {
        if (!ReferenceEquals(aProjectileData, projectileData))
        {
            projectileData.CopyFrom(aProjectileData);
        }
        pEnded = false;
        hitData.Clear();
        trail = null;
        layerMask = ProjectileManager.projectileLayerMask;
        var d = projectileData;
        Transform.Position = d.startPosition + LaunchOffset * d.direction;
        FaceAlong(d.direction);
        d.position = Transform.Position;
        SceneObject.Layer = ProjectileManager.projectileLayer;
        InitializeSpecific();
    }

    public virtual void InitializeSpecific()
    {
    }

    /// <summary>Turns the object so that its up axis points along <paramref name="aDirection"/>.</summary>
    protected void FaceAlong(Vector3 aDirection)
    {
        Transform.LookAt(Transform.Position + 10f * aDirection);
        Transform.Rotate(new Vector3(90f, 0f, 0f));
    }

    protected override void Update()
    {
        if (Data.pause || pEnded)
        {
            return;
        }
        Step(Time.DeltaTime);
    }

    /// <summary>Straight flight: a hit ends the step; otherwise move, then age.</summary>
    protected virtual void Step(float dt)
    {
        if (CastStep(projectileData.direction, projectileData.speed * dt + RaySlack))
        {
            ProjectileManager.ProjectileDamage(projectileData, hitData);
            End();
            return;
        }
        Transform.Position += projectileData.direction * projectileData.speed * dt;
        Age(dt);
    }

    /// <summary>One ray over the step; on a hit <see cref="hitData"/> holds it.</summary>
    protected bool CastStep(Vector3 aDirection, float aLength)
    {
        var origin = Transform.Position;
        ray = new Ray(origin, aDirection);
        if (!Physics.Raycast(origin, aDirection, out rayCastHit, aLength, layerMask))
        {
            return false;
        }
        ProjectileManager.RayCastHitToHitData(rayCastHit, hitData);
        return true;
    }

    /// <summary>
    /// Position, life and strength after a move. Strength is taken before the life is used up, so a hit always
    /// pushes with the previous step's strength, and the fall is linear in the life left.
    /// </summary>
    protected void Age(float dt)
    {
        var d = projectileData;
        d.position = Transform.Position;
        d.lifePercentage = d.sourceLifeTime > 0f ? d.lifetime / d.sourceLifeTime : 0f;
        d.strength = d.sourceStrength * d.lifePercentage;
        d.lifetime -= dt;
        if (d.lifetime <= 0f)
        {
            End();
        }
    }

    /// <summary>Ends the projectile, once.</summary>
    public void End()
    {
        if (pEnded)
        {
            return;
        }
        pEnded = true;
        Destroy();
    }

    /// <summary>The end of the flight: what is left behind is let go, and the object goes back to its pool.</summary>
    protected virtual void Destroy()
    {
        Release();
        ProjectileManager.ReturnProjectile(projectileData.prefab, SceneObject);
    }

    /// <summary>What an end lets go of whether or not the object is kept: the trail and the sound.</summary>
    protected virtual void Release()
    {
        DetachTrail(3f, null);
        StopSound();
    }

    protected void StopSound()
    {
        if (projectileData.sound != "None")
        {
            Scripts.audioManager?.StopSFX(projectileData.sound);
        }
    }

    /// <summary>
    /// The copy was taken away while flying (its pool reclaimed it for a newer shot, or the level is going): the end
    /// runs now, without giving the object back, since it is already on its way.
    /// </summary>
    protected override void OnDisable()
    {
        if (pEnded)
        {
            return;
        }
        pEnded = true;
        Release();
    }

    /// <summary>A trail from its pool (or a new one) at the projectile's origin, not yet emitting.</summary>
    protected void AttachTrail(string anEffect)
    {
        trail = ProjectileManager.TakeEffect(anEffect);
        pTrailPool = anEffect;
        if (trail == null)
        {
            return;
        }
        trail.Transform.SetParent(Transform, worldPositionStays: false);
        trail.Transform.LocalPosition = Vector3.Zero;
        trail.Transform.LocalRotation = Quaternion.Identity;
        SetEmission(trail, false);
    }

    protected void SetTrailEmission(bool aState)
    {
        if (HoldsTrail())
        {
            SetEmission(trail!, aState);
        }
    }

    /// <summary>
    /// Whether the trail is still this projectile's. A full trail pool takes back its oldest copy for a newer shot;
    /// the trail then belongs to that shot and is let alone here.
    /// </summary>
    private bool HoldsTrail()
    {
        if (trail.IsAlive() && trail!.Transform.Parent == Transform)
        {
            return true;
        }
        trail = null;
        return false;
    }

    private static readonly List<ParticleSystem> Emitters = new(8);

    /// <summary>Every particle system of an effect on or off, without a new list per call.</summary>
    protected static void SetEmission(SceneObject anEffect, bool aState)
    {
        Emitters.Clear();
        anEffect.GetComponentsInChildren(Emitters, includeInactive: true);
        for (var i = 0; i < Emitters.Count; i++)
        {
            Emitters[i].EmissionEnabled = aState;
        }
        Emitters.Clear();
    }

    /// <summary>Leaves the trail where it is, not emitting, so its smoke fades in place; it goes after <paramref name="aDelay"/> seconds.</summary>
    protected void DetachTrail(float aDelay, SceneObject? aHolder)
    {
        if (!HoldsTrail())
        {
            return;
        }
        var t = trail!;
        trail = null;
        SetEmission(t, false);
        t.Transform.SetParent(aHolder.IsAlive() ? aHolder!.Transform : null, worldPositionStays: true);
        ProjectileManager.ReleaseEffect(pTrailPool, t, aDelay);
    }
}
