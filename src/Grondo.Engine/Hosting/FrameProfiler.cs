using System.Diagnostics;

namespace Grondo.Engine.Hosting;

/// <summary>
/// The figures of the performance overlay: the time of each phase of the last frame, the length of the last few
/// seconds of frames, frames per second, and the managed bytes the last frame allocated. It reads nothing while
/// <see cref="Enabled"/> is off, and never allocates.
/// </summary>
public sealed class FrameProfiler
{
    /// <summary>Frames kept for the graph: four seconds at 60 frames a second.</summary>
    public const int HistoryLength = 240;

    public static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly long[] ticks = new long[PhaseCount];
    private readonly double[] lastMilliseconds = new double[PhaseCount];
    private readonly float[] history = new float[HistoryLength];
    private int historyNext;
    private bool started;
    private long frameStart;
    private long allocatedAtStart;
    private long fpsWindowStart;
    private int fpsFrames;
    private bool enabled;

    /// <summary>Whether the frames are measured; switching it on starts afresh.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value && !enabled)
            {
                started = false;
                HistoryCount = 0;
                FramesPerSecond = 0f;
            }
            enabled = value;
        }
    }

    public float FramesPerSecond { get; private set; }

    /// <summary>Start to start of the last whole frame, in milliseconds (waiting for the display included).</summary>
    public float LastFrameMilliseconds { get; private set; }

    public long AllocatedBytesLastFrame { get; private set; }

    /// <summary>Frames in the graph so far, at most <see cref="HistoryLength"/>.</summary>
    public int HistoryCount { get; private set; }

    public double PhaseMilliseconds(FramePhase phase) => lastMilliseconds[(int)phase];

    /// <summary>Frame <paramref name="index"/> of the graph in milliseconds, 0 the oldest.</summary>
    public float FrameMilliseconds(int index)
    {
        var oldest = HistoryCount < HistoryLength ? 0 : historyNext;
        return history[(oldest + index) % HistoryLength];
    }

    /// <summary>Closes the frame that ran since the last call and opens the next one.</summary>
    internal void BeginFrame()
    {
        if (!enabled)
        {
            return;
        }
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (started)
        {
            LastFrameMilliseconds = (float)Milliseconds(now - frameStart);
            history[historyNext] = LastFrameMilliseconds;
            historyNext = (historyNext + 1) % HistoryLength;
            HistoryCount = Math.Min(HistoryCount + 1, HistoryLength);
            AllocatedBytesLastFrame = allocated - allocatedAtStart;
            for (var i = 0; i < PhaseCount; i++)
            {
                lastMilliseconds[i] = Milliseconds(ticks[i]);
            }
            CountFrame(now);
        }
        else
        {
            fpsWindowStart = now;
            fpsFrames = 0;
        }
        Array.Clear(ticks);
        started = true;
        frameStart = now;
        allocatedAtStart = allocated;
    }

    /// <summary>Adds <paramref name="elapsedTicks"/> (of <see cref="Stopwatch"/>) to a phase of this frame.</summary>
    internal void Add(FramePhase phase, long elapsedTicks) => ticks[(int)phase] += elapsedTicks;

    private void CountFrame(long now)
    {
        fpsFrames++;
        var window = now - fpsWindowStart;
        if (window >= Stopwatch.Frequency / 2)
        {
            FramesPerSecond = (float)(fpsFrames * (double)Stopwatch.Frequency / window);
            fpsWindowStart = now;
            fpsFrames = 0;
        }
    }

    private static double Milliseconds(long elapsedTicks) => elapsedTicks * 1000.0 / Stopwatch.Frequency;
}
