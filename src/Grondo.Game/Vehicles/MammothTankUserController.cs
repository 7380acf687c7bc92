using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

/// <summary>
/// The hero driving the heavy tank: the cannons on the first fire input, in turn, and the grenade launchers on the
/// second, in turn, lobbing at the point under the crosshair.
/// </summary>
public sealed class MammothTankUserController : TrackedVehicleUserController
{
    public const string GrenadeTargetName = "MammothTankGrenadeTarget";
    public const float CannonShake = 12f;
    public const float GrenadeShake = 8f;

    public MammothTank? mammothTank;
    public MammothTankData? mammothTankData;
    public float deltaTime;

    /// <summary>The marker the grenades are lobbed at, kept at the aim point.</summary>
    public SceneObject? grenadeTarget;

    public int currentBarrel1;
    public int currentBarrel2;

    private readonly HitData emptyHit = new();

    public override void Initialize()
    {
        base.Initialize();
        mammothTank = GetComponent<MammothTank>();
        mammothTankData = mammothTank?.mammothTankData;
        grenadeTarget = SceneObject.Find(GrenadeTargetName) ?? new SceneObject(GrenadeTargetName);
    }

    protected override void Update()
    {
        if (Data.pause || mammothTank == null || mammothTankData?.barrel == null)
        {
            return;
        }
        deltaTime = Time.DeltaTime;
        if (UserInput())
        {
            Aim();
        }
    }

    /// <summary>Drive, turret and both weapons; false once the hero has climbed out (this controller is then gone).</summary>
    public bool UserInput()
    {
        var data = mammothTankData!;
        ReadDrive(data.drivingSound);
        secondaryFire = Input.GetButton("Fire2") || Input.GetAxis("Fire2 Joystick Trigger") > 0f;
        TurnTurret(data.turret, data.aimingSound);
        if (primaryFire)
        {
            data.currentRof -= deltaTime;
            if (data.currentRof < 0f)
            {
                data.currentRof = data.rof;
                currentBarrel1 = 1 - currentBarrel1;
                Fire1(currentBarrel1 == 1 ? data.muzzleFlash1 : data.muzzleFlash2);
            }
        }
        else
        {
            data.currentRof = 0f;
        }
        if (secondaryFire)
        {
            data.currentRof2 -= deltaTime;
            if (data.currentRof2 < 0f)
            {
                data.currentRof2 = data.rof2;
                currentBarrel2 = 1 - currentBarrel2;
                Fire2(currentBarrel2 == 1 ? data.muzzleFlash3 : data.muzzleFlash4, grenadeTarget);
            }
        }
        else
        {
            data.currentRof2 = 0f;
        }
        if (use)
        {
            mammothTank!.ExitVehicle();
            return false;
        }
        return true;
    }

    /// <summary>The grenade marker goes to the aim point and the cannons look at it; the launchers keep their tilt.</summary>
    public void Aim()
    {
        var barrel = mammothTankData!.barrel!;
        var point = AimPoint(mammothTank!, barrel);
        if (grenadeTarget.IsAlive())
        {
            grenadeTarget!.Transform.Position = point;
        }
        PointBarrel(barrel, point);
    }

    public void Fire1(SceneObject? aMuzzle)
    {
        var data = mammothTankData!;
        VehicleParts.PlayShot(data.sound, data.barrel);
        emptyHit.Clear();
        var from = (aMuzzle ?? data.barrel!).Transform.Position;
        ProjectileManager.AddProjectile(data.projectile, from, data.barrel!.Transform.Forward, emptyHit, null, null);
        aMuzzle?.PlayInChildren();
        VehicleLook.Shake(CannonShake);
    }

    public void Fire2(SceneObject? aMuzzle, SceneObject? aTarget)
    {
        var data = mammothTankData!;
        VehicleParts.PlayShot(data.sound2, data.launcher);
        emptyHit.Clear();
        var from = (aMuzzle ?? data.launcher ?? data.barrel!).Transform.Position;
        ProjectileManager.AddProjectile(data.projectile2, from, data.barrel!.Transform.Forward, emptyHit, aTarget, mammothTank!.SceneObject);
        aMuzzle?.PlayInChildren();
        VehicleLook.Shake(GrenadeShake);
    }
}
