using System.Diagnostics;
using Grondo.Engine.Hosting;
using Grondo.Engine.Platform;
using Grondo.Engine.Resources;

namespace Grondo.Benchmarks;

/// <summary>The measuring part of the windowed benchmarks: warm up, then frames per second and bytes per frame.</summary>
internal static class WindowedRun
{
    /// <summary>
    /// An engine on <paramref name="aPlatform"/> with the standard modules and the real content, its user files under
    /// <paramref name="aDataFolder"/> and no log file, booted after <paramref name="aBeforeBoot"/> (an input script).
    /// </summary>
    public static EngineHost BootHost(IPlatform aPlatform, string aDataFolder, Action<EngineHost>? aBeforeBoot = null)
    {
        var host = new EngineHost(new EngineOptions
        {
            Platform = aPlatform,
            ContentRoot = Assets.LocateContentRoot(),
            Paths = UserPaths.Under(aDataFolder),
            WriteLogFile = false,
        });
        StandardModules.AddTo(host);
        aBeforeBoot?.Invoke(host);
        host.Boot();
        return host;
    }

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
