using System.Text.Json;
using Grondo.Autopilot;
using Grondo.Engine.Hosting;
using Grondo.Game.Boot;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>The real game booted headless from a new save, played by the autopilot as the --autoplay flag plays it.</summary>
internal sealed class AutopilotGame : IDisposable
{
    private AutopilotGame(HeadlessRun run, Grondo.Autopilot.Autopilot pilot, List<string> lines)
    {
        Run = run;
        Pilot = pilot;
        Lines = lines;
    }

    public HeadlessRun Run { get; }

    public Grondo.Autopilot.Autopilot Pilot { get; }

    /// <summary>The one line printed for each mission.</summary>
    public List<string> Lines { get; }

    public static AutopilotGame Start(AutopilotPlan plan, string dataDirectory)
    {
        var lines = new List<string>();
        Grondo.Autopilot.Autopilot? pilot = null;
        var run = HeadlessRun.Start(
            host =>
            {
                StandardModules.AddTo(host);
                pilot = Grondo.Autopilot.Autoplay.Install(host, plan, lines.Add);
            },
            dataDirectory: dataDirectory);
        GameBootstrap.Start(null);
        Grondo.Autopilot.Autoplay.StartFirstMission(pilot!);
        return new AutopilotGame(run, pilot!, lines);
    }

    /// <summary>Plays until the plan is played; false when that did not come within <paramref name="gameMinutes"/>.</summary>
    public bool PlayToTheEnd(float gameMinutes) => Run.StepUntil(() => Pilot.Finished, maxFrames: (int)(gameMinutes * 3600f));

    /// <summary>The saved mission progress as the preference file on disk holds it.</summary>
    public string SavedText()
    {
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(Run.DataDirectory, "preferences.json")));
        return file.RootElement.GetProperty("Save").GetString() ?? "";
    }

    public void Dispose() => Run.Dispose();
}
