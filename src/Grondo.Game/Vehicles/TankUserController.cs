/*
 * Lets the player drive and fire the battle tank. Each unpaused frame, UserInput handles drive,
 * turret, cannon and exit, then Aim points the barrel at the crosshair. The countdown is kept in
 * the tank's own record and runs here only while the trigger is held.
 */
using Grondo.Engine.Core;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

/// <summary>The hero driving the battle tank: drive with the movement axes, turret with the look input, fire the cannon.</summary>
public sealed class TankUserController : TrackedVehicleUserController
{
    public const float ShotShake = 5f;

    public Tank? tank;
    public TankData? tankData;

    private readonly HitData emptyHit = new();

    public override void Initialize()
    {
        base.Initialize();
        tank = GetComponent<Tank>();
        // Keeps a reference to the current record, so the tank's InitializeSpecific, which
        // replaces it, has to run first.
        tankData = tank?.tankData;
    }

    protected override void Update()
    {
        if (Data.pause || tank == null || tankData?.barrel == null)
        {
            return;
        }
        if (UserInput())
        {
            // Comes after the turret's turn, which carries the barrel along as its child.
            Aim();
        }
    }

    /// <summary>Drive, turret and cannon; false once the hero has climbed out (this controller is then gone).</summary>
    public bool UserInput()
    {
        var data = tankData!;
        ReadDrive(data.drivingSound);
        TurnTurret(data.turret, data.aimingSound);
        if (primaryFire)
        {
            data.currentRof -= Time.DeltaTime;
            // Release leaves 0, so the first held frame drops below it and fires; with a rof of 2,
            // holding on fires again after just over 2 seconds.
            if (data.currentRof < 0f)
            {
                data.currentRof = data.rof;
                Fire();
            }
        }
        else
        {
            data.currentRof = 0f;
        }
        if (use)
        {
            tank!.ExitVehicle();
            return false;
        }
        return true;
    }

    public void Aim() => PointBarrel(tankData!.barrel!, AimPoint(tank!, tankData.barrel!));

    public void Fire()
    {
        var data = tankData!;
        VehicleParts.PlayShot(data.sound, data.barrel);
        emptyHit.Clear();
        // Without a muzzle effect the shot starts at the barrel itself.
        var from = (data.muzzleFlash1 ?? data.barrel!).Transform.Position;
        ProjectileManager.AddProjectile(data.projectile, from, data.barrel!.Transform.Forward, emptyHit, null, tank!.SceneObject);
        data.muzzleFlash1?.PlayInChildren();
        VehicleLook.Shake(ShotShake);
    }
}
