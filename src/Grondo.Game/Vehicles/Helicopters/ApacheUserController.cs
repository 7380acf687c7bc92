using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles.Helicopters;

/// <summary>
/// The hero flying the attack helicopter: the chin gun follows the camera's line of sight, and the rockets leave the
/// four pods in turn.
/// </summary>
public class ApacheUserController : RotorcraftUserController
{
    public Apache? apache;
    public ApacheData? apacheData;
    public RotorcraftFlight flight = new();
    public int currentLauncher = 1;

    public override void Initialize()
    {
        apache = GetComponent<Apache>();
        apacheData = apache?.apacheData;
        if (apacheData == null)
        {
            return;
        }
        apacheData.rotorSpeed = Apache.WorkingRotorSpeed;
        TakeControl(apacheData.rigidBody);
        AircraftParts.SetSound(apacheData.rotorSound, true);
    }

    protected override void Update()
    {
        if (Data.pause || apacheData == null)
        {
            return;
        }
        deltaTime = Time.DeltaTime;
        if (!UserInput())
        {
            return;
        }
        Aim();
        FireGun(apacheData);
        FireRockets(apacheData);
    }

    /// <summary>The commands, the turn, the body's lean and the rotor of this frame; false once the hero has left.</summary>
    private bool UserInput()
    {
        var d = apacheData!;
        ReadCommands();
        secondaryFire = (Input.GetButton("Fire2") && !Input.GetButton("Crouch")) || Input.GetAxis("Fire2 Joystick Trigger") > 0f;
        Turn(d.rigidBody);
        if (d.rigidBody != null)
        {
            flight.Tilt(d.body, Transform, d.rigidBody.Velocity);
            if (d.rotorSound.IsAlive())
            {
                d.rotorSound!.Pitch = flight.RotorPitch(d.rigidBody.Velocity);
            }
        }
        d.rotorSpeed = Apache.WorkingRotorSpeed;
        if (!use)
        {
            return true;
        }
        Leave(apache!, d.rigidBody, ref d.rotorSpeed, d.rotorSound);
        return false;
    }

    /// <summary>The gun looks at the point on the camera's line of sight.</summary>
    private void Aim() => apacheData!.gun?.Transform.LookAt(AimPoint());

    private void FireGun(ApacheData d)
    {
        if (!primaryFire)
        {
            d.currentRof = 0f;
            return;
        }
        d.currentRof -= deltaTime;
        if (d.currentRof < 0f)
        {
            d.currentRof = d.rof;
            apache!.Fire1();
        }
    }

    /// <summary>Rockets leave pods 3, 4, 1, 2 … in turn, one every rocket interval while the button is held.</summary>
    private void FireRockets(ApacheData d)
    {
        if (!secondaryFire)
        {
            d.currentRof2 = 0f;
            return;
        }
        d.currentRof2 -= deltaTime;
        if (d.currentRof2 < 0f)
        {
            currentLauncher += 1;
            d.currentRof2 = d.rof2;
            apache!.Fire2(d.launchers[currentLauncher % 4]);
        }
    }
}
