using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

/// <summary>
/// The base behaviour of every drivable machine: its data, its body and one exchangeable controller. This file holds
/// the set-up and the steps; the kinds add their physics and weapons through the specific operations.
/// </summary>
public partial class Vehicle : Component
{
    /// <summary>At or below this height a driven vehicle has fallen out of the world and goes back to its spawn point.</summary>
    public const float FloorOfTheWorld = -25f;

    public bool vehicleActive;
    public bool allowInput;
    public VehicleInputController? controller;
    public VehicleInUseData vehicleInUseData = new();
    public VehicleData vehicleData = new();
    public Rigidbody? rigidBody;

    /// <summary>The body's velocity at the last physics step.</summary>
    public Vector3 speed;

    /// <summary>The model child, named after the data's prefab.</summary>
    public SceneObject? vehicle;

    public SceneObject? boundsObject;
    public SceneObject? spawner;
    public SpawnData spawnData = new();

    protected override void OnCloned(Component original)
    {
        vehicleInUseData = new VehicleInUseData();
        vehicleData = new VehicleData();
        spawnData = new SpawnData();
        controller = null;
        rigidBody = null;
    }

    /// <summary>
    /// Sets the vehicle up in its place. The object is placed at its spawn pose before the kind's own set-up, which
    /// reads that pose (a jet's patrol point, a car's body).
    /// </summary>
    public void Initialize(VehicleData aVehicleData, VehicleManager.CONTROLLER aController, SpawnData aSpawnData)
    {
        SceneObject.SetLayerRecursively(VehicleManager.vehicleLayer);
        vehicleData = aVehicleData;
        vehicleInUseData = new VehicleInUseData();
        vehicle = GenericFunctionsScript.FindChildSimple(SceneObject, vehicleData.prefab);
        boundsObject = vehicle;
        spawner = GenericFunctionsScript.FindChildSimple(SceneObject, "Spawners");
        spawnData = aSpawnData;
        Transform.SetPositionAndRotation(aSpawnData.position, aSpawnData.rotation);
        InitializeSpecific();
        rigidBody = GetComponent<Rigidbody>();
        AddController(aController);
        if (!vehicleData.dynamic)
        {
            var below = DestructibleManager.GetParentBelow(SceneObject);
            if (below != null && IsEvenlyScaled(below))
            {
                Transform.SetParent(below);
            }
        }
    }

    /// <summary>
    /// Whether a vehicle may hang below the part: a slab stretched to a street's size would shear a turned vehicle
    /// hung below it (its body and its look), so only parts scaled alike on every axis (buildings, roofs) take one.
    /// </summary>
    private static bool IsEvenlyScaled(Transform aPart)
    {
        var s = aPart.LossyScale;
        var largest = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        var smallest = MathF.Min(MathF.Abs(s.X), MathF.Min(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        return largest > 0f && smallest / largest > 0.99f;
    }

    public virtual void InitializeSpecific()
    {
    }

    public virtual void FixedUpdateSpecific()
    {
    }

    public virtual void UpdateSpecific()
    {
    }

    public virtual void EnterVehicleSpecific()
    {
    }

    public virtual void ExitVehicleSpecific()
    {
    }

    public virtual void KillSpecific(ProjectileData aProjectileData, HitData aHitData)
    {
    }

    public virtual void SetVehicleActive(bool state) => vehicleActive = state;

    protected override void Update()
    {
        if (controller != null)
        {
            controller.Enabled = vehicleActive && allowInput && !Data.pause;
        }
        if (Data.pause || !vehicleActive)
        {
            return;
        }
        if (vehicleData.health > 0f)
        {
            UpdateSpecific();
        }
        if (Transform.Position.Y <= FloorOfTheWorld && vehicleInUseData.inUse)
        {
            Relocate();
        }
    }

    protected override void FixedUpdate()
    {
        if (rigidBody != null)
        {
            speed = rigidBody.Velocity;
        }
        FixedUpdateSpecific();
    }

    /// <summary>Back to the spawn pose, at rest, with a white flash.</summary>
    public void Relocate()
    {
        Transform.SetPositionAndRotation(spawnData.position, spawnData.rotation);
        if (rigidBody != null)
        {
            rigidBody.Velocity = Vector3.Zero;
            rigidBody.AngularVelocity = Vector3.Zero;
        }
        Scripts.interfaceScript?.Fade("FadeWhiteFlash");
    }
}
