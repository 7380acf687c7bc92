using System.Diagnostics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Particles;
using Grondo.Engine.Platform;
using Grondo.Engine.Rendering;
using Grondo.Game.Boot;
using Grondo.Game.Core;
using Grondo.Game.Missions;

namespace Grondo.Benchmarks;

/// <summary>
/// The game's frames in a 1280 by 720 window at "Simple" (under Xvfb): the title, mission 1, and mission 1 with 50 and
/// 200 firing enemies round the hero. Each scene runs in a process of its own (a window per process), one after the
/// other, so the figures are paired in one run. For each: frames per second from the median frame, the 95th percentile,
/// the frame split into its phases, draws, triangles, particles, and the ratio against the same frame redrawn bare (the
/// GPU meshes, materials, matrices, shader and particle quads the game handed over, one draw per part, no game).
/// </summary>
public static class FrameWindowBenchmark
{
    private static readonly string[] Scenes = ["title", "0", "50", "200"];

    /// <summary>
    /// Every scene in a child process each; a scene after the name ("title", or the number of enemies) runs only that one
    /// in this process. Options after it: "unlimited" (particles without their pixel budget), "no-particles" (cleared
    /// before every frame), "screenshot=FILE" (the last measured frame).
    /// </summary>
    public static void Report(string[] args)
    {
        if (!PlatformFactory.HasDisplay())
        {
            Console.Error.WriteLine("The windowed frame benchmark needs a display; run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return;
        }
        if (args.Length > 1)
        {
            ParticleBatch.Limits = !args.Skip(2).Contains("unlimited");
            RunScene(args[1], args.Skip(2).Contains("no-particles"), args.Skip(2).FirstOrDefault(a => a.StartsWith("screenshot=", StringComparison.Ordinal))?["screenshot=".Length..]);
            return;
        }
        var extra = args.Skip(1).ToArray();
        var graphicsShown = false;
        foreach (var scene in Scenes)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            {
                start.ArgumentList.Add(typeof(FrameWindowBenchmark).Assembly.Location);
            }
            start.ArgumentList.Add(args[0]);
            start.ArgumentList.Add(scene);
            foreach (var e in extra)
            {
                start.ArgumentList.Add(e);
            }
            using var child = Process.Start(start)!;
            foreach (var line in child.StandardOutput.ReadToEnd().Split('\n'))
            {
                if (line.StartsWith("frame ", StringComparison.Ordinal) || (!graphicsShown && line.StartsWith("raylib ", StringComparison.Ordinal)))
                {
                    graphicsShown |= line.StartsWith("raylib ", StringComparison.Ordinal);
                    Console.WriteLine(line);
                }
            }
            child.WaitForExit();
        }
    }

    private static void RunScene(string scene, bool clearParticles, string? screenshot)
    {
        var data = Path.Combine(Path.GetTempPath(), "grondo-bench-" + Guid.NewGuid().ToString("N"));
        using var platform = PlatformFactory.CreateWindow(1280, 720, false, "Grondo frame benchmark");
        platform.SetTargetFrameRate(0);
        var host = WindowedRun.BootHost(platform, data);
        QualitySettings.SetQualityLevel("Simple");
        GameBootstrap.Start(null);
        var enemies = scene == "title" ? -1 : int.Parse(scene, System.Globalization.CultureInfo.InvariantCulture);
        if (enemies >= 0)
        {
            MissionAutoStart.Request(1);
        }
        var ready = enemies < 0 ? () => Time.RealTime > 8f : (Func<bool>)(() => MissionManager.missionInProgress && Scripts.grondo.IsAlive());
        while (!ready() && Time.RealTime < 120f)
        {
            host.RunFrame();
        }
        if (!ready())
        {
            host.Shutdown();
            throw new InvalidOperationException($"the {scene} scene was not ready within two minutes of the start");
        }
        var label = enemies < 0 ? "title" : $"mission 1, {enemies} enemies";
        if (enemies >= 0)
        {
            Scripts.grondo!.characterData.godMode = true;
            MissionManager.missionData.targetAmount = int.MaxValue;
            if (enemies > 0)
            {
                EnemyBenchmark.AddEnemies(Scripts.grondo!.Transform.Position, enemies, firing: true);
            }
        }
        var hook = clearParticles ? ClearParticles : (Action?)null;
        var warm = BenchRun.Frames(enemies > 0 ? 240 : 120);
        for (var i = 0; i < warm; i++)
        {
            hook?.Invoke();
            host.RunFrame();
        }
        var frames = BenchRun.Frames(240);
        var total = new double[frames];
        // The frame split comes from the same profiler the F3 overlay shows; measuring draws nothing.
        var profiler = host.Performance.Profiler;
        profiler.Enabled = true;
        var render = host.GetModule<RenderModule>()!;
        render.Stats.CountTriangles = true;
        var phases = new double[FrameProfiler.PhaseCount, frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        long draws = 0, triangles = 0, particles = 0, drawn = 0;
        var coverage = 0.0;
        for (var i = 0; i < frames; i++)
        {
            hook?.Invoke();
            var t0 = Stopwatch.GetTimestamp();
            host.RunFrame();
            total[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            for (var p = 0; p < FrameProfiler.PhaseCount; p++)
            {
                phases[p, i] = profiler.PhaseMilliseconds((FramePhase)p);
            }
            draws += render.Stats.DrawCalls;
            triangles += render.Stats.Triangles;
            particles += render.Stats.Particles;
            drawn += render.Stats.ParticlesDrawn;
            coverage += render.Stats.ParticleCoverage;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        if (enemies >= 0)
        {
            HeadlessGame.RequireMissionInProgress();
        }
        if (screenshot != null)
        {
            host.SaveScreenshot(Path.GetFullPath(screenshot));
        }
        var bare = render.MeasureBareRedraw(BenchRun.Frames(120));
        var median = Median(total);
        Console.WriteLine(platform.GraphicsDescription);
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"frame {label}{(clearParticles ? " (particles cleared)" : "")}{(ParticleBatch.Limits ? "" : " (particles unlimited)")}: {1000 / median:F1} fps (median {median:F1} ms, p95 {Percentile(total, 95):F1} ms; {PhaseMedians(phases)}), {draws / frames} draws, {triangles / frames} triangles, {particles / frames} particles ({drawn / frames} drawn, {coverage / frames:F1} screens of pixels unbudgeted), {bytes:F0} B/frame; bare redraw {bare:F1} ms, ratio {bare / median:F2}"));
        host.Shutdown();
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void ClearParticles()
    {
        var systems = ParticleRegistry.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Clear();
        }
    }

    private static double Median(double[] values) => Percentile(values, 50);

    private static string PhaseMedians(double[,] phases) =>
        string.Join(", ", Enum.GetValues<FramePhase>().Select(p => $"{p.ToString().ToLowerInvariant()} {Median(phases, (int)p):F1}")) + " ms";

    private static double Median(double[,] values, int row)
    {
        var copy = new double[values.GetLength(1)];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = values[row, i];
        }
        return Median(copy);
    }

    private static double Percentile(double[] values, int percent)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, sorted.Length * percent / 100)];
    }
}
