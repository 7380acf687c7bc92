using System.Diagnostics;

namespace Grondo.Benchmarks;

/// <summary>A fast check of the frame loop without the full harness: median frame time and bytes allocated per frame.</summary>
public static class QuickFrameReport
{
    public static void Run()
    {
        using var run = FrameLoopBenchmark.Populate();
        run.Step(300);
        var samples = new double[2000];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < samples.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            run.Host.RunFrame();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(samples);
        Console.WriteLine($"frame loop, 10,000 objects (1,000 stepping): median {samples[samples.Length / 2]:F1} us, p95 {samples[samples.Length * 95 / 100]:F1} us, {allocated / (double)samples.Length:F2} bytes allocated per frame");
    }
}
