using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

/// <summary>
/// An enemy heavy tank: five cannon shots from its two barrels in turn, then six grenades from its two launchers in
/// turn, lobbed at the hero, then five seconds of cooling down on the spot with the turret swung to rest.
/// </summary>
public sealed class MammothTankAIController : VehicleInputController
{
    public enum State
    {
        INACTIVE = 0,
        IDLE = 1,
        AIM = 2,
        FIRE1 = 3,
        FIRE2 = 4,
        COOLDOWN = 5,
    }

    /// <summary>Closer than this the heavy tank's guns cannot be brought to bear.</summary>
    public const float TooClose = 15f;

    /// <summary>Shots of the attack cycle, counted down by the second barrel and launcher: 4 and up is cannon time.</summary>
    public const int AttackCount = 6;

    public const float CooldownTime = 5f;

    /// <summary>The launchers are tilted this far above the cannons' aim, to lob their grenades.</summary>
    public const float LauncherLift = 60f;

    /// <summary>Turning less than this in a frame of the cool-down means the turret has come to rest.</summary>
    private const float RestTurn = 1f;

    private const int MuzzleParticles = 20;

    public MammothTank? mammothTank;
    public MammothTankData? mammothTankData;
    public TargetData targetData = new();
    public State state = State.IDLE;
    public float driveTimer = 5f;
    public float driveDirection = 1f;

    /// <summary>Negated before every shot: -1 fires the first barrel or launcher, 1 the second.</summary>
    public int currentWeaponSide = -1;

    public float cooldownTimer = CooldownTime;
    public int cooldown = AttackCount;
    public float deltaTime;

    private readonly HitData emptyHit = new();

    protected override void OnCloned(Component original) => targetData = new TargetData();

    public override void Initialize()
    {
        mammothTank = GetComponent<MammothTank>();
        mammothTankData = mammothTank?.mammothTankData;
    }

    protected override void Update()
    {
        if (!Data.pause)
        {
            Tick(Time.DeltaTime);
        }
    }

    /// <summary>One frame of <paramref name="aDeltaTime"/> seconds: the target, both countdowns, then the state machine.</summary>
    public void Tick(float aDeltaTime)
    {
        var data = mammothTankData;
        if (mammothTank == null || data?.turret == null || data.barrel == null || data.launcher == null)
        {
            return;
        }
        TargetManager.GetTargetData(mammothTank.SceneObject, targetData);
        if (!targetData.target)
        {
            return;
        }
        deltaTime = aDeltaTime;
        data.currentRof -= deltaTime;
        data.currentRof2 -= deltaTime;
        Step();
    }

    private void Step()
    {
        var data = mammothTankData!;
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
            case State.FIRE1:
                currentWeaponSide = -currentWeaponSide;
                data.currentRof = data.rof;
                if (currentWeaponSide == -1)
                {
                    Fire1(data.muzzleFlash1);
                }
                else
                {
                    Fire1(data.muzzleFlash2);
                    cooldown -= 1;
                }
                state = State.AIM;
                break;
            case State.FIRE2:
                currentWeaponSide = -currentWeaponSide;
                data.currentRof2 = data.rof2;
                if (currentWeaponSide == -1)
                {
                    Fire2(data.muzzleFlash3, targetData.gameObject);
                }
                else
                {
                    Fire2(data.muzzleFlash4, targetData.gameObject);
                    cooldown -= 1;
                }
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

    private void CoolDown(MammothTankData data)
    {
        cooldownTimer -= deltaTime;
        var turret = data.turret!.Transform;
        var before = turret.Rotation;
        var after = VehicleAiming.TurnTowards(turret, Quaternion.Identity, data.aimSpeed, deltaTime);
        if (VehicleAiming.AimError(before, after) < RestTurn)
        {
            VehicleParts.Switch(data.aimingSound, false);
        }
        if (cooldownTimer <= 0f)
        {
            cooldownTimer = CooldownTime;
            cooldown = AttackCount;
            state = State.IDLE;
        }
    }

    /// <summary>
    /// Turret and cannons as the battle tank's; the launchers take their own pitch to the target, lifted 60 degrees.
    /// With four or more shots of the cycle left the cannons fire, with one to three the launchers.
    /// </summary>
    public void Aim()
    {
        var data = mammothTankData!;
        var target = targetData.position;
        var error = VehicleAiming.AimStep(data.turret!.Transform, data.barrel!.Transform, target, data.aimSpeed, deltaTime);
        var launcher = data.launcher!.Transform;
        var lobbed = VehicleAiming.PitchedGoal(data.turret.Transform.Forward, launcher.Position, target) * MathX.Euler(-LauncherLift, 0f, 0f);
        VehicleAiming.TurnTowards(launcher, lobbed, data.aimSpeed, deltaTime);
        if (!VehicleAiming.OnTarget(error, data.aimToFireAngle))
        {
            VehicleParts.Switch(data.aimingSound, true);
            return;
        }
        VehicleParts.Switch(data.aimingSound, false);
        if (cooldown >= 4 && data.currentRof < 0f)
        {
            state = State.FIRE1;
        }
        else if (cooldown is >= 1 and <= 3 && data.currentRof2 < 0f)
        {
            state = State.FIRE2;
        }
    }

    public void Fire1(SceneObject? aMuzzle)
    {
        var data = mammothTankData!;
        VehicleParts.PlayShot(data.sound, data.barrel);
        emptyHit.Clear();
        var from = (aMuzzle ?? data.barrel!).Transform.Position;
        ProjectileManager.AddProjectile(data.projectile, from, data.barrel!.Transform.Forward, emptyHit, null, null);
        aMuzzle?.EmitInChildren(MuzzleParticles);
    }

    /// <summary>
    /// A grenade of the data's second weapon, lobbed at <paramref name="aTarget"/>: the same kind the player's heavy
    /// tank fires, so the enemy's launchers do what they are seen to do.
    /// </summary>
    public void Fire2(SceneObject? aMuzzle, SceneObject? aTarget)
    {
        var data = mammothTankData!;
        VehicleParts.PlayShot(data.sound2, data.launcher);
        emptyHit.Clear();
        var from = (aMuzzle ?? data.launcher!).Transform.Position;
        ProjectileManager.AddProjectile(data.projectile2, from, data.barrel!.Transform.Forward, emptyHit, aTarget, mammothTank!.SceneObject);
        aMuzzle?.EmitInChildren(MuzzleParticles);
    }
}
