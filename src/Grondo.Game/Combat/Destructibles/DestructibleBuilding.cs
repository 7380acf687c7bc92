using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Game.Combat.Explosions;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Persistence;

namespace Grondo.Game.Combat.Destructibles;

/// <summary>
/// A building that collapses when its health is used up: it takes what stands on it along, then sinks into the
/// ground by its own height while it shakes, with small blasts from its sides above a dust cloud at its base, and is
/// removed at the bottom.
/// </summary>
public partial class DestructibleBuilding : Destructible
{
    /// <summary>How fast a collapsing building sinks, in units per second.</summary>
    public const float SinkSpeed = 7.5f;

    /// <summary>A small blast is thrown on every frame whose number is a multiple of this.</summary>
    public const int BlastEveryFrames = 5;

    private const float ShakeStrength = 1.5f;
    private const float ShakeFadePerSecond = 13.33f;
    private const float BlastMargin = 2.5f;
    private const float EmitterMargin = 3.5f;

    private static readonly List<Destructible> KillBuffer = [];
    private static readonly List<Vehicles.Vehicle> VehicleBuffer = [];

    public State state;

    /// <summary>Where the building stood when it was set up; the collapse shakes around it and sinks below it.</summary>
    public Vector3 sourcePosition;

    public float shakeIntensity;
    public Vector3 shakeVector;

    /// <summary>How far the building sinks before it is gone: the height of its mesh, in world units.</summary>
    public float height;

    /// <summary>The box of the building's mesh in the mesh's own coordinates.</summary>
    public Bounds bounds;

    public SceneObject? destructionEmitter;

    public override void InitializeSpecific()
    {
        SceneObject.Layer = DestructibleManager.buildingLayer;
        sourcePosition = Transform.Position;
        var renderer = SceneObject.GetComponent<MeshRenderer>();
        if (renderer != null)
        {
            var mesh = renderer.SharedMesh;
            bounds = Bounds.FromMinMax(mesh.BoundsMin, mesh.BoundsMax);
            height = bounds.Size.Y * MathF.Abs(Transform.LossyScale.Y);
            return;
        }
        var collider = SceneObject.GetComponent<Collider>();
        if (collider != null)
        {
            var world = collider.Bounds;
            bounds = new Bounds(Transform.InverseTransformPoint(world.Center), world.Extents);
            height = world.Size.Y;
        }
    }

    /// <summary>Takes the hit off the health; the hit that uses it up starts the collapse on the next frame. A collapsing building ignores hits.</summary>
    public override void Damage(ProjectileData aProjectileData, HitData aHitData)
    {
        if (destructibleData.destroyed)
        {
            return;
        }
        destructibleData.health -= aProjectileData.damage;
        if (destructibleData.health <= 0f)
        {
            state = State.HIT_DESTROY;
        }
    }

