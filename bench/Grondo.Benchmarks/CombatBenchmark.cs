using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Grondo.Game.Combat.Explosions;

namespace Grondo.Benchmarks;

/// <summary>
/// A fight headless: 200 projectiles in flight, ten blast sites going off and twenty destructibles breaking in one
/// scene. The frames that put the props up and break them make and drop objects, so they are reported apart from the
/// rest, which allocate nothing once the pools are warm.
/// </summary>
[MemoryDiagnoser]
public class CombatBenchmark
{
    private static int WarmUp => BenchRun.Frames(3 * CombatBenchScene.BreakEvery);
    private static int Frames => BenchRun.Frames(8 * CombatBenchScene.BreakEvery);

    private CombatBenchScene? scene;

    [GlobalSetup]
    public void Setup()
    {
        scene = new CombatBenchScene();
        for (var i = 0; i < WarmUp; i++)
        {
            scene.CombatFrame();
        }
    }

    [Benchmark]
    public void Frame() => scene!.CombatFrame();

    [GlobalCleanup]
    public void Cleanup() => scene?.Dispose();

    /// <summary>Median and 95th percentile frame time and bytes per frame, steady frames and break frames apart.</summary>
    public static void Report()
    {
        using var scene = new CombatBenchScene();
        for (var i = 0; i < WarmUp; i++)
        {
            scene.CombatFrame();
        }
        var steady = new List<double>(Frames);
        var breaks = new List<double>();
        long steadyBytes = 0, breakBytes = 0, flying = 0;
        var blasts = ExplosionManager.explosionCounter;
        var broken = scene.Broken;
        for (var i = 0; i < Frames; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            scene.CombatFrame();
            var ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            flying += scene.InFlight;
            if (scene.LastWasBreakFrame)
            {
                breaks.Add(ms);
                breakBytes += bytes;
            }
            else
            {
                steady.Add(ms);
                steadyBytes += bytes;
            }
        }
        Console.WriteLine($"combat (headless): {flying / (double)Frames:F0} projectiles in flight on average, {ExplosionManager.explosionCounter - blasts} blasts and {scene.Broken - broken} destructibles broken in {Frames} frames");
        Console.WriteLine($"  steady frames ({steady.Count}): {Summary(steady)}, {steadyBytes / (double)steady.Count:F2} bytes allocated per frame");
        Console.WriteLine($"  put-up and break frames ({breaks.Count}): {Summary(breaks)}, {breakBytes / (double)breaks.Count / 1024.0:F1} KB allocated per frame");
    }

    private static string Summary(List<double> aMs)
    {
        if (aMs.Count == 0)
        {
            return "none measured";
        }
        aMs.Sort();
        return $"median {aMs[aMs.Count / 2]:F3} ms, p95 {aMs[aMs.Count * 95 / 100]:F3} ms, max {aMs[^1]:F3} ms";
    }
}
