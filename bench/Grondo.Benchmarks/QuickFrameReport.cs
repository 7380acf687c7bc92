
namespace Grondo.Benchmarks;

/// <summary>A fast check of the frame loop without the full harness: median frame time and bytes allocated per frame.</summary>
public static class QuickFrameReport
{
    public static void Run()
    {
        using var run = FrameLoopBenchmark.Populate();
        run.Step(BenchRun.Frames(300));
        var figures = FrameFigures.Measure(() => run.Host.RunFrame(), 2000);
        Console.WriteLine($"frame loop, 10,000 objects (1,000 stepping): median {figures.MedianUs:F1} us, p95 {figures.P95Us:F1} us, {figures.BytesPerFrame:F2} bytes allocated per frame");
    }
}
