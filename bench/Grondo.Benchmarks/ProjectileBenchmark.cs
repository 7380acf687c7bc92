using BenchmarkDotNet.Attributes;

namespace Grondo.Benchmarks;

/// <summary>200 projectiles kept in flight headless (rays, moves, hits on the walls, returns to the pools): frame time and bytes per frame.</summary>
[MemoryDiagnoser]
public class ProjectileBenchmark
{
    private static int WarmUp => BenchRun.Frames(600);
    private static int Frames => BenchRun.Frames(2000);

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
        var flying = 0L;
        var figures = FrameFigures.Measure(() =>
        {
            scene.Frame();
            flying += scene.InFlight;
        }, Frames);
        Console.WriteLine($"projectiles in flight (headless): {flying / (double)Frames:F0} on average, median {figures.MedianMs:F3} ms, p95 {figures.P95Ms:F3} ms, {figures.BytesPerFrame:F2} bytes allocated per frame");
    }
}
