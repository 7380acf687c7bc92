using System.Collections;
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Game.Combat.Explosions;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Missions;
using Grondo.Game.Missions.PickUps;
using Grondo.Game.Missions.Spawners;

namespace Grondo.Game.Combat.Destructibles;

/// <summary>
/// A prop that breaks when its health is used up: it turns into loose debris that is thrown up and spun, blasts,
/// scatters a few chunks, releases its spawners and pickups, fades away after its lifetime and is counted for the
/// mission once. <see cref="DestructibleBuilding"/> collapses instead.
/// </summary>
public class Destructible : Component
{
    /// <summary>The last part of the debris' life, in seconds, in which it shrinks away before it is removed.</summary>
    private const float FadeSeconds = 0.6f;

    /// <summary>The fastest broken debris falls, in units per second: at most a third of a street slab per physics step.</summary>
    public const float MaxFallSpeed = 16f;

    /// <summary>The fastest broken debris turns, in radians per second (about a turn a second).</summary>
    public const float MaxSpin = 7f;

    private static readonly List<Collider> ColliderBuffer = [];
    private static readonly List<MeshRenderer> RendererBuffer = [];
    private static readonly List<Transform> DetachBuffer = [];

    /// <summary>The kind name, copied from the data's type.</summary>
    public string destructible = "Default";

    public DestructibleData destructibleData = new();

    protected override void OnCloned(Component original) => destructibleData = new DestructibleData();

    /// <summary>Takes the data, moves the object to its layer, gives dynamic kinds a body and, when asked, hangs it below what it stands on.</summary>
    public void Initialize(DestructibleData aDestructibleData)
    {
        destructibleData = aDestructibleData;
        destructible = aDestructibleData.type;
        SceneObject.Layer = DestructibleManager.destructibleLayer;
        if (destructibleData.dynamic)
        {
            SetStatic(false);
            var body = SceneObject.AddComponent<Rigidbody>();
            body.Mass = destructibleData.mass;
        }
        if (destructibleData.reParent)
        {
            var below = DestructibleManager.GetParentBelow(SceneObject);
            if (below != null)
            {
                Transform.SetParent(below);
            }
        }
        InitializeSpecific();
    }

    public virtual void InitializeSpecific()
    {
    }

    /// <summary>Takes the hit's damage off the health; the hit that uses it up breaks the object.</summary>
    public virtual void Damage(ProjectileData aProjectileData, HitData aHitData)
    {
        destructibleData.health -= aProjectileData.damage;
        if (destructibleData.health <= 0f && !destructibleData.destroyed)
        {
            Kill(aProjectileData, aHitData);
        }
    }

    /// <summary>Breaks the object without a causing hit (a collapsing building takes what stands on it along).</summary>
    public virtual void Kill() => Kill(new ProjectileData(), new HitData());

    /// <summary>
    /// The debris sequence. A second call does nothing, so a prop hit by several blasts in one frame breaks, and is
    /// counted, once.
    /// </summary>
    public virtual void Kill(ProjectileData aProjectileData, HitData aHitData)
    {
        if (destructibleData.destroyed)
        {
            return;
        }
        destructibleData.destroyed = true;
        var collider = MainCollider();
        var bounds = BreakBounds(collider);
        var color = SceneObject.GetComponent<MeshRenderer>()?.Material.Color ?? Color.Gray;
        DetachStandingObjects();
        var holder = DestructibleManager.debrisHolder;
        Transform.SetParent(holder.IsAlive() ? holder!.Transform : null);
        SetStatic(false);
        var body = Throw();
        var position = Transform.Position;
        ExplosionManager.AddExplosion(destructibleData.explosion, position);
        AreaDamageManager.AddAreaDamage("Small", position, SceneObject);
        DestructibleManager.PlayBreakSound(destructibleData.sound, SceneObject);
        DestructibleManager.ScatterPieces(bounds, color, destructibleData.pieces);
        var renderer = SceneObject.GetComponent<MeshRenderer>();
        var debris = DestructibleManager.DebrisMaterial;
        if (renderer != null && debris != null)
        {
            renderer.Material = debris;
        }
        SpawnerManager.AddSpawners(position, destructibleData.spawners);
        PickUpManager.AddPickUps(position, destructibleData.pickUps, bounds.Extents.Length());
        StartCoroutine(Fall(body, destructibleData.lifetime));
        if (destructibleData.lifetime >= 0f)
        {
            SceneObject.Destroy(SceneObject, destructibleData.lifetime);
            body.Velocity = Vector3.Zero;
        }
        MissionManager.ProcessTarget(destructibleData.type, destructibleData.score);
    }

    /// <summary>The object's own collider, made convex when it is a mesh (a moving body needs a hull).</summary>
    private Collider? MainCollider()
    {
        var collider = SceneObject.GetComponent<Collider>();
        if (collider is MeshCollider mesh)
        {
            mesh.Convex = true;
        }
        return collider;
    }

    /// <summary>
    /// The box the break scatters from: the collider's, or, for an object without one, its renderer's, in which case
    /// a box collider of that size is added so the debris lands instead of falling through the ground.
    /// </summary>
    private Bounds BreakBounds(Collider? aCollider)
    {
        if (aCollider != null)
        {
            return aCollider.Bounds;
        }
        var renderer = SceneObject.GetComponent<MeshRenderer>();
        if (renderer == null)
        {
            return new Bounds(Transform.Position, Vector3.One * 0.5f);
        }
        var mesh = renderer.SharedMesh;
        var box = SceneObject.AddComponent<BoxCollider>();
        box.Size = mesh.BoundsMax - mesh.BoundsMin;
        box.Center = (mesh.BoundsMax + mesh.BoundsMin) * 0.5f;
        return renderer.Bounds;
    }

