using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.Physics;
using Grondo.Game.Cameras;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Interface.Hud;
using Grondo.Game.Persistence;
using Grondo.Game.Vehicles.Helicopters;

namespace Grondo.Game.Vehicles.Jet;

/// <summary>
/// The hero flying the jet: the vertical input pulls the nose up or down and the horizontal one rolls it (there is no
/// direct yaw), a thrust force holds the airspeed that boost and brake raise or lower, missiles leave the four launch
/// points in turn towards the camera's line of sight, and bombs drop on whatever lies straight below.
/// </summary>
public class F22UserController : VehicleInputController
{
    /// <summary>Cruising airspeed, and what boost adds or brake takes off.</summary>
    public const float BoostStep = 35f;

    /// <summary>How far the missile and bomb targeting rays reach.</summary>
    public const float TargetRange = 1000f;

    public F22? f22;
    public F22Data? f22Data;
    public bool boost;
    public bool brake;

    /// <summary>Engine sound pitch.</summary>
    public float multiply = 1f;

    /// <summary>Seconds between bombs.</summary>
    public float rof2 = 2f;
    public float currentRof2;
    public int currentLauncher = 1;
    public float maxSpeed = 65f;

    /// <summary>Roll and pitch rates, degrees per frame.</summary>
    public float rotX;
    public float rotY;
    public float deltaTime;

    public override void Initialize()
    {
        f22 = GetComponent<F22>();
        f22Data = f22?.f22Data;
        if (f22Data == null)
        {
            return;
        }
        Transform.Rotation = MathX.Euler(0f, Transform.EulerAngles.Y, 0f);
        if (f22Data.rigidBody is { } body)
        {
            body.IsKinematic = false;
            body.UseGravity = false;
            body.Drag = 0f;
            body.AngularDrag = 0f;
            body.Constraints = RigidbodyConstraints.FreezeRotation;
        }
        if (f22Data.collider != null)
        {
            f22Data.collider.IsTrigger = false;
        }
        f22!.ActivateRearThrust();
        AircraftParts.SetSound(f22Data.flyingSound, true);
        if (GameData.mobile)
        {
            Scripts.interfaceScript?.gamePanelScript?.SetJoystick(GamePanel.Joysticks.Right, false);
        }
    }

    public override void Destroy()
    {
        if (GameData.mobile)
        {
            Scripts.interfaceScript?.gamePanelScript?.UpdateJoystickSet(GamePanel.JoystickSets.Normal);
        }
        base.Destroy();
    }

    protected override void Update()
    {
        if (Data.pause || f22Data == null)
        {
            return;
        }
        deltaTime = Time.DeltaTime;
        f22Data.currentRof -= deltaTime;
        currentRof2 -= deltaTime;
        if (f22Data.flyingSound.IsAlive())
        {
            f22Data.flyingSound!.Pitch = multiply;
        }
        if (!UserInput())
        {
            return;
        }
        FireMissiles(f22Data);
        DropBombs(f22Data);
    }

    /// <summary>The commands, the turn and the leaving of this frame; false once the hero has left.</summary>
    private bool UserInput()
    {
        horAxis = Input.GetAxis("Horizontal");
        verAxis = Input.GetAxis("Vertical");
        horAxisAsBool = Input.GetButton("Horizontal") || horAxis != 0f;
        verAxisAsBool = Input.GetButton("Vertical") || verAxis != 0f;
        primaryFire = Input.GetButton("Fire1") || Input.GetAxis("Fire1 Joystick Trigger") > 0f;
        secondaryFire = Input.GetButton("Fire2") || Input.GetAxis("Fire2 Joystick Trigger") > 0f;
        boost = Input.GetButton("Jump");
        brake = Input.GetButton("Crouch");
        use = Input.GetButtonDown("Use");
        TurnRates();
        Turn();
        if (!use)
        {
            return true;
        }
        Leave();
        return false;
    }

    /// <summary>Held inputs set the rates outright; released, they die away by three quarters a frame.</summary>
    public void TurnRates()
    {
        rotX *= 0.25f;
        rotY *= 0.25f;
        if (verAxisAsBool)
        {
            rotY = verAxis < 0f ? -1f : 1f;
        }
        if (horAxisAsBool)
        {
            rotX = horAxis < 0f ? 1.5f : -1.5f;
        }
    }

    private void Turn()
    {
        var turn = Transform.Rotation * MathX.AngleAxis(rotY, MathX.Right) * MathX.AngleAxis(rotX, MathX.Forward);
        if (f22Data!.rigidBody is { } body)
        {
            body.MoveRotation(turn);
        }
        else
        {
            Transform.Rotation = turn;
        }
    }

