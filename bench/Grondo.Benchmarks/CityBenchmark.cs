/*
 * Boot starts a headless run and registers the component types of two assemblies, then Place loads
 * the city prefab and instantiates it. Both the harness path (Setup, then Frame) and the
 * stand-alone Report go through these two in that order. The harness measures only frames; loading
 * is timed in Report.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Resources;
using Grondo.Game.Core;

namespace Grondo.Benchmarks;

/// <summary>The city level: reading and placing its prefab, and a headless frame with all of it in the world.</summary>
[MemoryDiagnoser]
public class CityBenchmark
{
    private HeadlessRun? run;

    [GlobalSetup]
    public void Setup()
    {
        run = Boot();
        Place();
        run.Step(BenchRun.Frames(120));
    }

    private static HeadlessRun Boot()
    {
        var r = HeadlessRun.Start();
        ComponentRegistry.RegisterAssembly(typeof(MovingPlatform).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(SceneObject).Assembly);
        return r;
    }

    private static SceneObject Place()
    {
        // Emptying the asset cache first makes the load below read the prefab anew, so its time is
        // not that of a cached template.
        Assets.ClearCache();
        var template = Assets.Load<SceneObject>("Prefabs/City/City") ?? throw new InvalidOperationException("no city prefab");
        return SceneObject.Instantiate(template);
    }

    [Benchmark]
    public void Frame() => run!.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();

    /// <summary>
    /// Counts the transform itself plus all its descendants: a leaf gives 1, a parent with two
    /// leaves gives 3.
    /// </summary>
    private static int Count(Transform t)
    {
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++)
        {
            n += Count(t.GetChild(i));
        }
        return n;
    }

    /// <summary>A quick report without the harness: load, first frame and steady frame times.</summary>
    public static void Report()
    {
        using var r = Boot();
        var watch = Stopwatch.StartNew();
        var city = Place();
        var load = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        r.Step();
        var first = watch.Elapsed.TotalMilliseconds;
        // These frames stay out of both figures, as the first-frame time is already taken and the
        // watch restarts below.
        r.Step(BenchRun.Frames(60));
        var objects = Count(city.Transform);
        watch.Restart();
        // The divisor is the number of frames really run, 300 or 3 in a smoke run, so the average
        // holds for both.
        var frames = BenchRun.Frames(300);
        r.Step(frames);
        var frame = watch.Elapsed.TotalMilliseconds / frames;
        Console.WriteLine($"City: {objects} objects; read and placed in {load:0} ms, first frame {first:0} ms, then {frame:0.00} ms a frame (headless).");
    }
}
