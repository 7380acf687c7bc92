using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Combat.Explosions;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Missions.PickUps;
using Grondo.Game.Missions.Spawners;

namespace Grondo.Game.Vehicles;

// Damage, the smoke and fire of a badly hurt vehicle, and its destruction into a wreck and debris.
public partial class Vehicle
{
    /// <summary>At or below this health the vehicle smokes.</summary>
    public const float SmokeHealth = 10f;

    /// <summary>A driven vehicle takes this share of the damage: it is ten times as tough with somebody inside.</summary>
    public const float InUseDamageShare = 0.1f;

    private const float DebrisDensity = 2.75f;
    private const float PieceLifetime = 5f;

    private static readonly List<MeshRenderer> MeshBuffer = [];
    private static readonly List<AudioSource> AudioBuffer = [];
    private static PhysicMaterial? objectPhysics;
    private static bool objectPhysicsLoaded;

    /// <summary>The hit's damage, a tenth of it while driven; smoke at 10 or below, destruction at 0. Hits on a wreck do nothing.</summary>
    public virtual void Damage(ProjectileData projectileData, HitData hitData)
    {
        if (vehicleData.destroyed)
        {
            return;
        }
        var damage = vehicleInUseData.inUse ? projectileData.damage * InUseDamageShare : projectileData.damage;
        vehicleData.health -= damage;
        if (vehicleData.health <= SmokeHealth && !vehicleData.damageEffect)
        {
            AddDamageEffect();
        }
        if (vehicleData.health <= 0f)
        {
            Kill(projectileData, hitData);
        }
    }

    public void AddDamageEffect()
    {
        var effect = SceneObject.AddComponent<VehicleDamageEffect>();
        vehicleData.vehicleDamageEffect = effect;
        effect.Initialize(this);
    }

    /// <summary>Destroys the vehicle without a causing hit (a building collapsing on it).</summary>
    public virtual void Kill() => Kill(new ProjectileData(), new HitData());

    /// <summary>
    /// The vehicle turns into a wreck: the driver is let out on top, the model becomes a charred body of its own and its
    /// parts fly off, it blasts, releases its spawners and pickups, leaves the list and is reported once. A second
    /// kill (two blasts in one frame) does nothing.
    /// </summary>
    public virtual void Kill(ProjectileData projectileData, HitData hitData)
    {
        if (vehicleData.destroyed)
        {
            return;
        }
        if (vehicleInUseData.inUse)
        {
            ExitVehicle();
        }
        AddController(VehicleManager.CONTROLLER.Empty);
        vehicleData.destroyed = true;
        SilenceAudio();
        if (vehicleData.vehicleDamageEffect.IsAlive())
        {
            vehicleData.vehicleDamageEffect!.Destroy();
        }
        var position = Transform.Position;
        var model = vehicle.IsAlive() ? vehicle! : null;
        var radius = 1f;
        if (model != null)
        {
            radius = model.GetComponent<Collider>()?.Bounds.Extents.Length() ?? RendererBounds(model).Extents.Length();
            BreakModel(model, projectileData.strength);
        }
        // A vehicle made without data (a bare behaviour on a prop) names no blast of its own.
        if (vehicleData.explosion.Length > 0)
        {
            ExplosionManager.AddExplosion(vehicleData.explosion, position);
        }
        AreaDamageManager.AddAreaDamage("Small", position);
        if (spawner.IsAlive())
        {
            SpawnerManager.DestroySpawners(spawner!);
        }
        SpawnerManager.AddSpawners(position, vehicleData.spawners);
        PickUpManager.AddPickUps(position, vehicleData.pickUps, radius);
        VehicleManager.RemoveVehicle(SceneObject);
        MissionManager.ProcessTarget(vehicleData.prefab, vehicleData.score);
        KillSpecific(projectileData, hitData);
    }

    private void SilenceAudio()
    {
        AudioBuffer.Clear();
        SceneObject.GetComponentsInChildren(AudioBuffer, includeInactive: true);
        foreach (var a in AudioBuffer)
        {
            a.Stop();
            a.Enabled = false;
        }
        AudioBuffer.Clear();
    }

    /// <summary>
    /// Detaches every part of the model that carries a mesh and the model itself into the debris holder, each a body
    /// of its own kicked away from the model's centre (the model itself, at that centre, only upwards).
    /// </summary>
    private void BreakModel(SceneObject aModel, float aStrength)
    {
        var debris = DestructibleManager.DebrisMaterial;
        var holder = DestructibleManager.debrisHolder.IsAlive() ? DestructibleManager.debrisHolder!.Transform : null;
        var centre = aModel.Transform.Position;
        MeshBuffer.Clear();
        aModel.GetComponentsInChildren(MeshBuffer, includeInactive: false);
        foreach (var renderer in MeshBuffer)
        {
            if (debris != null)
            {
                renderer.Material = debris;
            }
            renderer.IsStatic = false;
        }
        foreach (var renderer in MeshBuffer)
        {
            var piece = renderer.SceneObject;
            if (piece == aModel)
            {
                continue;
            }
            piece.Transform.SetParent(holder);
            var body = DebrisBody(piece);
            ImpactManager.ImpactForce(body, MathX.SafeNormalize(piece.Transform.Position - centre), aStrength);
            SceneObject.Destroy(piece, PieceLifetime + Rng.Range(0f, 1f));
        }
        MeshBuffer.Clear();
        aModel.Transform.SetParent(holder);
        var wreck = DebrisBody(aModel);
        wreck.Mass = rigidBody != null ? rigidBody.Mass : wreck.Mass;
        wreck.UseGravity = rigidBody?.UseGravity ?? true;
        var collider = aModel.GetComponent<Collider>();
        if (collider != null)
        {
            collider.Material = ObjectPhysics;
        }
        ImpactManager.ImpactForce(wreck, MathX.Up, aStrength);
        if (vehicleData.lifeTime > 0f)
        {
            SceneObject.Destroy(aModel, vehicleData.lifeTime);
        }
    }

    private static Rigidbody DebrisBody(SceneObject aPiece)
    {
        if (aPiece.GetComponent<Collider>() is MeshCollider mesh)
        {
            mesh.Convex = true;
        }
        if (aPiece.GetComponent<Collider>() == null)
        {
            var box = aPiece.AddComponent<BoxCollider>();
            box.Material = ObjectPhysics;
        }
        var body = aPiece.GetComponent<Rigidbody>() ?? aPiece.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.SetDensity(DebrisDensity);
        body.Drag = 0.9f;
        body.AngularDrag = 0.6f;
        return body;
    }

    private static PhysicMaterial? ObjectPhysics
    {
        get
        {
            if (!objectPhysicsLoaded)
            {
                objectPhysics = Loader.LoadPhysicMaterial<PhysicMaterial>("ObjectPhysics_Material");
                objectPhysicsLoaded = true;
            }
            return objectPhysics;
        }
    }
}
