using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles.Helicopters;

/// <summary>
/// The computer pilot of the attack helicopter: after its lift-off it hovers with a slight bob, and each cycle against
/// the hero is two five-shot gun bursts, each followed by a short cool-down, then a volley of four rockets (two pods,
/// then the other two) and a move to the next patrol point. Its gun countdown runs twice as fast while it is aimed.
/// </summary>
public class ApacheAIController : RotorcraftAIController
{
    public enum State
    {
        INACTIVE = 0,
        IDLE = 1,
        AIM = 2,
        FIRE = 3,
        FIRE2 = 4,
        COOLDOWN = 5,
        MOVING = 6,
        LIFTOFF = 7,
    }

    public const int BurstLength = 5;
    public const float CooldownTime = 1f;
    public const float SpinUp = 0.1f;

    /// <summary>How far the hover bob takes the craft above and below its hover height.</summary>
    public const float Bob = 0.25f;

    public Apache? apache;
    public ApacheData? apacheData;
    public State state = State.LIFTOFF;

    /// <summary>Seconds between rocket pairs: the attack helicopter's own rocket interval from its data.</summary>
    public float rof2;
    public float currentRof2;
    public int fired;
    public int currentLauncher = -1;
    public int cooldown = BurstLength;
    public float cooldownTimer = CooldownTime;
    public float upAndDownTimer;
    public float upAndDownMovement = Bob;

    // Set on the frame a gun burst or the rocket volley ends: that frame the craft does not bob.
    private bool pVolleyEnded;

    public override void Initialize()
    {
        apache = GetComponent<Apache>();
        apacheData = apache?.apacheData;
        if (apacheData == null)
        {
            return;
        }
        rof2 = apacheData.rof2;
        HoldBody(apacheData.rigidBody);
        AircraftParts.SetSound(apacheData.rotorSound, true);
    }

    protected override void Update()
    {
        if (Data.pause || apacheData == null)
        {
            return;
        }
        TargetManager.GetTargetData(SceneObject, targetData);
        if (!targetData.target)
        {
            return;
        }
        deltaTime = Time.DeltaTime;
        apacheData.currentRof -= deltaTime;
        currentRof2 -= deltaTime;
        pVolleyEnded = false;
        Step(apacheData);
        if (state != State.LIFTOFF && !pVolleyEnded)
        {
            HoverBob(apacheData);
        }
    }

    private void Step(ApacheData d)
    {
        switch (state)
        {
            case State.LIFTOFF:
                if (LiftOff(ref d.rotorSpeed, Apache.WorkingRotorSpeed, SpinUp, ref d.baseHeight))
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
                FireGun(d);
                break;
            case State.FIRE2:
                FireRockets(d);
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

    private void FireGun(ApacheData d)
    {
        d.gun?.Transform.LookAt(targetData.position + new Vector3(0f, 0.5f, 0f));
        apache!.Fire1();
        cooldown -= 1;
        d.currentRof = d.rof;
        if (cooldown > 0)
        {
            state = State.AIM;
            return;
        }
        fired += 1;
        pVolleyEnded = true;
        state = State.COOLDOWN;
    }

    /// <summary>Pods 1 and 2, and at the next chance pods 3 and 4; then the craft moves on.</summary>
    private void FireRockets(ApacheData d)
    {
        d.gun?.Transform.LookAt(targetData.position - new Vector3(0f, 1f, 0f));
        currentRof2 = rof2;
        currentLauncher = -currentLauncher;
        if (currentLauncher == 1)
        {
            apache!.Fire2(d.muzzleFlash1);
            apache.Fire2(d.muzzleFlash2);
            state = State.AIM;
            return;
        }
        apache!.Fire2(d.muzzleFlash3);
        apache.Fire2(d.muzzleFlash4);
        fired += 1;
        pVolleyEnded = true;
        BeginMove();
        state = State.MOVING;
    }

    /// <summary>
    /// Body and gun as the transport helicopter's; it fires once the body faces its goal. While aimed the gun countdown
    /// runs down a second time each frame.
    /// </summary>
    protected override void AimAI()
    {
        var d = apacheData!;
        if (d.body == null || d.gun == null)
        {
            return;
        }
        TurnBody(d.body.Transform, d.gun.Transform, d.aimSpeed, out var bodyGoal);
        if (!VehicleAiming.OnTarget(VehicleAiming.AimError(bodyGoal, d.body.Transform.Rotation), d.aimToFireAngle) || state != State.AIM)
        {
            return;
        }
        d.currentRof -= deltaTime;
        if (fired <= 1)
        {
            if (d.currentRof < 0f)
            {
                state = State.FIRE;
            }
        }
        else if (currentRof2 < 0f)
        {
            state = State.FIRE2;
        }
    }

    /// <summary>The craft shivers a bob above and below its hover height.</summary>
    private void HoverBob(ApacheData d)
    {
        upAndDownTimer += 4f * deltaTime;
        var p = Transform.Position;
        var goal = d.baseHeight + upAndDownMovement;
        Transform.Position = p with { Y = p.Y + (goal - p.Y) * MathF.Min(1f, upAndDownTimer) };
        if (upAndDownTimer >= Bob)
        {
            upAndDownTimer = 0f;
            upAndDownMovement = -upAndDownMovement;
        }
    }
}
