using BenchmarkDotNet.Attributes;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;

namespace Grondo.Benchmarks;

/// <summary>The input step of one frame with the game's input map: device copy, then every named axis and button.</summary>
[MemoryDiagnoser]
public class InputBenchmark
{
    private readonly NullInputBackend devices = new();
    private HeadlessRun? run;

    [GlobalSetup]
    public void Setup()
    {
        run = HeadlessRun.Start(StandardModules.AddTo);
        Input.SetVirtualAxis("Horizontal", 0.5f);
        Input.SetVirtualButton("Fire1", true);
        run.Step(BenchRun.Frames(10));
    }

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();

    [Benchmark]
    public bool InputFrame()
    {
        Input.BeginFrame(devices, 1f / 60f);
        return Input.GetButtonDown("Jump") || Input.GetAxis("Vertical") > 0f || Input.GetAxis("Mouse X") != 0f;
    }
}
