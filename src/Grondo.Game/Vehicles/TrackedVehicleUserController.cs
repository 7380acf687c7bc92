using System.Numerics;
using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

/// <summary>
/// What the player's controllers of both tanks share: the drive from the movement axes, the turret turned by the look
/// input, and the aim point under the crosshair.
/// </summary>
public abstract class TrackedVehicleUserController : VehicleInputController
{
    public bool continuesX;
    public float storedY;
    public float maxAngle = 45f;
    public float lerpFactor = 0.7f;

    /// <summary>The barrel puts itself on this layer while the line of sight is cast, so it never blocks its own aim.</summary>
    private const int IgnoreRaycastLayer = 2;

    public override void Initialize() => continuesX = !GameData.mobile;

    /// <summary>The movement axes and buttons, with the driving sound running while either axis is off centre.</summary>
    protected void ReadDrive(AudioSource? aDrivingSound)
    {
        horAxis = Input.GetAxis("Horizontal");
        verAxis = Input.GetAxis("Vertical");
        horAxisAsBool = Input.GetButton("Horizontal");
        verAxisAsBool = Input.GetButton("Vertical");
        primaryFire = Input.GetButton("Fire1") || Input.GetAxis("Fire1 Joystick Trigger") > 0f;
        use = Input.GetButtonDown("Use");
        VehicleParts.Switch(aDrivingSound, horAxis != 0f || verAxis != 0f);
    }

    /// <summary>The turret turns with the look input; its aiming sound runs while it does.</summary>
    protected void TurnTurret(SceneObject? aTurret, AudioSource? anAimingSound)
    {
        var x = Input.GetAxis("Mouse X");
        if (aTurret != null)
        {
            VehicleLook.Turn(aTurret.Transform, x, continuesX, ref storedY, maxAngle, lerpFactor);
        }
        VehicleParts.Switch(anAimingSound, x != 0f);
    }

    /// <summary>
    /// Where the crosshair meets the world: the camera's line of sight up to 1000 units, or its end when it meets
    /// nothing or meets the ground within the tank's own outline.
    /// </summary>
    protected static Vector3 AimPoint(TrackedVehicle aTank, SceneObject aBarrel)
    {
        if (!VehicleLook.CameraRay(0f, out var origin, out var direction))
        {
            return aBarrel.Transform.Position + aBarrel.Transform.Forward * VehicleLook.AimRange;
        }
        var layer = aBarrel.Layer;
        aBarrel.Layer = IgnoreRaycastLayer;
        var hit = VehicleLook.Cast(origin, direction, aTank.SceneObject, out var rayHit);
        aBarrel.Layer = layer;
        var far = origin + direction * VehicleLook.AimRange;
        return !hit || (aTank.vehicle != null && VehicleManager.IsInBounds(aTank.vehicle, rayHit.Point)) ? far : rayHit.Point;
    }

    /// <summary>The barrel looks at the aim point, but never more than 20 degrees up.</summary>
    protected static void PointBarrel(SceneObject aBarrel, Vector3 anAimPoint)
    {
        aBarrel.Transform.LookAt(anAimPoint);
        VehicleAiming.ClampBarrelPitch(aBarrel.Transform);
    }
}
