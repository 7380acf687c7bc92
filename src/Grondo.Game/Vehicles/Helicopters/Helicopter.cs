using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;

namespace Grondo.Game.Vehicles.Helicopters;

/// <summary>
/// The transport helicopter: twin guns under the nose, flown by forces in its own level axes while its body leans with
/// the speed. Whoever flies it (pilot or computer) sets the commands; the flight model and the rotors run here.
/// </summary>
public class Helicopter : Vehicle
{
    /// <summary>Rotor turn, degrees per second, while a pilot or the computer flies it.</summary>
    public const float WorkingRotorSpeed = 1200f;

    public HelicopterData helicopterData = new();
    public RotorcraftFlight flight = new();

    public override void InitializeSpecific()
    {
        var root = SceneObject;
        PlayableArea.Initialize();
        helicopterData = AircraftParts.Settings<HelicopterData>("HelicopterSettings", vehicleData.typeSetting, vehicleData.prefab);
        helicopterData.currentRof = helicopterData.rof;
        var model = vehicleData.prefab;
        helicopterData.body = AircraftParts.Find(root, model);
        helicopterData.barrel = AircraftParts.Find(root, model + "/" + model + "Guns");
        helicopterData.mainRotor = AircraftParts.Find(root, model + "/" + model + "MainRotor");
        helicopterData.tailRotor = AircraftParts.Find(root, model + "/" + model + "TailRotor");
        helicopterData.rigidBody = AircraftParts.AddBody(root, vehicleData.mass);
        helicopterData.collider = AircraftParts.LiftCollider(root, vehicle);
        var flash = helicopterData.muzzleFlash;
        helicopterData.muzzleFlash1 = AircraftParts.AttachEffect(flash, AircraftParts.Find(root, model + "/" + model + "Guns/" + model + "MuzzleFlash1"));
        helicopterData.muzzleFlash2 = AircraftParts.AttachEffect(flash, AircraftParts.Find(root, model + "/" + model + "Guns/" + model + "MuzzleFlash2"));
        helicopterData.rotorSound = AircraftParts.EngineSound(RotorSoundName, vehicle);
    }

    /// <summary>The looping rotor sound of this kind.</summary>
    protected virtual string RotorSoundName => "Vehicles/HelicopterLoop";

    public override void UpdateSpecific()
    {
        TurnRotors(helicopterData.mainRotor, helicopterData.tailRotor, helicopterData.rotorSpeed * Time.DeltaTime);
        var body = helicopterData.rigidBody;
        if (body == null || PlayableArea.Keep(this, body))
        {
            return;
        }
        flight.Tilt(helicopterData.body, Transform, body.Velocity);
        var type = controller?.type ?? "Empty";
        if (type == "Empty")
        {
            return;
        }
        if (type == "User")
        {
            helicopterData.rotorSpeed = WorkingRotorSpeed;
        }
        if (helicopterData.rotorSound.IsAlive())
        {
            helicopterData.rotorSound!.Pitch = flight.RotorPitch(body.Velocity);
        }
    }

    /// <summary>The flight forces act in the physics step, so that they act for exactly the time they are meant to.</summary>
    public override void FixedUpdateSpecific()
    {
        if (controller != null && helicopterData.rigidBody is { IsKinematic: false } body && !vehicleData.destroyed)
        {
            flight.Apply(body, Transform, controller);
        }
    }

    /// <summary>The wreck collides with the model's own hull.</summary>
    public override void KillSpecific(ProjectileData aProjectileData, HitData aHitData) => AircraftParts.DropCollider(vehicle);

    /// <summary>A pilot takes the craft as it flies, not as computer aiming had turned its body.</summary>
    public override void EnterVehicleSpecific()
    {
        if (helicopterData.body != null)
        {
            helicopterData.body.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>
    /// The gun block pitches towards <paramref name="aTargetPosition"/> and both muzzle effects look at it, so the
    /// shots, which leave along the effects' axes, meet at the aim point.
    /// </summary>
    public void Aim(Vector3 aTargetPosition)
    {
        var barrel = helicopterData.barrel;
        if (barrel != null)
        {
            var frame = barrel.Transform.Parent ?? barrel.Transform;
            var local = frame.InverseTransformDirection(aTargetPosition - barrel.Transform.Position);
            var pitch = -MathF.Atan2(local.Y, MathF.Sqrt(local.X * local.X + local.Z * local.Z)) * MathX.Rad2Deg;
            barrel.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        }
        helicopterData.muzzleFlash1?.Transform.LookAt(aTargetPosition);
        helicopterData.muzzleFlash2?.Transform.LookAt(aTargetPosition);
    }

    /// <summary>One shot from <paramref name="aMuzzleFlash"/> along its own axis, with its sound and flash.</summary>
    public void Fire(SceneObject? aMuzzleFlash)
    {
        if (aMuzzleFlash == null)
        {
            return;
        }
        Scripts.audioManager?.PlaySFX3D(helicopterData.sound, helicopterData.barrel, "FireGun");
        ProjectileManager.AddProjectile(helicopterData.projectile, aMuzzleFlash.Transform.Position, aMuzzleFlash.Transform.Forward, NoAim());
        aMuzzleFlash.PlayInChildren();
    }

    /// <summary>The computer's shot: along the gun block's axis, towards <paramref name="aTarget"/>, which homing kinds follow.</summary>
    public void Fire(SceneObject? aMuzzleFlash, SceneObject? aTarget)
    {
        if (aMuzzleFlash == null || helicopterData.barrel == null)
        {
            return;
        }
        Scripts.audioManager?.PlaySFX3D("Weapons/M4Fire", helicopterData.barrel, "FireGun");
        ProjectileManager.AddProjectile(helicopterData.projectile, aMuzzleFlash.Transform.Position, helicopterData.barrel.Transform.Forward, NoAim(), aTarget);
        aMuzzleFlash.EmitInChildren(20);
    }

    /// <summary>The main rotor about its own vertical axis, the tail rotor about its own x axis twice as far.</summary>
    public static void TurnRotors(SceneObject? aMainRotor, SceneObject? aTailRotor, float aDegrees)
    {
        aMainRotor?.Transform.Rotate(new Vector3(0f, aDegrees, 0f));
        aTailRotor?.Transform.Rotate(new Vector3(aDegrees * 2f, 0f, 0f));
    }

    /// <summary>The empty aim record the shots take, cleared for each shot instead of made anew.</summary>
    protected HitData NoAim()
    {
        pNoAim.Clear();
        return pNoAim;
    }

    private readonly HitData pNoAim = new();
}
