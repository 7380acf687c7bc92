using BenchmarkDotNet.Attributes;
using Grondo.Engine.Animation;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Game.Demos;

namespace Grondo.Benchmarks;

/// <summary>Thirty figures of the humanoid controller (walking, running, aiming and firing), one frame of animation and of the whole loop.</summary>
[MemoryDiagnoser]
public class FigureBenchmark
{
    private const int Figures = 30;

    private HeadlessRun? run;
    private List<Animator> animators = [];

    [GlobalSetup]
    public void Setup()
    {
        (run, animators) = Populate();
        run.Step(BenchRun.Frames(120));
    }

    public static (HeadlessRun Run, List<Animator> Animators) Populate()
    {
        var r = HeadlessRun.Start(StandardModules.AddTo);
        ComponentRegistry.RegisterAssembly(typeof(FigureBench).Assembly);
        return (r, FigureBench.Build(Figures));
    }

    /// <summary>The animation step alone: the thirty animators advanced and posed.</summary>
    [Benchmark]
    public void Animate()
    {
        foreach (var a in animators)
        {
            a.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame() => run!.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();

    /// <summary>A fast report without the harness: median cost of animating the thirty figures and bytes allocated.</summary>
    public static void Report()
    {
        var (r, list) = Populate();
        using (r)
        {
            // Long enough for the JIT's later tiers, so the figures are those of a running game.
            r.Step(BenchRun.Frames(3000));
            var figures = FrameFigures.Measure(() => r.Host.RunFrame(), BenchRun.Frames(2000));
            Console.WriteLine($"{list.Count} animated figures, whole headless frame: median {figures.MedianUs:F1} us, p95 {figures.P95Us:F1} us, {figures.BytesPerFrame:F2} bytes allocated per frame");
        }
    }
}
