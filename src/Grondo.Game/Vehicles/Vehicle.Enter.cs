using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Game.Cameras;
using Grondo.Game.Characters;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

// Taking a driver in and letting him out.
public partial class Vehicle
{
    private static readonly List<MeshRenderer> BoundsBuffer = [];

    /// <summary>Takes <paramref name="aDriver"/> in (his object is switched off while he drives); true when he is inside.</summary>
    public virtual bool EnterVehicle(VehicleManager.CONTROLLER aController, SceneObject aDriver)
    {
        vehicleInUseData.inUse = true;
        vehicleInUseData.driver = aDriver;
        aDriver.SetActive(false);
        vehicleInUseData.previousCameraSetting = CameraManager.activeCameraData?.settings ?? "";
        AddController(aController);
        EnterVehicleSpecific();
        CameraManager.UpdateSettings(vehicleData.cameraSetting, CameraTarget());
        return true;
    }

    /// <summary>Lets the driver out on top of the vehicle, facing its heading, and gives the view back to him.</summary>
    public virtual void ExitVehicle()
    {
        var driver = vehicleInUseData.driver;
        vehicleInUseData.inUse = false;
        if (driver.IsAlive())
        {
            driver!.SetActive(true);
            var top = boundsObject ?? SceneObject;
            var height = RendererBounds(top).Size.Y;
            driver.Transform.SetPositionAndRotation(top.Transform.Position + new Vector3(0f, height + 0.1f, 0f), Heading(top.Transform.Rotation));
            var motor = driver.GetComponent<CharacterMotor>();
            if (motor != null)
            {
                motor.grounded = false;
            }
        }
        vehicleInUseData.driver = null;
        AddController(VehicleManager.CONTROLLER.Empty);
        if (vehicleInUseData.previousCameraSetting.Length > 0)
        {
            CameraManager.UpdateSettings(vehicleInUseData.previousCameraSetting, driver.IsAlive() ? driver : null);
        }
        vehicleInUseData.previousCameraSetting = "";
        ExitVehicleSpecific();
    }

    /// <summary>
    /// What the view follows: the vehicle itself when the shot's targetName names it, else the child of that name
    /// (a turret's head).
    /// </summary>
    public SceneObject CameraTarget()
    {
        if (!Data.Shared.TryGetValue("Cameras", out var cameras) || cameras.d == null
            || !cameras.d.TryGetValue(vehicleData.cameraSetting, out var shot) || shot.d == null
            || !shot.d.TryGetValue("targetName", out var target))
        {
            return SceneObject;
        }
        var name = target.s;
        if (name + "_Prefab" == SceneObject.Name)
        {
            return SceneObject;
        }
        return Core.GenericFunctionsScript.FindChild(SceneObject, name) ?? SceneObject;
    }

    /// <summary>The world box of every renderer in the object's hierarchy (its own position when it has none).</summary>
    public static Bounds RendererBounds(SceneObject anObject)
    {
        BoundsBuffer.Clear();
        anObject.GetComponentsInChildren(BoundsBuffer, includeInactive: false);
        if (BoundsBuffer.Count == 0)
        {
            return new Bounds(anObject.Transform.Position, Vector3.Zero);
        }
        var bounds = BoundsBuffer[0].Bounds;
        for (var i = 1; i < BoundsBuffer.Count; i++)
        {
            bounds = bounds.Encapsulate(BoundsBuffer[i].Bounds);
        }
        BoundsBuffer.Clear();
        return bounds;
    }

    /// <summary>The turn about the vertical axis only.</summary>
    private static Quaternion Heading(Quaternion aRotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, aRotation);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        return flat.LengthSquared() < 1e-8f ? Quaternion.Identity : MathX.LookRotation(flat);
    }
}
