using System.Diagnostics;
using Grondo.Engine.Hosting;

namespace Grondo.Benchmarks;

/// <summary>The measuring part of the windowed benchmarks: warm up, then frames per second and bytes per frame.</summary>
internal static class WindowedRun
{
    public static (double Fps, double BytesPerFrame) Measure(EngineHost host, int warmUp, int frames)
    {
        var (fps, bytes, _) = MeasureWithCpu(host, warmUp, frames);
        return (fps, bytes);
    }

    /// <summary>
    /// As <see cref="Measure"/>, with the processor time the whole process spent per frame (every thread, the software
    /// rasteriser's included). On a machine shared with other work the frame rate swings with the load; the processor
    /// time per frame stays close to the work a frame takes, so it is the figure to compare there.
    /// </summary>
    public static (double Fps, double BytesPerFrame, double CpuMsPerFrame) MeasureWithCpu(EngineHost host, int warmUp, int frames)
    {
        for (var i = 0; i < warmUp; i++)
        {
            host.RunFrame();
        }
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpuBefore = process.TotalProcessorTime;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame();
        }
        var seconds = clock.Elapsed.TotalSeconds;
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds;
        return (frames / seconds, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames, cpu / frames);
    }
}
