/*
 * Maps a command name to the benchmark code it runs. A caller looks the name up in the table and
 * invokes the action, which takes no arguments and returns nothing. The set of windowed names is
 * kept by hand beside the table, so a report that opens a window has to be entered in both under
 * the same spelling.
 */
namespace Grondo.Benchmarks;

/// <summary>
/// The reports the benchmark program runs by name, without the full harness. "render", "hero-window" and "vehicles-window" open a
/// window and need a display; the others run headless.
/// </summary>
public static class Reports
{
    /// <summary>The reports that open a window.</summary>
    public static readonly IReadOnlySet<string> Windowed = new HashSet<string>(StringComparer.Ordinal) { "render", "hero-window", "vehicles-window" };

    /// <summary>
    /// Keys compare ordinally, so "Hero" does not find "hero". Building the table runs no report;
    /// work starts only when an entry is invoked.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action> ByName = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        ["quick"] = () =>
        {
            QuickFrameReport.Run();
            HeroWalkBenchmark.Report();
            FigureBenchmark.Report();
            DataFormatVsJsonBenchmark.QuickReport();
            // Turns console logging off and opens the preference store on a temporary folder it
            // then deletes; a report placed after it would inherit that state.
            SaveProgressBenchmark.QuickReport();
        },
        ["render"] = RenderBenchmark.Run,
        ["hero"] = HeroWalkBenchmark.Report,
        ["hero-window"] = HeroWalkBenchmark.WindowReport,
        ["hero-allocations"] = HeroWalkBenchmark.AllocationReport,
        ["city"] = CityBenchmark.Report,
        ["physics"] = PhysicsStepBenchmark.Report,
        ["data"] = DataFormatVsJsonBenchmark.QuickReport,
        ["transforms"] = TransformPoseBenchmark.Report,
        ["projectiles"] = ProjectileBenchmark.Report,
        ["explosions"] = ExplosionBenchmark.Report,
        ["hud"] = HudBenchmark.Report,
        ["performance-overlay"] = PerformanceOverlayBenchmark.Report,
        ["enemies"] = EnemyBenchmark.Report,
        ["mission"] = MissionBenchmark.Report,
        ["mission-allocations"] = MissionBenchmark.AllocationReport,
        ["combat"] = CombatBenchmark.Report,
        ["mission-busy"] = MissionBusyBenchmark.Report,
        ["armour"] = ArmourBenchmark.Report,
        ["vehicles"] = VehicleBenchmark.Report,
        ["vehicles-window"] = VehicleBenchmark.WindowReport,
        ["aircraft"] = AircraftBenchmark.Report,
        ["destructibles"] = () =>
        {
            DestructiblesBenchmark.CityReport();
            DestructiblesBenchmark.Report();
        },
    };
}
