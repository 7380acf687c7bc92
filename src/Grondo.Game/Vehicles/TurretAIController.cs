using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

/// <summary>
/// A computer-manned gun turret: it waits for the hero to come within range, turns to him, fires bursts from its two
/// barrels in turn, and swings back to rest for a short cool-down. The missile turret runs the same cycle with its own
/// burst, cool-down, sound and homing missiles.
/// </summary>
public class TurretAIController : VehicleInputController
{
    public enum State
    {
        INACTIVE = 0,
        IDLE = 1,
        AIM = 2,
        FIRE = 3,
        COOLDOWN = 4,
    }

    /// <summary>Turning less than this in a frame of the cool-down means the head has come to rest.</summary>
    private const float RestTurn = 1f;

    public Turret? turret;
    public TurretData? turretData;
    public TargetData targetData = new();
    public State state = State.IDLE;

    /// <summary>Negated before every shot: 1 fires barrel 1, -1 barrel 2.</summary>
    public int currentBarrel = -1;

    /// <summary>Shots with the second barrel left in this burst.</summary>
    public int cooldown;

    public float cooldownTimer;
    public float deltaTime;

    // Every shot leaves with an empty aim record; one is kept and cleared rather than made per shot.
    private readonly HitData emptyHit = new();

    /// <summary>Second-barrel shots in a burst, so a burst is twice as many shots.</summary>
    protected virtual int BurstPairs => 3;

    protected virtual float CooldownTime => 1f;

    /// <summary>How far above the hero's feet the guns aim.</summary>
    protected virtual float AimRaise => 1f;

    protected virtual string FireSound => "Weapons/M4Fire";

    protected virtual bool PlaysMuzzleFlash => true;

    /// <summary>What the shots follow: nothing for bullets.</summary>
    protected virtual SceneObject? ShotTarget => null;

    protected virtual SceneObject? ShotSender => null;

    protected override void OnCloned(Component original) => targetData = new TargetData();

    public override void Initialize()
    {
        turret = GetComponent<Turret>();
        turretData = turret?.turretData;
        cooldown = BurstPairs;
        cooldownTimer = CooldownTime;
        state = State.IDLE;
        currentBarrel = -1;
    }

    protected override void Update()
    {
        if (!Data.pause)
        {
            Tick(Time.DeltaTime);
        }
    }

    /// <summary>
    /// One frame of <paramref name="aDeltaTime"/> seconds: where the hero is, the countdown, then the state machine.
    /// Without a hero nothing runs, not even the countdown.
    /// </summary>
    public void Tick(float aDeltaTime)
    {
        if (turret == null || turretData?.turret == null || turretData.barrel == null)
        {
            return;
        }
        TargetManager.GetTargetData(turret.SceneObject, targetData);
        if (!targetData.target)
        {
            return;
        }
        deltaTime = aDeltaTime;
        turretData.currentRof -= deltaTime;
        Step();
    }

    private void Step()
    {
        var data = turretData!;
        switch (state)
        {
            case State.IDLE:
                if (targetData.distance <= data.idleToAimRange)
                {
                    state = State.AIM;
                }
                break;
            case State.AIM:
                Aim();
                if (targetData.distance > data.idleToAimRange)
                {
                    state = State.IDLE;
                }
                break;
            case State.FIRE:
                FireBurstShot(data);
                break;
            case State.COOLDOWN:
                CoolDown(data);
                break;
        }
    }

    private void FireBurstShot(TurretData data)
    {
        data.currentRof = data.rof;
        currentBarrel = -currentBarrel;
        if (currentBarrel == 1)
        {
            Fire(data.muzzleFlash1);
            state = State.AIM;
            return;
        }
        Fire(data.muzzleFlash2);
        cooldown -= 1;
        if (cooldown > 0)
        {
            state = State.AIM;
            return;
        }
        VehicleParts.Switch(data.aimingSound, true);
        state = State.COOLDOWN;
    }

    /// <summary>The head swings back to the world's rest orientation; the aiming sound stops once it barely moves.</summary>
    private void CoolDown(TurretData data)
    {
        cooldownTimer -= deltaTime;
        var head = data.turret!.Transform;
        var before = head.Rotation;
        var after = VehicleAiming.TurnTowards(head, Quaternion.Identity, data.aimSpeed, deltaTime);
        if (VehicleAiming.AimError(before, after) < RestTurn)
        {
            VehicleParts.Switch(data.aimingSound, false);
        }
        if (cooldownTimer <= 0f)
        {
            cooldown = BurstPairs;
            cooldownTimer = CooldownTime;
            state = State.IDLE;
        }
    }

    /// <summary>Head and guns towards the hero; on target, and with the countdown run out, the next shot is due.</summary>
    public void Aim()
    {
        var data = turretData!;
        var aimPoint = targetData.position + new Vector3(0f, AimRaise, 0f);
        var error = VehicleAiming.AimStep(data.turret!.Transform, data.barrel!.Transform, aimPoint, data.aimSpeed, deltaTime);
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

    private void Fire(SceneObject? aMuzzle)
    {
        var data = turretData!;
        VehicleParts.PlayShot(FireSound, data.barrel);
        emptyHit.Clear();
        var from = aMuzzle != null ? aMuzzle.Transform.Position : data.barrel!.Transform.Position;
        ProjectileManager.AddProjectile(data.projectile, from, data.barrel!.Transform.Forward, emptyHit, ShotTarget, ShotSender);
        if (PlaysMuzzleFlash)
        {
            aMuzzle?.PlayInChildren();
        }
    }
}
