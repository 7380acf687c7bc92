using System.Diagnostics;
using Grondo.Engine.Hosting;

namespace Grondo.Benchmarks;

/// <summary>The measuring part of the windowed benchmarks: warm up, then frames per second and bytes per frame.</summary>
internal static class WindowedRun
{
    public static (double Fps, double BytesPerFrame) Measure(EngineHost host, int warmUp, int frames)
    {
        for (var i = 0; i < warmUp; i++)
        {
            host.RunFrame();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame();
        }
        return (frames / clock.Elapsed.TotalSeconds, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames);
    }
}
