using BenchmarkDotNet.Running;
using Grondo.Benchmarks;

// A report name runs that report without the full harness (see Reports); "soak" and "fuzz" take their own
// arguments; anything else goes to BenchmarkDotNet's switcher.
if (args.Length > 0 && args[0] == "soak")
{
    SoakRun.Report(args);
    return;
}
if (args.Length > 0 && args[0] == "fuzz")
{
    FuzzRun.Report(args);
    return;
}

if (args.Length > 0 && args[0] == "frame-window")
{
    FrameWindowBenchmark.Report(args);
    return;
}

if (args.Length > 0 && Reports.ByName.TryGetValue(args[0], out var report))
{
    report();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(FrameLoopBenchmark).Assembly).Run(args);
