using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Grondo.Benchmarks;

/// <summary>200 projectiles kept in flight headless (rays, moves, hits on the walls, returns to the pools): frame time and bytes per frame.</summary>
[MemoryDiagnoser]
public class ProjectileBenchmark
{
    private const int WarmUp = 600;
    private const int Frames = 2000;

    private ProjectileBenchScene? scene;

    [GlobalSetup]
    public void Setup()
    {
        scene = new ProjectileBenchScene();
        for (var i = 0; i < WarmUp; i++)
        {
            scene.Frame();
        }
    }

    [Benchmark]
    public void Frame() => scene!.Frame();

    [GlobalCleanup]
    public void Cleanup() => scene?.Dispose();

    /// <summary>Median and 95th percentile frame time, projectiles in flight and bytes allocated per frame once the pools are warm.</summary>
    public static void Report()
    {
        using var scene = new ProjectileBenchScene();
        for (var i = 0; i < WarmUp; i++)
        {
            scene.Frame();
        }
        var samples = new double[Frames];
        var flying = 0L;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Stopwatch.GetTimestamp();
            scene.Frame();
            samples[i] = Stopwatch.GetElapsedTime(t).TotalMicroseconds;
            flying += scene.InFlight;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(samples);
        Console.WriteLine($"projectiles in flight (headless): {flying / (double)samples.Length:F0} on average, median {samples[samples.Length / 2] / 1000.0:F3} ms, p95 {samples[samples.Length * 95 / 100] / 1000.0:F3} ms, {allocated / (double)samples.Length:F2} bytes allocated per frame");
    }
}
