using System.Numerics;
using Grondo.Engine.Hosting;
using Grondo.Game.Core;
using Grondo.Game.Missions.PickUps;
using Grondo.Game.Missions.Spawners;

namespace Grondo.Benchmarks;

/// <summary>
/// A mission at its busiest, headless: mission 1 of the real game running, 50 pickups around the hero (turning,
/// facing the camera, checking for him every frame), 20 more spawners in range counting down beside the mission's
/// own, the clock running. Each step of <see cref="Populate"/> adds one kind of load, so a module can add its own
/// (the enemies: 50 of them on the streets around).
/// </summary>
public class MissionBenchmark : HeadlessFrameBenchmark
{
    private static int WarmUp => BenchRun.Frames(300);
    private static int Frames => BenchRun.Frames(1200);
    private const int PickUps = 50;
    private const int Spawners = 20;

    protected override HeadlessRun Boot() => BootHeadless();

    private static HeadlessRun BootHeadless() => BootHeadless(Populate);

    /// <summary>Mission 1 started from the real content, <paramref name="aPopulate"/> adding its load round the hero, then warmed up.</summary>
    public static HeadlessRun BootHeadless(Action<Vector3> aPopulate)
    {
        var r = HeadlessGame.StartMission();
        aPopulate(Scripts.grondo!.Transform.Position);
        r.Step(WarmUp);
        return r;
    }

    /// <summary>The load of a busy mission around <paramref name="aCentre"/>, one kind per step.</summary>
    public static void Populate(Vector3 aCentre)
    {
        AddPickUps(aCentre, PickUps);
        AddSpawners(aCentre, Spawners);
    }

    /// <summary>Pickups on a ring 12 to 40 m out: too far to be taken, near enough to be checked and drawn.</summary>
    private static void AddPickUps(Vector3 aCentre, int aCount)
    {
        string[] kinds = ["CashSmall", "Gold", "HealthSmall", "Weapon", "Gadget", "Diamond", "HiddenPackage"];
        for (var i = 0; i < aCount; i++)
        {
            var angle = i * MathF.Tau / aCount;
            var distance = 12f + i % 8 * 4f;
            PickUpManager.AddPickUp(kinds[i % kinds.Length], aCentre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * distance);
        }
    }

    /// <summary>Spawners in range whose countdown is far longer than the run: they do their checks every frame and never fire.</summary>
    private static void AddSpawners(Vector3 aCentre, int aCount)
    {
        for (var i = 0; i < aCount; i++)
        {
            var data = SpawnerManager.AddSpawner("CashSmallSpot", aCentre + new Vector3(i - aCount / 2f, 0f, 8f))!;
            data.interval = 1e9f;
            data.intervalTimer = 1e9f;
        }
    }

    /// <summary>The types that mission play still allocates, sampled over a long run.</summary>
    public static void AllocationReport()
    {
        using var r = BootHeadless();
        using var types = new AllocationTypes();
        types.Start();
        var figures = MeasureFrames(r, BenchRun.Frames(6000));
        HeadlessGame.RequireMissionInProgress();
        Console.WriteLine($"mission 1 at its busiest, headless: {figures.BytesPerFrame:F2} bytes allocated per frame, of the types:");
        foreach (var line in types.Report())
        {
            Console.WriteLine(line);
        }
    }

    /// <summary>Median and 95th percentile frame time and bytes allocated per frame, headless.</summary>
    public static void Report()
    {
        using var r = BootHeadless();
        var figures = MeasureFrames(r, Frames);
        HeadlessGame.RequireMissionInProgress();
        Console.WriteLine($"mission 1 at its busiest ({PickUpManager.pickUps.Count} pickups, {SpawnerManager.spawners.Count} spawners, headless): median {figures.MedianUs:F1} us, p95 {figures.P95Us:F1} us, {figures.BytesPerFrame:F2} bytes allocated per frame");
    }
}
