using System.Diagnostics;

namespace Grondo.Engine.Hosting;

/// <summary>
/// Where the last frame's time went, phase by phase, in microseconds: for the debug overlay and the benchmarks.
/// Read from the raw timestamp counter, so measuring costs nothing noticeable and allocates nothing.
/// </summary>
public sealed class FramePhases
{
    private long mark;

    /// <summary>Polling the window and input, and advancing time.</summary>
    public double InputUs { get; private set; }

    /// <summary>The fixed physics steps with their components.</summary>
    public double PhysicsUs { get; private set; }

    /// <summary>Starts, the frame step, sequences, animation, the late step, destroys and scene loads.</summary>
    public double UpdateUs { get; private set; }

    /// <summary>Culling, sorting, drawing and showing the frame.</summary>
    public double RenderUs { get; private set; }

    internal void Begin() => mark = Stopwatch.GetTimestamp();

    internal void EndInput() => InputUs = Lap();

    internal void EndPhysics() => PhysicsUs = Lap();

    internal void EndUpdate() => UpdateUs = Lap();

    internal void EndRender() => RenderUs = Lap();

    private double Lap()
    {
        var now = Stopwatch.GetTimestamp();
        var us = (now - mark) * 1_000_000.0 / Stopwatch.Frequency;
        mark = now;
        return us;
    }
}
