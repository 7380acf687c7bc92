using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.Physics;
using Grondo.Game.Cameras;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles.Helicopters;

/// <summary>
/// What the hero's controls of both helicopters share: the commands from the named inputs, turning with the look
/// input, the aim point on the camera's line of sight, and leaving (the abandoned craft drops).
/// </summary>
public abstract class RotorcraftUserController : VehicleInputController
{
    /// <summary>Degrees of turn per unit of "Mouse X" at sensitivity 1, each frame, as the hero on foot turns.</summary>
    public const float TurnDegreesPerUnit = 10f;

    /// <summary>How far the aiming ray reaches.</summary>
    public const float AimRange = 1000f;

    public RaycastHit rayCastHit;
    public float deltaTime;

    /// <summary>Continuous turning with a mouse (desktop); otherwise the phone's swipe turning.</summary>
    public bool continuesX = true;
    public float storedY;
    public float maxAngle = 25f;
    public float lerpFactor = 0.7f;

    /// <summary>Levels the craft, switches gravity off and freezes its turns: the pilot turns it himself.</summary>
    protected void TakeControl(Rigidbody? aBody)
    {
        Transform.Rotation = MathX.Euler(0f, Transform.EulerAngles.Y, 0f);
        if (aBody != null)
        {
            aBody.IsKinematic = false;
            aBody.UseGravity = false;
            aBody.FreezeRotation = true;
        }
        continuesX = !GameData.mobile;
    }

    /// <summary>The commands of this frame from the named axes and buttons.</summary>
    protected void ReadCommands()
    {
        horAxis = Input.GetAxis("Horizontal");
        verAxis = Input.GetAxis("Vertical");
        up = Input.GetButton("Jump");
        down = Input.GetButton("Crouch");
        primaryFire = Input.GetButton("Fire1") || Input.GetAxis("Fire1 Joystick Trigger") > 0f;
        use = Input.GetButtonDown("Use");
    }

    /// <summary>Turns the craft with the look input: continuously with a mouse, by a swipe from the held heading on a phone.</summary>
    protected void Turn(Rigidbody? aBody)
    {
        var x = Input.GetAxis("Mouse X");
        var e = Transform.EulerAngles;
        if (continuesX)
        {
            e.Y += x * GameData.mouseSensitivity * TurnDegreesPerUnit;
        }
        else if (x == 0f)
        {
            storedY = e.Y;
            return;
        }
        else
        {
            e.Y = MathX.LerpAngle(e.Y, storedY + x * maxAngle, lerpFactor);
        }
        var rotation = MathX.Euler(e);
        if (aBody != null)
        {
            aBody.MoveRotation(rotation);
        }
        else
        {
            Transform.Rotation = rotation;
        }
    }

    /// <summary>
    /// The point the camera looks at, beyond the craft: the ray starts past it (camera distance + 3) so that the craft
    /// never stops its own aim.
    /// </summary>
    protected Vector3 AimPoint()
    {
        var camera = CameraManager.activeCamera;
        if (!camera.IsAlive())
        {
            return Transform.Position + Transform.Forward * AimRange;
        }
        var view = camera!.Transform;
        var d = Vector3.Distance(view.Position, Transform.Position);
        var origin = view.Position + view.Forward * (d + 3f);
        if (Physics.Raycast(origin, view.Forward, out rayCastHit, AimRange, ProjectileManager.projectileLayerMask.Value))
        {
            return rayCastHit.Point;
        }
        return origin + view.Forward * AimRange;
    }

    /// <summary>
    /// The hero leaves: the craft's turns are free again, gravity takes it and the rotor stops, then the vehicle lets
    /// him out.
    /// </summary>
    protected void Leave(Vehicle aVehicle, Rigidbody? aBody, ref float aRotorSpeed, Engine.Audio.AudioSource? aRotorSound)
    {
        if (aBody != null)
        {
            aBody.Constraints = RigidbodyConstraints.None;
            aBody.UseGravity = true;
        }
        aRotorSpeed = 0f;
        AircraftParts.SetSound(aRotorSound, false);
        aVehicle.ExitVehicle();
    }
}
