using BenchmarkDotNet.Running;
using Grondo.Benchmarks;

// "quick", "physics", "city" and "render" (windowed, needs a display) run reports without the full harness; anything else goes to BenchmarkDotNet's switcher.
if (args.Length > 0 && args[0] == "quick")
{
    QuickFrameReport.Run();
    FigureBenchmark.Report();
    DataFormatVsJsonBenchmark.QuickReport();
    SaveProgressBenchmark.QuickReport();
    return;
}
if (args.Length > 0 && args[0] == "render")
{
    RenderBenchmark.Run();
    return;
}
if (args.Length > 0 && args[0] == "city")
{
    CityBenchmark.Report();
    return;
}
if (args.Length > 0 && args[0] == "physics")
{
    PhysicsStepBenchmark.Report();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(FrameLoopBenchmark).Assembly).Run(args);
