using BenchmarkDotNet.Running;
using Grondo.Benchmarks;

// "quick" runs the fast reports, "render" the windowed render benchmark (needs a display) without the full harness; anything else goes to BenchmarkDotNet's switcher.
if (args.Length > 0 && args[0] == "quick")
{
    QuickFrameReport.Run();
    return;
}
if (args.Length > 0 && args[0] == "render")
{
    RenderBenchmark.Run();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(FrameLoopBenchmark).Assembly).Run(args);
