using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;

namespace Grondo.Game.Vehicles.Helicopters;

/// <summary>
/// The attack helicopter: a chin gun and four rocket pods. A computer pilot places it directly; a human pilot flies
/// it with the same flight model as the transport helicopter, through his controller.
/// </summary>
public class Apache : Vehicle
{
    /// <summary>
    /// Rotor turn in degrees per frame, for the computer and the pilot alike: at 20 degrees a frame the blades still
    /// read as turning one way, where a larger step makes them seem to stand or run backwards.
    /// </summary>
    public const float WorkingRotorSpeed = 20f;

    public ApacheData apacheData = new();

    public override void InitializeSpecific()
    {
        var root = SceneObject;
        var m = vehicleData.prefab;
        PlayableArea.Initialize();
        var d = AircraftParts.Settings<ApacheData>("HelicopterSettings", vehicleData.typeSetting, m);
        apacheData = d;
        d.currentRof = d.rof;
        d.body = AircraftParts.Find(root, m);
        d.gun = AircraftParts.Find(root, m + "/" + m + "Gun");
        d.mainRotor = AircraftParts.Find(root, m + "/" + m + "MainRotor");
        d.tailRotor = AircraftParts.Find(root, m + "/" + m + "TailRotor");
        d.rocketLauncher = AircraftParts.Find(root, m + "/" + m + "MissilePods");
        for (var i = 0; i < 4; i++)
        {
            d.launchers[i] = AircraftParts.Find(root, m + "/" + m + "MissilePods/" + m + "MuzzleFlash" + (i + 1));
        }
        d.rigidBody = AircraftParts.AddBody(root, vehicleData.mass);
        d.collider = AircraftParts.LiftCollider(root, vehicle);
        d.muzzleFlash5 = AircraftParts.AttachEffect(d.muzzleFlash, AircraftParts.Find(root, m + "/" + m + "Gun/" + m + "MuzzleFlash5"));
        d.muzzleFlash1 = AircraftParts.AttachEffect(d.muzzleFlash, d.launchers[0]);
        d.muzzleFlash2 = AircraftParts.AttachEffect(d.muzzleFlash, d.launchers[1]);
        d.muzzleFlash3 = AircraftParts.AttachEffect(d.muzzleFlash, d.launchers[2]);
        d.muzzleFlash4 = AircraftParts.AttachEffect(d.muzzleFlash, d.launchers[3]);
        d.rotorSound = AircraftParts.EngineSound("Vehicles/HeavyHelicopterLoop", vehicle);
    }

    public override void UpdateSpecific()
    {
        Helicopter.TurnRotors(apacheData.mainRotor, apacheData.tailRotor, apacheData.rotorSpeed);
        PlayableArea.Keep(this, apacheData.rigidBody);
    }

    /// <summary>Under a pilot the flight forces act in the physics step; the computer places the craft itself.</summary>
    public override void FixedUpdateSpecific()
    {
        if (controller is ApacheUserController pilot && apacheData.rigidBody is { IsKinematic: false } body && !vehicleData.destroyed)
        {
            pilot.flight.Apply(body, Transform, pilot);
        }
    }

    /// <summary>The wreck collides with the model's own hull.</summary>
    public override void KillSpecific(ProjectileData aProjectileData, HitData aHitData) => AircraftParts.DropCollider(vehicle);

    /// <summary>A pilot takes the craft as it flies, not as computer aiming had turned its body.</summary>
    public override void EnterVehicleSpecific()
    {
        if (apacheData.body != null)
        {
            apacheData.body.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>The gun: one shot from its muzzle along its axis, with its flash.</summary>
    public void Fire1()
    {
        var muzzle = apacheData.muzzleFlash5;
        if (muzzle == null || apacheData.gun == null)
        {
            return;
        }
        Scripts.audioManager?.PlaySFX3D("Weapons/M4Fire", apacheData.gun, "FireGun");
        ProjectileManager.AddProjectile(apacheData.projectile, muzzle.Transform.Position, apacheData.gun.Transform.Forward, NoAim());
        muzzle.PlayInChildren();
    }

    /// <summary>One rocket from a pod along the gun's axis; the craft is its sender, so its own blast spares it.</summary>
    public void Fire2(SceneObject? aMuzzle)
    {
        if (aMuzzle == null || apacheData.gun == null)
        {
            return;
        }
        Scripts.audioManager?.PlaySFX3D("Weapons/TankShot", apacheData.rocketLauncher, "FireGun");
        ProjectileManager.AddProjectile(apacheData.projectile2, aMuzzle.Transform.Position, apacheData.gun.Transform.Forward, NoAim(), null, SceneObject);
        aMuzzle.EmitInChildren(20);
    }

    private HitData NoAim()
    {
        pNoAim.Clear();
        return pNoAim;
    }

    private readonly HitData pNoAim = new();
}
