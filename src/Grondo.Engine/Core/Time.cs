namespace Grondo.Engine.Core;

/// <summary>
/// Frame time, the world time scale and the fixed physics step. Inside a physics step <see cref="DeltaTime"/> reads the
/// fixed step, so the same code can run in either step.
/// </summary>
public static class Time
{
    private static float timeScale = 1f;
    private static float fixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds of this frame, or the fixed step inside a physics step.</summary>
    public static float DeltaTime => InPhysicsStep ? fixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, whatever step is running.</summary>
    public static float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, clamped after a stall.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the run began (stands still while the time scale is 0).</summary>
    public static float GameTime { get; private set; }

    /// <summary>Real seconds since the run began.</summary>
    public static float RealTime { get; private set; }

    /// <summary>Game time at the start of the current physics step.</summary>
    public static float FixedTime { get; internal set; }

    public static int FrameCount { get; private set; }

    public static bool InPhysicsStep { get; internal set; }

    /// <summary>The longest real frame counted; a longer stall (a breakpoint, a dragged window) counts as this.</summary>
    public static float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>World time scale: 1 is normal, 0 pauses the game clock and the physics, 0.1 is bullet time.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            }
            timeScale = value;
        }
    }

    /// <summary>Seconds of game time per physics step (0.02 normally, 0.002 in bullet time).</summary>
    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (value <= 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The physics step must be positive.");
            }
            fixedDeltaTime = value;
        }
    }

    internal static void Reset()
    {
        timeScale = 1f;
        fixedDeltaTime = 0.02f;
        FrameDeltaTime = UnscaledDeltaTime = GameTime = RealTime = FixedTime = 0f;
        FrameCount = 0;
        InPhysicsStep = false;
        MaximumDeltaTime = 0.1f;
    }

    /// <summary>Starts a frame that took <paramref name="realSeconds"/> since the last.</summary>
    /// <remarks>The game clock advances by at most <paramref name="maxSteps"/> physics steps: past that, game time slows.</remarks>
    internal static void BeginFrame(float realSeconds, int maxSteps = int.MaxValue)
    {
        UnscaledDeltaTime = Math.Clamp(realSeconds, 0f, MaximumDeltaTime);
        FrameDeltaTime = MathF.Min(UnscaledDeltaTime * timeScale, maxSteps * fixedDeltaTime);
        GameTime += FrameDeltaTime;
        RealTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
