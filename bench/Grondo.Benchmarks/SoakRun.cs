using System.Diagnostics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.Input.Scripting;
using Grondo.Game.Boot;
using Grondo.Game.Core;
using Grondo.Game.Missions;

namespace Grondo.Benchmarks;

/// <summary>
/// The soak: one headless game plays mission after mission (each started as from the menu, the hero walking and
/// firing by script for a few seconds, then quit back to the level as a player would; with "complete", each mission
/// is won and its results screen shown first) and prints the resident size and the live managed heap every 50
/// missions, so memory kept per mission shows as a steady climb. <c>soak [N] [complete]</c>.
/// </summary>
public static class SoakRun
{
    private const int SecondsPerMission = 3;

    public static void Report(string[] args)
    {
        var missions = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 500;
        var complete = args.Contains("complete");
        var data = Directory.CreateTempSubdirectory("grondo-soak-").FullName;
        using var run = HeadlessRun.Start(
            host =>
            {
                StandardModules.AddTo(host);
                host.GetModule<InputModule>()!.Script = InputScriptParser.Parse("frame 1 key down W\nframe 1 mouse down left\n", "soak.txt");
            },
            dataDirectory: data);
        Log.MinimumLevel = LogLevel.Error;
        GameBootstrap.Start(null);
        var count = SaveMissionCount();
        var clock = Stopwatch.StartNew();
        Console.WriteLine("missions  resident MB  managed MB  objects  seconds");
        for (var m = 1; m <= missions; m++)
        {
            PlayOne(run, ((m - 1) % count) + 1, m > 1, complete);
            if (m == 1 || m == 10 || m % 50 == 0)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                Console.WriteLine($"{m,8}  {Environment.WorkingSet / (1024.0 * 1024.0),11:F1}  {GC.GetTotalMemory(true) / (1024.0 * 1024.0),10:F1}  {LiveObjects(),7}  {clock.Elapsed.TotalSeconds,7:F0}");
            }
        }
        Directory.Delete(data, recursive: true);
    }

    /// <summary>The scene objects alive in the world: a number that climbs from mission to mission is a leak in the game's own state.</summary>
    private static int LiveObjects()
    {
        static int Count(Transform t)
        {
            var n = 1;
            for (var i = 0; i < t.ChildCount; i++)
            {
                n += Count(t.GetChild(i));
            }
            return n;
        }
        var total = 0;
        foreach (var root in World.Current.Roots)
        {
            total += Count(root.Transform);
        }
        return total;
    }

    private static int SaveMissionCount()
    {
        var missions = Game.Persistence.Data.Shared["Missions"].d;
        var n = 0;
        while (missions.ContainsKey("Mission" + (n + 1)))
        {
            n++;
        }
        return n;
    }

    /// <summary>Starts <paramref name="aMission"/> (reloading the level after the first), plays a few seconds, quits.</summary>
    private static void PlayOne(HeadlessRun aRun, int aMission, bool aReload, bool aComplete)
    {
        MissionAutoStart.Request(aMission);
        if (aReload)
        {
            Scripts.levelScript!.QuitGame();
        }
        if (!aRun.StepUntil(() => MissionManager.missionInProgress, maxFrames: 3600))
        {
            throw new InvalidOperationException($"mission {aMission} did not start within a minute");
        }
        aRun.StepSeconds(SecondsPerMission);
        if (!aComplete)
        {
            MissionManager.AbortMission();
            return;
        }
        MissionManager.CompleteMission();
        aRun.StepSeconds(SecondsPerMission);
    }
}
