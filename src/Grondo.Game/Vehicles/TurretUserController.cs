using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Interface.Hud;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

/// <summary>
/// The hero manning a gun turret: the look input turns the whole emplacement, the barrels follow the camera's line of
/// sight, and the fire input shoots the two barrels in turn. The missile turret's controller is this with its own
/// sight, target lock and shot.
/// </summary>
public class TurretUserController : VehicleInputController
{
    public Turret? turret;
    public TurretData? turretData;
    public float deltaTime;
    public int currentBarrel;

    /// <summary>The last thing the line of sight hit; empty after a look at nothing.</summary>
    public HitData hitData = new();

    public bool continuesX;
    public float storedY;
    public float maxAngle = 35f;
    public float lerpFactor = 0.7f;

    /// <summary>The gun's line of sight starts this far in front of the camera.</summary>
    protected virtual float SightAhead => 5f;

    protected override void OnCloned(Component original) => hitData = new HitData();

    public override void Initialize()
    {
        turret = GetComponent<Turret>();
        turretData = turret?.turretData;
        hitData = new HitData();
        continuesX = !GameData.mobile;
        if (GameData.mobile)
        {
            Scripts.interfaceScript?.gamePanelScript?.UpdateJoystickSet(GamePanel.JoystickSets.Turret);
        }
    }

    protected override void Update()
    {
        if (Data.pause || turret == null || turretData?.barrel == null)
        {
            return;
        }
        deltaTime = Time.DeltaTime;
        if (UserInput())
        {
            Aim();
        }
    }

    /// <summary>Turning, firing and leaving; false once the hero has left (this controller is then gone).</summary>
    public bool UserInput()
    {
        var data = turretData!;
        primaryFire = Input.GetButton("Fire1") || Input.GetAxis("Fire1 Joystick Trigger") > 0f;
        use = Input.GetButtonDown("Use");
        var x = Input.GetAxis("Mouse X");
        VehicleLook.Turn(turret!.Transform, x, continuesX, ref storedY, maxAngle, lerpFactor);
        VehicleParts.Switch(data.aimingSound, x != 0f);
        if (primaryFire)
        {
            data.currentRof -= deltaTime;
            if (data.currentRof < 0f)
            {
                data.currentRof = data.rof;
                currentBarrel += 1;
                FireBarrel(currentBarrel % 2 == 1 ? data.muzzleFlash2 : data.muzzleFlash1);
            }
        }
        else
        {
            // Released: the next press fires at once.
            data.currentRof = 0f;
        }
        if (use)
        {
            turret.ExitVehicle();
            return false;
        }
        return true;
    }

    /// <summary>The barrels look at what the camera's line of sight meets, or 1000 units along it.</summary>
    public void Aim()
    {
        if (!VehicleLook.CameraRay(SightAhead, out var origin, out var direction))
        {
            return;
        }
        Vector3 aimPoint;
        if (VehicleLook.Cast(origin, direction, turret!.SceneObject, out var hit))
        {
            aimPoint = hit.Point;
            SightHit(hit);
        }
        else
        {
            aimPoint = origin + direction * VehicleLook.AimRange;
            SightMissed();
        }
        turretData!.barrel!.Transform.LookAt(aimPoint);
    }

    /// <summary>The gun remembers what it aims at: a close hit is then damaged at once, as any point-blank shot.</summary>
    protected virtual void SightHit(Engine.Physics.RaycastHit aHit) => ProjectileManager.RayCastHitToHitData(aHit, hitData);

    /// <summary>
    /// Looking at nothing forgets the last hit: kept, a close hit would go on being damaged point-blank by shots
    /// fired the other way.
    /// </summary>
    protected virtual void SightMissed() => hitData.Clear();

    protected virtual void FireBarrel(SceneObject? aMuzzle)
    {
        var data = turretData!;
        VehicleParts.PlayShot(data.sound, data.barrel);
        var from = aMuzzle != null ? aMuzzle.Transform.Position : data.barrel!.Transform.Position;
        ProjectileManager.AddProjectile(data.projectile, from, data.barrel!.Transform.Forward, hitData, null, null);
        aMuzzle?.PlayInChildren();
        VehicleLook.Shake(2f);
    }

    public override void Destroy()
    {
        if (GameData.mobile)
        {
            Scripts.interfaceScript?.gamePanelScript?.UpdateJoystickSet(GamePanel.JoystickSets.Normal);
        }
        base.Destroy();
    }
}
