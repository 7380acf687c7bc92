using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Cameras;
using Grondo.Game.Core;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Characters;

// The aiming ray, the vehicle generator, and the search for a vehicle to enter.
public sealed partial class Grondo
{
    private const float VehicleSearchRange = 50f;
    private const float GeneratorMinimumDistance = 4f;

    private readonly RaycastHit[] aimHits = new RaycastHit[16];
    private SceneObject? pNamedVehicle;
    private string pVehicleName = "";
    private string pVehicleType = "Vehicle";

    /// <summary>Where shots leave: the held weapon's muzzle, or the hero himself while his hand is empty.</summary>
    private Vector3 BulletOrigin() => weapon.initialized ? weapon.bulletOrigin : Transform.Position;

    /// <summary>
    /// Casts the aim: along the camera's view, or from the muzzle in the reverse shot. The hero's own capsule and body
    /// never stop the ray, since the camera looks past (and through) him.
    /// </summary>
    private void CastAimingRay()
    {
        Vector3 origin;
        Vector3 direction;
        if (CameraManager.activeCameraData?.settings == "GrondoReverse" || !cameraObject.IsAlive())
        {
            origin = BulletOrigin();
            direction = weapon.initialized ? weapon.bulletDirection : Transform.Forward;
        }
        else
        {
            origin = cameraObject!.Transform.Position;
            direction = cameraObject.Transform.Forward;
        }
        ray = new Ray(origin, direction);
        hitData.result = NearestHitNotOnHero(origin, direction, out rayCastHit);
        hitData.position = Vector3.Zero;
        hitData.distance = 0f;
        hitData.gameObject = null;
        if (hitData.result)
        {
            hitData.position = rayCastHit.Point;
            hitData.distance = Vector3.Distance(rayCastHit.Point, BulletOrigin());
            hitData.gameObject = rayCastHit.SceneObject;
        }
    }

    private bool NearestHitNotOnHero(Vector3 origin, Vector3 direction, out RaycastHit nearest)
    {
        nearest = default;
        var count = Physics.RaycastNonAlloc(origin, direction, aimHits, AimRange, layerMask);
        var best = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            var o = aimHits[i].SceneObject;
            if (o == null || o == SceneObject || o.Transform.IsChildOf(Transform) || aimHits[i].Distance >= best)
            {
                continue;
            }
            best = aimHits[i].Distance;
            nearest = aimHits[i];
        }
        return best < float.PositiveInfinity;
    }

    /// <summary>Builds the vehicle picked with the number keys where the aim meets the world, at least 4 away.</summary>
    private void BuildGeneratorVehicle(CharacterInputController input)
    {
        var kinds = VehicleManager.generatorVehicles;
        if (!input.buildVehicle || !hitData.result || hitData.distance < GeneratorMinimumDistance
            || input.selectedVehicle < 0 || input.selectedVehicle >= kinds.Count)
        {
            return;
        }
        var spawn = new SpawnData { position = hitData.position, rotation = Transform.Rotation };
        VehicleManager.AddVehicle(kinds[input.selectedVehicle], VehicleManager.CONTROLLER.Empty, spawn)?.SetVehicleActive(true);
    }

    /// <summary>Whether the closest vehicle is within reach and in clear view; one ray a frame.</summary>
    public void UpdateVehicleData()
    {
        var v = vehicleData;
        v.canEnterVehicle = false;
        v.vehicle = null;
        v.name = "";
        v.type = "Vehicle";
        var closest = VehicleManager.GetClosestVehicle(Transform.Position);
        if (closest == null)
        {
            return;
        }
        var origin = Transform.Position + MathX.Up;
        var direction = MathX.SafeNormalize(closest.Transform.Position - origin);
        v.ray = new Ray(origin, direction);
        if (!Physics.Raycast(origin, direction, out v.rayCastHit, VehicleSearchRange, v.layerMask))
        {
            return;
        }
        var hit = v.rayCastHit.SceneObject!;
        if (GenericFunctionsScript.FindTopParentInCurrentLayer(hit, hit.Layer) != closest || v.rayCastHit.Distance > v.canEnterRange)
        {
            return;
        }
        v.canEnterVehicle = true;
        v.vehicle = closest;
        NameVehicle(closest);
        v.name = pVehicleName;
        v.type = pVehicleType;
    }

    /// <summary>The kind name (the object's name less "_Prefab") and behaviour class, worked out once per vehicle.</summary>
    private void NameVehicle(SceneObject aVehicle)
    {
        if (pNamedVehicle == aVehicle)
        {
            return;
        }
        pNamedVehicle = aVehicle;
        var name = aVehicle.Name;
        pVehicleName = name.Length > 7 ? name[..^7] : "";
        pVehicleType = aVehicle.GetComponent<Vehicle>()?.GetType().Name ?? "Vehicle";
    }

    private void TryEnterVehicle(CharacterInputController input)
    {
        if (!input.use || !vehicleData.canEnterVehicle || vehicleData.leftVehicleFrame == Time.FrameCount)
        {
            return;
        }
        var vehicle = vehicleData.vehicle!.GetComponent<Vehicle>();
        if (vehicle == null)
        {
            return;
        }
        input.Reset();
        // The drive must not run at a tenth of its speed: nothing of the hero runs while he is inside to end it.
        if (isInBulletTime)
        {
            ExitBulletTime();
        }
        vehicleData.isInVehicle = vehicle.EnterVehicle(VehicleManager.CONTROLLER.User, SceneObject);
        if (vehicleData.isInVehicle)
        {
            PlayEffect("Interface/VehicleExit");
            vehicleData.canEnterVehicle = false;
        }
    }
}
