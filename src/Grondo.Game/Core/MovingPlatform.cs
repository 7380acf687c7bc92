using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Core;

/// <summary>
/// Carries its object (a kinematic rigid body, so it pushes what stands in its way) from <see cref="PointA"/> to
/// <see cref="PointB"/> and back, in its parent's space, easing in and out and waiting <see cref="Pause"/> seconds at
/// each end. It moves in the physics step, so a figure standing on it is carried by the character motor, which follows
/// the platform's transform. The motion is a function of the platform's own clock: it never drifts from its two points.
/// </summary>
public class MovingPlatform : Component
{
    private float clock;

    public Vector3 PointA { get; set; }

    public Vector3 PointB { get; set; }

    /// <summary>Average speed of a crossing, in metres per second; zero or less keeps the platform at <see cref="PointA"/>.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Seconds spent at each end before turning back.</summary>
    public float Pause { get; set; } = 2f;

    /// <summary>Seconds of one crossing.</summary>
    public float TravelTime => Speed > 0f ? Vector3.Distance(PointA, PointB) / Speed : 0f;

    /// <summary>Seconds of a whole round: wait at A, cross, wait at B, cross back.</summary>
    public float CycleTime => 2f * (MathF.Max(Pause, 0f) + TravelTime);

    /// <summary>Whether the platform is waiting at one of its ends.</summary>
    public bool IsPaused => TravelTime <= 0f || !Phase(clock).Moving;

    /// <summary>Where the platform stands <paramref name="seconds"/> into its cycle (the cycle starts with the wait at A).</summary>
    public Vector3 PositionAt(float seconds)
    {
        var (progress, _) = Phase(seconds);
        var eased = progress * progress * (3f - 2f * progress);
        return Vector3.Lerp(PointA, PointB, eased);
    }

    protected override void Start() => Transform.LocalPosition = PositionAt(clock);

    protected override void FixedUpdate()
    {
        var cycle = CycleTime;
        if (cycle <= 0f || TravelTime <= 0f)
        {
            return;
        }
        clock = (clock + Time.DeltaTime) % cycle;
        Transform.LocalPosition = PositionAt(clock);
    }

    /// <summary>How far along A to B the platform is (0 to 1) at a time of the cycle, and whether it is moving then.</summary>
    private (float Progress, bool Moving) Phase(float seconds)
    {
        var travel = TravelTime;
        var pause = MathF.Max(Pause, 0f);
        var cycle = CycleTime;
        if (travel <= 0f || cycle <= 0f)
        {
            return (0f, false);
        }
        var t = seconds % cycle;
        if (t < 0f)
        {
            t += cycle;
        }
        if (t < pause)
        {
            return (0f, false);
        }
        t -= pause;
        if (t < travel)
        {
            return (t / travel, true);
        }
        t -= travel;
        if (t < pause)
        {
            return (1f, false);
        }
        return (1f - (t - pause) / travel, true);
    }
}
