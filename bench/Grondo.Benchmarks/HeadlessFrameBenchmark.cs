using BenchmarkDotNet.Attributes;
using Grondo.Engine.Hosting;
using Grondo.Game.Boot;

namespace Grondo.Benchmarks;

/// <summary>
/// The base of the benchmarks that time one whole headless frame: the world is booted once by <see cref="Boot"/>,
/// each call of <see cref="Frame"/> runs one frame, and the clean-up ends the engine and puts the game's static stores
/// back, so the next benchmark in the process starts fresh.
/// </summary>
[MemoryDiagnoser]
public abstract class HeadlessFrameBenchmark
{
    private HeadlessRun? run;

    [GlobalSetup]
    public void Setup() => run = Boot();

    [Benchmark]
    public void Frame() => run!.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        run?.Dispose();
        GameRunState.Reset();
    }

    /// <summary>The world the frames run in, warmed up.</summary>
    protected abstract HeadlessRun Boot();

    /// <summary>Figures of <paramref name="aFrames"/> frames of <paramref name="aRun"/>.</summary>
    private protected static FrameFigures MeasureFrames(HeadlessRun aRun, int aFrames) => FrameFigures.Measure(() => aRun.Host.RunFrame(), aFrames);
}
