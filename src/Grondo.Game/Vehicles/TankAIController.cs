using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

/// <summary>
/// An enemy tank: it aims at the hero (or the vehicle he drives) once he is in range, fires five shots, then drives
/// forwards or backwards for a while with its turret swung home, and starts over, driving the other way next time.
/// </summary>
public sealed class TankAIController : VehicleInputController
{
    public enum State
    {
        INACTIVE = 0,
        IDLE = 1,
        AIM = 2,
        FIRE = 3,
        COOLDOWN = 4,
    }

    /// <summary>Closer than this the cannon cannot be brought to bear: the tank stops aiming.</summary>
    public const float TooClose = 8f;

    public const int ShotsPerAttack = 5;
    public const float FirstDrive = 5f;
    public const float LaterDrive = 10f;

    /// <summary>The drive while cooling down, as an acceleration whatever the tank's mass.</summary>
    public const float DriveAcceleration = 10f;

    public Tank? tank;
    public TankData? tankData;
    public TargetData targetData = new();
    public State state = State.IDLE;
    public float driveTimer = FirstDrive;
    public float driveDirection = 1f;
    public int cooldown = ShotsPerAttack;
    public float deltaTime;

    private readonly HitData emptyHit = new();

    protected override void OnCloned(Component original) => targetData = new TargetData();

    public override void Initialize()
    {
        tank = GetComponent<Tank>();
        tankData = tank?.tankData;
    }

    protected override void Update()
    {
        if (!Data.pause)
        {
            Tick(Time.DeltaTime);
        }
    }

    /// <summary>One frame of <paramref name="aDeltaTime"/> seconds: the target, the countdown, then the state machine.</summary>
    public void Tick(float aDeltaTime)
    {
        if (tank == null || tankData?.turret == null || tankData.barrel == null)
        {
            return;
        }
        TargetManager.GetTargetData(tank.SceneObject, targetData);
        if (!targetData.target)
        {
            return;
        }
        deltaTime = aDeltaTime;
        tankData.currentRof -= deltaTime;
        Step();
    }

    private void Step()
    {
        var data = tankData!;
        switch (state)
        {
            case State.IDLE:
                if (targetData.distance <= data.idleToAimRange)
                {
                    state = State.AIM;
                }
                break;
            case State.AIM:
                if (targetData.distance < TooClose)
                {
                    state = State.IDLE;
                    break;
                }
                Aim();
                if (targetData.distance > data.idleToAimRange)
                {
                    state = State.IDLE;
                }
                break;
            case State.FIRE:
                Fire();
                data.currentRof = data.rof;
                cooldown -= 1;
                if (cooldown <= 0)
                {
                    VehicleParts.Switch(data.aimingSound, true);
                    state = State.COOLDOWN;
                }
                else
                {
                    state = State.AIM;
                }
                break;
            case State.COOLDOWN:
                CoolDown(data);
                break;
        }
    }

    /// <summary>The turret swings home while the tank drives; when the drive is over the next one goes the other way.</summary>
    private void CoolDown(TankData data)
    {
        var turret = data.turret!.Transform;
        var home = tank!.Transform.Rotation;
        var turned = VehicleAiming.TurnTowards(turret, home, data.aimSpeed, deltaTime);
        if (VehicleAiming.OnTarget(VehicleAiming.AimError(home, turned), data.aimToFireAngle))
        {
            VehicleParts.Switch(data.aimingSound, false);
        }
        driveTimer -= deltaTime;
        tank.rigidBody?.AddForce(tank.Transform.Forward * (DriveAcceleration * driveDirection), ForceMode.Acceleration);
        VehicleParts.Switch(data.drivingSound, true);
        if (driveTimer <= 0f)
        {
            VehicleParts.Switch(data.drivingSound, false);
            driveDirection = -driveDirection;
            cooldown = ShotsPerAttack;
            driveTimer = LaterDrive;
            state = State.IDLE;
        }
    }

    /// <summary>Turret and barrel towards the target; on target, and with the countdown run out, the shot is due.</summary>
    public void Aim()
    {
        var data = tankData!;
        var error = VehicleAiming.AimStep(data.turret!.Transform, data.barrel!.Transform, targetData.position, data.aimSpeed, deltaTime);
        if (VehicleAiming.OnTarget(error, data.aimToFireAngle))
        {
            VehicleParts.Switch(data.aimingSound, false);
            if (data.currentRof < 0f)
            {
                state = State.FIRE;
            }
        }
        else
        {
            VehicleParts.Switch(data.aimingSound, true);
        }
    }

    public void Fire()
    {
        var data = tankData!;
        VehicleParts.PlayShot(data.sound, data.barrel);
        emptyHit.Clear();
        var from = (data.muzzleFlash1 ?? data.barrel!).Transform.Position;
        ProjectileManager.AddProjectile(data.projectile, from, data.barrel!.Transform.Forward, emptyHit, null, tank!.SceneObject);
        data.muzzleFlash1?.PlayInChildren();
    }
}
