using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.Input.Scripting;
using Grondo.Engine.Platform;
using Grondo.Game.Boot;
using Grondo.Game.Core;
using Grondo.Game.Missions;

namespace Grondo.Benchmarks;

/// <summary>
/// The whole game in the city: mission 1 started from the title screen, the hero running a tight circle on the
/// climbing block's pavement (W held, the mouse turning him), the camera following. Headless it measures game logic
/// and physics per frame; in a window (under Xvfb) frames per second at 1280 by 720.
/// </summary>
public class HeroWalkBenchmark : HeadlessFrameBenchmark
{
    private static int WarmUp => BenchRun.Frames(300);
    private static int Frames => BenchRun.Frames(1200);
    private static int LevelWarmUp => BenchRun.Frames(30);
    private static int LevelFrames => BenchRun.Frames(200);
    private static int Rounds => BenchRun.Smoke ? 1 : 3;

    // 3 degrees a frame at 13 m/s: a circle of about 4 m that stays clear of the ledges and the stairs. Held from the
    // start, they move the hero as soon as the mission's intro gives him control.
    private const string Script = "1 key down W\n1 axis \"Mouse X\" 0.2\n";

    protected override HeadlessRun Boot() => BootHeadless();

    private static HeadlessRun BootHeadless()
    {
        var r = HeadlessGame.StartMission(Script);
        r.Step(WarmUp);
        return r;
    }

    /// <summary>Median and 95th percentile frame time and bytes allocated per frame, headless.</summary>
    public static void Report()
    {
        using var r = BootHeadless();
        var start = Scripts.grondo!.Transform.Position;
        var figures = MeasureFrames(r, Frames);
        var moved = Scripts.grondo!.Transform.Position - start;
        HeadlessGame.RequireMissionInProgress();
        Console.WriteLine($"hero walking in the city, camera following (headless): median {figures.MedianUs:F1} us, p95 {figures.P95Us:F1} us, {figures.BytesPerFrame:F2} bytes allocated per frame (hero {moved.Length():F1} m from where he was)");
    }

    /// <summary>The types the walk allocates, sampled over a long run.</summary>
    public static void AllocationReport()
    {
        using var r = BootHeadless();
        using var types = new AllocationTypes();
        types.Start();
        var figures = MeasureFrames(r, BenchRun.Frames(4000));
        Console.WriteLine($"hero walking in the city, headless: {figures.BytesPerFrame:F2} bytes allocated per frame, of the types:");
        foreach (var line in types.Report())
        {
            Console.WriteLine(line);
        }
    }

    /// <summary>Frames per second of the same walk in a 1280 by 720 window; needs a display.</summary>
    public static void WindowReport()
    {
        if (!PlatformFactory.HasDisplay())
        {
            Console.Error.WriteLine("The windowed walk needs a display; run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return;
        }
        var data = Path.Combine(Path.GetTempPath(), "grondo-bench-" + Guid.NewGuid().ToString("N"));
        using var platform = PlatformFactory.CreateWindow(1280, 720, false, "Grondo hero walk benchmark");
        platform.SetTargetFrameRate(0);
        var host = WindowedRun.BootHost(platform, data, h => h.GetModule<InputModule>()!.Script = InputScriptParser.Parse(Script, "hero-walk.txt"));
        GameBootstrap.Start(null);
        MissionAutoStart.Request(1);
        while (!(MissionManager.missionInProgress && Scripts.grondo.IsAlive()) && Time.RealTime < 120f)
        {
            host.RunFrame();
        }
        if (!MissionManager.missionInProgress || !Scripts.grondo.IsAlive())
        {
            host.Shutdown();
            throw new InvalidOperationException("mission 1 did not start within two minutes of the start");
        }
        Scripts.grondo!.characterData.godMode = true;
        MissionManager.missionData.targetAmount = int.MaxValue;
        var start = Scripts.grondo!.Transform.Position;
        Console.WriteLine(platform.GraphicsDescription);
        // The levels take turns, round after round, so a change in the machine's load falls on all of them alike.
        for (var i = 0; i < WarmUp; i++)
        {
            host.RunFrame();
        }
        var levels = QualitySettings.Names.Count;
        var sums = new double[levels];
        var cpuSums = new double[levels];
        for (var round = 0; round < Rounds; round++)
        {
            for (var level = 0; level < levels; level++)
            {
                QualitySettings.SetQualityLevel(level);
                var (fps, allocated, cpu) = WindowedRun.MeasureWithCpu(host, LevelWarmUp, LevelFrames);
                sums[level] += fps;
                cpuSums[level] += cpu;
                Console.WriteLine($"round {round + 1}, {QualitySettings.Names[level]}: {fps:F1} fps, {cpu:F1} ms of processor time a frame, {allocated:F1} bytes allocated per frame");
            }
        }
        var moved = Scripts.grondo!.Transform.Position - start;
        HeadlessGame.RequireMissionInProgress();
        for (var level = 0; level < levels; level++)
        {
            Console.WriteLine($"hero walking in the city, camera following, 1280x720 window, {QualitySettings.Names[level]}: {sums[level] / Rounds:F1} fps, {cpuSums[level] / Rounds:F1} ms of processor time a frame (means of {Rounds} rounds)");
        }
        Console.WriteLine($"hero {moved.Length():F1} m from where he was");
        host.Shutdown();
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