    /// <summary>The airspeed the pilot asks for: cruising, boosted or braked.</summary>
    public float TargetSpeed() => boost ? maxSpeed + BoostStep : brake ? maxSpeed - BoostStep : maxSpeed;

    /// <summary>
    /// The thrust towards the asked airspeed and the hard damping of sideways and vertical drift, in the jet's own
    /// axes, so that it flies where its nose points. Applied in the physics step.
    /// </summary>
    public Vector3 Thrust(Vector3 aLocalVelocity, float aMass) =>
        new(-aLocalVelocity.X * aMass * 5f, -aLocalVelocity.Y * aMass * 5f, 2f * (TargetSpeed() - aLocalVelocity.Z) * aMass);

    /// <summary>The hero leaves in the air: gravity and a little drag take the jet, which glides down.</summary>
    private void Leave()
    {
        if (f22Data!.rigidBody is { } body)
        {
            body.Drag = 0.5f;
            body.AngularDrag = 0.5f;
            body.Constraints = RigidbodyConstraints.None;
            body.UseGravity = true;
        }
        AircraftParts.SetSound(f22Data.flyingSound, false);
        f22!.DeactivateRearThrust();
        f22.ExitVehicle();
    }

    private void FireMissiles(F22Data d)
    {
        if (!primaryFire)
        {
            d.currentRof = 0f;
            return;
        }
        if (d.currentRof < 0f)
        {
            d.currentRof = d.rof;
            Fire1(GetCurrentLauncher());
        }
    }

    private void DropBombs(F22Data d)
    {
        if (!secondaryFire)
        {
            currentRof2 = 0f;
            return;
        }
        if (currentRof2 < 0f)
        {
            currentRof2 = rof2;
            Fire2();
        }
    }

    /// <summary>The flash effect of the next launch point (1 to 4, then 1 again); none for an index outside them.</summary>
    public SceneObject? GetCurrentLauncher()
    {
        var d = f22Data!;
        var launcher = currentLauncher switch
        {
            1 => d.muzzleFlash1,
            2 => d.muzzleFlash2,
            3 => d.muzzleFlash3,
            4 => d.muzzleFlash4,
            _ => null,
        };
        currentLauncher = currentLauncher >= 4 ? 1 : currentLauncher + 1;
        return launcher;
    }

    /// <summary>A missile from <paramref name="aLauncher"/> a little above the camera's line of sight, locked on what the camera looks at.</summary>
    public void Fire1(SceneObject? aLauncher)
    {
        var d = f22Data!;
        var camera = CameraManager.activeCamera;
        if (aLauncher == null)
        {
            return;
        }
        var direction = (camera.IsAlive() ? camera!.Transform.Forward : Transform.Forward) + new Vector3(0f, 0.05f, 0f);
        Scripts.audioManager?.PlaySFX3D(d.sound, d.barrel, "FireGun");
        pNoAim.Clear();
        ProjectileManager.AddProjectile(d.projectile, aLauncher.Transform.Position, direction, pNoAim, GetMissileTarget(), SceneObject);
        aLauncher.PlayInChildren();
    }

    /// <summary>A bomb from the body along its axis, aimed at whatever lies straight below.</summary>
    public void Fire2()
    {
        var d = f22Data!;
        if (d.turret == null)
        {
            return;
        }
        Scripts.audioManager?.PlaySFX3D(d.sound2, d.barrel, "FireGun");
        pNoAim.Clear();
        ProjectileManager.AddProjectile(d.projectile2, d.turret.Transform.Position, d.turret.Transform.Forward, pNoAim, GetBombTarget(), SceneObject);
    }

    /// <summary>What the camera looks at, if anything other than the jet itself.</summary>
    public SceneObject? GetMissileTarget()
    {
        var camera = CameraManager.activeCamera;
        if (!camera.IsAlive())
        {
            return null;
        }
        var view = camera!.Transform;
        return AircraftRays.FirstOther(view.Position, view.Forward, TargetRange, ProjectileManager.projectileLayerMask.Value, Transform, out var hit)
            ? hit.SceneObject
            : null;
    }

    /// <summary>Whatever lies straight below the jet.</summary>
    public SceneObject? GetBombTarget() =>
        AircraftRays.FirstOther(Transform.Position, -MathX.Up, TargetRange, ProjectileManager.projectileLayerMask.Value, Transform, out var hit)
            ? hit.SceneObject
            : null;

    private readonly HitData pNoAim = new();
}
