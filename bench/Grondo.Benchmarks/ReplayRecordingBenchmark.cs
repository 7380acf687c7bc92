using Grondo.Engine.Replay;
using Grondo.Game.Missions;

namespace Grondo.Benchmarks;

/// <summary>
/// What recording a run costs: mission 1 with the recorder the executable installs in every run, the hero walking
/// in circles and firing so that each frame writes input changes and a check, against the same run unrecorded.
/// </summary>
public static class ReplayRecordingBenchmark
{
    private const string Walk = """
        frame 1 key down W
        frame 1 mouse down left
        frame 1 axis "Mouse X" 0.3
        """;

    public static void Report()
    {
        var file = Path.Combine(Path.GetTempPath(), "grondo-bench-" + Guid.NewGuid().ToString("N") + ".replay");
        try
        {
            var plain = Measure(null);
            var recorded = Measure(host => ReplayRecorder.Install(host, file, 1, "bench").Probe = new MissionReplayProbe());
            Console.WriteLine($"mission 1 walking and firing, headless: unrecorded median {plain.MedianUs:F1} us, {plain.BytesPerFrame:F2} bytes per frame; recorded for replay median {recorded.MedianUs:F1} us, {recorded.BytesPerFrame:F2} bytes per frame");
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static FrameFigures Measure(Action<Grondo.Engine.Hosting.EngineHost>? aSetUp)
    {
        using var r = HeadlessGame.StartMission(Walk, aSetUp);
        r.Step(BenchRun.Frames(300));
        var figures = FrameFigures.Measure(() => r.Host.RunFrame(), BenchRun.Frames(1200));
        HeadlessGame.RequireMissionInProgress();
        return figures;
    }
}
