using BenchmarkDotNet.Running;
using Grondo.Benchmarks;

// "quick" runs the fast reports without the full harness; anything else goes to BenchmarkDotNet's switcher.
if (args.Length > 0 && args[0] == "quick")
{
    QuickFrameReport.Run();
    DataFormatVsJsonBenchmark.QuickReport();
    SaveProgressBenchmark.QuickReport();
    return;
}
if (args.Length > 0 && args[0] == "physics")
{
    PhysicsStepBenchmark.Report();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(FrameLoopBenchmark).Assembly).Run(args);
