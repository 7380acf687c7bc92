using Grondo.Engine.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles.Helicopters;

/// <summary>
/// The computer pilot of the transport helicopter: it spins the rotor up and climbs, hovers, turns towards the hero
/// when he comes within range, fires five double shots a burst, cools down after the first burst and flies on to the
/// next patrol point after the second.
/// </summary>
public class HelicopterAIController : RotorcraftAIController
{
    public enum State
    {
        INACTIVE = 0,
        IDLE = 1,
        AIM = 2,
        FIRE = 3,
        COOLDOWN = 4,
        MOVING = 5,
        LIFTOFF = 6,
    }

    /// <summary>Shots per burst.</summary>
    public const int BurstLength = 5;

    /// <summary>Cool-downs after the first, in seconds (the first lasts 2).</summary>
    public const float CooldownTime = 3f;

    /// <summary>Rotor speed gained each frame of the spin-up.</summary>
    public const float SpinUp = 6f;

    public Helicopter? helicopter;
    public HelicopterData? helicopterData;
    public State state = State.LIFTOFF;
    public int fired;
    public int cooldown = BurstLength;
    public float cooldownTimer = 2f;

    public override void Initialize()
    {
        helicopter = GetComponent<Helicopter>();
        helicopterData = helicopter?.helicopterData;
        if (helicopterData == null)
        {
            return;
        }
        HoldBody(helicopterData.rigidBody);
        AircraftParts.SetSound(helicopterData.rotorSound, true);
    }

    protected override void Update()
    {
        if (Data.pause || helicopterData == null)
        {
            return;
        }
        TargetManager.GetTargetData(SceneObject, targetData);
        if (!targetData.target)
        {
            return;
        }
        deltaTime = Time.DeltaTime;
        helicopterData.currentRof -= deltaTime;
        Step(helicopterData);
    }

    private void Step(HelicopterData d)
    {
        switch (state)
        {
            case State.LIFTOFF:
                if (LiftOff(ref d.rotorSpeed, Helicopter.WorkingRotorSpeed, SpinUp, ref d.baseHeight))
                {
                    state = State.IDLE;
                }
                break;
            case State.IDLE:
                if (targetData.distance <= d.idleToAimRange)
                {
                    state = State.AIM;
                }
                break;
            case State.AIM:
                AimAI();
                if (targetData.distance > d.idleToAimRange)
                {
                    state = State.IDLE;
                }
                break;
            case State.FIRE:
                Fire(d);
                break;
            case State.COOLDOWN:
                cooldownTimer -= deltaTime;
                if (cooldownTimer <= 0f)
                {
                    cooldown = BurstLength;
                    cooldownTimer = CooldownTime;
                    state = State.IDLE;
                }
                break;
            case State.MOVING:
                if (Glide())
                {
                    fired = 0;
                    cooldown = BurstLength;
                    cooldownTimer = CooldownTime;
                    state = State.IDLE;
                }
                break;
        }
    }

    /// <summary>Both guns at once; after a burst a cool-down, after every second burst a move.</summary>
    private void Fire(HelicopterData d)
    {
        d.barrel?.Transform.LookAt(targetData.position);
        helicopter!.Fire(d.muzzleFlash1, targetData.gameObject);
        helicopter.Fire(d.muzzleFlash2, targetData.gameObject);
        cooldown -= 1;
        d.currentRof = d.rof;
        if (cooldown > 0)
        {
            state = State.AIM;
            return;
        }
        fired += 1;
        if (fired == 2)
        {
            BeginMove();
            state = State.MOVING;
        }
        else
        {
            state = State.COOLDOWN;
        }
    }

    /// <summary>
    /// The body turns to face the hero, nose down, and the gun block pitches towards him; it fires once the gun's aim
    /// lies close enough to the body's.
    /// </summary>
    protected override void AimAI()
    {
        var d = helicopterData!;
        if (d.body == null || d.barrel == null)
        {
            return;
        }
        var gunGoal = TurnBody(d.body.Transform, d.barrel.Transform, d.aimSpeed, out _);
        var error = VehicleAiming.AimError(gunGoal, d.body.Transform.Rotation);
        if (VehicleAiming.OnTarget(error, d.aimToFireAngle) && state == State.AIM && d.currentRof <= 0f)
        {
            state = State.FIRE;
        }
    }
}