    /// <summary>
    /// Vehicles and destructibles that were hung below this object (because they stood on it) are handed to its
    /// parent first, so they are not thrown and faded as part of its debris; a prop that loses its footing drops.
    /// </summary>
    private void DetachStandingObjects()
    {
        DetachBuffer.Clear();
        CollectStanding(Transform, DetachBuffer);
        var parent = Transform.Parent;
        foreach (var t in DetachBuffer)
        {
            t.SetParent(parent);
            var standing = t.SceneObject.GetComponent<Destructible>();
            if (standing != null && standing is not DestructibleBuilding && !standing.destructibleData.destroyed)
            {
                standing.Loosen();
            }
        }
        DetachBuffer.Clear();
    }

    /// <summary>Lets a standing prop fall under its own weight: it leaves the static merge and gets a body.</summary>
    private void Loosen()
    {
        if (SceneObject.GetComponent<Collider>() == null || SceneObject.GetComponent<Rigidbody>() != null)
        {
            return;
        }
        SetStatic(false);
        SceneObject.AddComponent<Rigidbody>().SetDensity(1f);
    }

    private static void CollectStanding(Transform aParent, List<Transform> aFound)
    {
        for (var i = 0; i < aParent.ChildCount; i++)
        {
            var child = aParent.GetChild(i);
            if (child.SceneObject.GetComponent<Destructible>() != null || child.SceneObject.GetComponent<Vehicles.Vehicle>() != null)
            {
                aFound.Add(child);
                continue;
            }
            CollectStanding(child, aFound);
        }
    }

    /// <summary>The body of the debris: no drag, free to turn, kicked up and spun by forces of the next physics step.</summary>
    private Rigidbody Throw()
    {
        var body = SceneObject.GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.SetDensity(1f);
        body.Drag = 0f;
        body.AngularDrag = 0.05f;
        body.UseGravity = true;
        body.Constraints = RigidbodyConstraints.None;
        body.Velocity = Vector3.Zero;
        var mass = body.Mass;
        body.AddRelativeTorque(Rng.OnUnitSphere() * Rng.Range(200, 400) * mass);
        body.AddForce(Vector3.UnitY * Rng.Range(800, 1500) * mass);
        return body;
    }

    /// <summary>A broken object moves, so it and its parts leave the merged static batches for good.</summary>
    protected void SetStatic(bool aStatic)
    {
        RendererBuffer.Clear();
        SceneObject.GetComponentsInChildren(RendererBuffer, includeInactive: true);
        foreach (var r in RendererBuffer)
        {
            r.IsStatic = aStatic;
        }
        // The buffer is scratch: kept filled, it would hold the renderers of a scene that is gone.
        RendererBuffer.Clear();
    }

    /// <summary>
    /// The debris' flight until it rests: its fall is held below <see cref="MaxFallSpeed"/>, since a prop thrown this
    /// high would otherwise come down fast enough to pass through a street slab in one physics step, and its spin below
    /// <see cref="MaxSpin"/>, since the kick that sets it tumbling would spin a small prop like a propeller that
    /// bounces off, or through, whatever it lands on. Over the last moments of its life it fades out, so it does not
    /// pop when it is removed.
    /// </summary>
    private IEnumerator Fall(Rigidbody aBody, float aLifetime)
    {
        var fade = MathF.Min(FadeSeconds, MathF.Max(0f, aLifetime));
        var fadeAt = aLifetime >= 0f ? Time.GameTime + aLifetime - fade : float.PositiveInfinity;
        while (Time.GameTime < fadeAt && aBody.IsAlive() && !aBody.IsSleeping())
        {
            var v = aBody.Velocity;
            if (v.Y < -MaxFallSpeed)
            {
                aBody.Velocity = new Vector3(v.X, -MaxFallSpeed, v.Z);
            }
            var spin = aBody.AngularVelocity;
            if (spin.LengthSquared() > MaxSpin * MaxSpin)
            {
                aBody.AngularVelocity = spin * (MaxSpin / spin.Length());
            }
            yield return Wait.PhysicsStep;
        }
        if (aLifetime < 0f)
        {
            yield break;
        }
        if (Time.GameTime < fadeAt)
        {
            yield return Wait.Seconds(fadeAt - Time.GameTime);
        }
        yield return FadeOut(fade);
    }

    /// <summary>Fades every surface of the debris through see-through copies of its materials; resizing it instead would rebuild its body every frame.</summary>
    private IEnumerator FadeOut(float aFade)
    {
        RendererBuffer.Clear();
        SceneObject.GetComponentsInChildren(RendererBuffer, includeInactive: true);
        var faded = new Material[RendererBuffer.Count];
        for (var i = 0; i < faded.Length; i++)
        {
            faded[i] = RendererBuffer[i].Material.Clone();
            faded[i].Transparent = true;
            RendererBuffer[i].Material = faded[i];
        }
        RendererBuffer.Clear();
        var left = aFade;
        while (left > 0f)
        {
            foreach (var m in faded)
            {
                m.Color = m.Color.WithAlpha(MathF.Max(0f, left / aFade));
            }
            left -= Time.DeltaTime;
            yield return null;
        }
    }
}
