using BenchmarkDotNet.Running;
using Grondo.Benchmarks;

// "quick", "explosions", "physics", "city", "hero", "mission", "render" and "hero-window" (the last two windowed, needing a display) run reports without the full harness; anything else goes to BenchmarkDotNet's switcher.
if (args.Length > 0 && args[0] == "quick")
{
    QuickFrameReport.Run();
    HeroWalkBenchmark.Report();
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
if (args.Length > 0 && args[0] == "hero")
{
    HeroWalkBenchmark.Report();
    return;
}
if (args.Length > 0 && args[0] == "mission")
{
    MissionBenchmark.Report();
    return;
}
if (args.Length > 0 && args[0] == "hero-window")
{
    HeroWalkBenchmark.WindowReport();
    return;
}
if (args.Length > 0 && args[0] == "city")
{
    CityBenchmark.Report();
    return;
}
if (args.Length > 0 && args[0] == "explosions")
{
    ExplosionBenchmark.Report();
    return;
}
if (args.Length > 0 && args[0] == "physics")
{
    PhysicsStepBenchmark.Report();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(FrameLoopBenchmark).Assembly).Run(args);