    /// <summary>The end of the collapse: the building, what is left below it and, a moment later, its dust are removed; it is counted once.</summary>
    public override void Kill()
    {
        if (state == State.DEAD)
        {
            return;
        }
        state = State.DEAD;
        destructibleData.destroyed = true;
        SceneObject.Destroy(SceneObject);
        if (destructionEmitter.IsAlive())
        {
            Core.SceneObjectExtensions.SetEmissionInChildren(destructionEmitter!, false);
            SceneObject.Destroy(destructionEmitter, 1.2f);
        }
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            SceneObject.Destroy(Transform.GetChild(i).SceneObject);
        }
        Missions.MissionManager.ProcessTarget(destructibleData.type, destructibleData.score);
    }

    protected override void Update()
    {
        if (Data.pause)
        {
            return;
        }
        switch (state)
        {
            case State.HIT_DESTROY:
                BeginCollapse();
                break;
            case State.DESTROY:
                Collapse();
                break;
            case State.HIT_SHAKE:
                shakeIntensity = ShakeStrength;
                state = State.SHAKE;
                break;
            case State.SHAKE:
                Shake();
                break;
            case State.ACTIVE:
                Transform.Position = sourcePosition;
                shakeIntensity = 0f;
                state = State.INACTIVE;
                break;
            default:
                break;
        }
    }

    private void BeginCollapse()
    {
        KillChildren();
        shakeIntensity = ShakeStrength;
        state = State.DESTROY;
        destructibleData.destroyed = true;
        SetStatic(false);
        destructionEmitter = Core.Loader.LoadSceneObject("Effects/BuildingDestructionEmitter_Prefab");
        if (destructionEmitter != null)
        {
            destructionEmitter.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            destructionEmitter.Transform.LocalScale = new Vector3(bounds.Size.X + EmitterMargin, 1f, bounds.Size.Z + EmitterMargin);
        }
        DestructibleManager.PlayBreakSound(destructibleData.sound, destructionEmitter ?? SceneObject);
        var body = SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
    }

    /// <summary>Vehicles parked in the building and props that stand on it break as the collapse begins.</summary>
    private void KillChildren()
    {
        VehicleBuffer.Clear();
        SceneObject.GetComponentsInChildren(VehicleBuffer, includeInactive: true);
        foreach (var v in VehicleBuffer)
        {
            v.Kill();
        }
        KillBuffer.Clear();
        SceneObject.GetComponentsInChildren(KillBuffer, includeInactive: true);
        foreach (var d in KillBuffer)
        {
            if (d != this)
            {
                d.Kill();
            }
        }
        KillBuffer.Clear();
        VehicleBuffer.Clear();
    }

    private void Collapse()
    {
        var current = Transform.Position;
        var f = height > 0f ? MathF.Max(0f, 1f - (sourcePosition.Y - current.Y) / height) : 0f;
        NextShakeVector();
        Transform.Position = new Vector3(sourcePosition.X + f * shakeVector.X, current.Y, sourcePosition.Z + f * shakeVector.Z);
        if (Time.FrameCount % BlastEveryFrames == 0)
        {
            ExplosionManager.AddExplosion("DefaultSmall", BlastPoint(current.Y));
        }
        if (current.Y > sourcePosition.Y - height)
        {
            Transform.Position -= new Vector3(0f, SinkSpeed * Time.DeltaTime, 0f);
        }
        else
        {
            Kill();
        }
    }

    /// <summary>
    /// A point on one of the four sides, a little outside the walls, at a height between what has already sunk and
    /// the top, so the blasts climb out of the ground as the building goes down.
    /// </summary>
    private Vector3 BlastPoint(float aCurrentY)
    {
        var ex = bounds.Extents.X + BlastMargin;
        var ez = bounds.Extents.Z + BlastMargin;
        float x;
        float z;
        if (Rng.Chance(0.5f))
        {
            x = Rng.Range(-ex, ex);
            z = Rng.Chance(0.5f) ? ez : -ez;
        }
        else
        {
            x = Rng.Chance(0.5f) ? ex : -ex;
            z = Rng.Range(-ez, ez);
        }
        var sunk = (int)MathF.Abs(sourcePosition.Y - MathF.Abs(aCurrentY));
        var y = Rng.Range(sunk, (int)height);
        var scaleY = Transform.LossyScale.Y;
        return Transform.TransformPoint(new Vector3(x, scaleY != 0f ? y / scaleY : y, z));
    }

    private void Shake()
    {
        NextShakeVector();
        Transform.Position = sourcePosition + shakeVector;
        shakeIntensity -= ShakeFadePerSecond * Time.DeltaTime;
        if (shakeIntensity <= 0f)
        {
            state = State.ACTIVE;
        }
    }

    private void NextShakeVector()
    {
        var u = Rng.OnUnitSphere();
        shakeVector = MathX.SafeNormalize(new Vector3(u.X * shakeIntensity, 0f, u.Z * shakeIntensity));
    }
}
