using BenchmarkDotNet.Running;
using Grondo.Benchmarks;

// A report name runs that report without the full harness ("render" and "hero-window" open a window and need a
// display); anything else goes to BenchmarkDotNet's switcher.
var reports = new Dictionary<string, Action>(StringComparer.Ordinal)
{
    ["quick"] = () =>
    {
        QuickFrameReport.Run();
        HeroWalkBenchmark.Report();
        FigureBenchmark.Report();
        DataFormatVsJsonBenchmark.QuickReport();
        SaveProgressBenchmark.QuickReport();
    },
    ["render"] = RenderBenchmark.Run,
    ["hero"] = HeroWalkBenchmark.Report,
    ["hero-window"] = HeroWalkBenchmark.WindowReport,
    ["city"] = CityBenchmark.Report,
    ["physics"] = PhysicsStepBenchmark.Report,
    ["projectiles"] = ProjectileBenchmark.Report,
    ["explosions"] = ExplosionBenchmark.Report,
    ["hud"] = HudBenchmark.Report,
    ["enemies"] = EnemyBenchmark.Report,
    ["armour"] = ArmourBenchmark.Report,
    ["vehicles"] = VehicleBenchmark.Report,
    ["vehicles-window"] = VehicleBenchmark.WindowReport,
    ["mission"] = MissionBenchmark.Report,
    ["combat"] = CombatBenchmark.Report,
    ["mission-busy"] = MissionBusyBenchmark.Report,
    ["aircraft"] = AircraftBenchmark.Report,
    ["soak"] = () => SoakRun.Report(args),
    ["fuzz"] = () => FuzzRun.Report(args),
    ["destructibles"] = () =>
    {
        DestructiblesBenchmark.CityReport();
        DestructiblesBenchmark.Report();
    },
};

if (args.Length > 0 && reports.TryGetValue(args[0], out var report))
{
    report();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(FrameLoopBenchmark).Assembly).Run(args);
