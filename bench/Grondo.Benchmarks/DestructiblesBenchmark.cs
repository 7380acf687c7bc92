using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Benchmarks;

/// <summary>
/// Destructibles, headless: twenty props on a ground slab breaking (the frame of the break, and the frames of their
/// flight, landing and fading), and the city's frame before and after its groups are made destructible.
/// </summary>
[MemoryDiagnoser]
public class DestructiblesBenchmark
{
    public const int Props = 20;
    private static int AfterBreakFrames => BenchRun.Frames(240);

    private static readonly string[] Kinds = ["Crate", "RedBarrel", "Bench", "Lamp", "TrashBin"];

    private HeadlessRun? run;
    private List<Destructible> props = [];

    [GlobalSetup]
    public void Setup() => run = Boot();

    [IterationSetup]
    public void PlaceProps()
    {
        props = Place();
        run!.Step(2);
    }

    /// <summary>All twenty break in one frame, then the frames until their debris is gone.</summary>
    [Benchmark]
    public void TwentyBreak()
    {
        BreakAll(props);
        run!.Step(AfterBreakFrames);
    }

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();

    private static HeadlessRun Boot()
    {
        var r = HeadlessRun.Start();
        ComponentRegistry.RegisterAssembly(typeof(Destructible).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(SceneObject).Assembly);
        var root = Assets.LocateContentRoot();
        Data.Initialize(File.ReadAllText(Path.Combine(root, "Globals.txt")), File.ReadAllText(Path.Combine(root, "SharedData.txt")));
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Transform.LocalScale = new Vector3(200f, 1f, 200f);
        ground.AddComponent<BoxCollider>();
        DestructibleManager.Initialize();
        r.Step();
        return r;
    }

    /// <summary>Four rows of five props, 3 m apart, drawn as static surfaces as the city's are.</summary>
    private static List<Destructible> Place() => Place(Vector3.Zero);

    /// <summary>The benchmark's twenty props, their rows starting at <paramref name="aCorner"/>.</summary>
    public static List<Destructible> Place(Vector3 aCorner)
    {
        var placed = new List<Destructible>(Props);
        for (var i = 0; i < Props; i++)
        {
            var o = new SceneObject(Kinds[i % Kinds.Length] + "_" + i);
            o.Transform.Position = aCorner + new Vector3(i % 5 * 3f, 0.5f, i / 5 * 3f);
            o.AddComponent<MeshRenderer>().IsStatic = true;
            o.AddComponent<BoxCollider>();
            DestructibleManager.AddDestructible(o);
            placed.Add(o.GetComponent<Destructible>()!);
        }
        return placed;
    }

    /// <summary>Breaks every prop with one shot each, in this frame.</summary>
    public static void BreakAll(List<Destructible> aProps)
    {
        foreach (var d in aProps)
        {
            d.Damage(new ProjectileData { damage = 1000f }, new HitData());
        }
    }

    /// <summary>Milliseconds and bytes of the break frame, and per frame over the four seconds after it.</summary>
    public static void Report()
    {
        using var r = Boot();
        // One round first, so that the code has been compiled and the caches are full.
        BreakAll(Place());
        r.Step(AfterBreakFrames);
        var props = Place();
        r.Step(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        BreakAll(props);
        r.Step();
        var breakMs = watch.Elapsed.TotalMilliseconds;
        var breakBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        var after = FrameFigures.Measure(() => r.Host.RunFrame(), AfterBreakFrames);
        var left = props.Count(p => p.SceneObject.IsAlive());
        Console.WriteLine($"{Props} destructibles breaking (headless): the break frame {breakMs:F2} ms and {breakBytes / 1024.0:F1} KB; then median {after.MedianMs:F3} ms, p95 {after.P95Ms:F3} ms, max {after.MaxMs:F3} ms, {after.BytesPerFrame:F0} bytes per frame over {AfterBreakFrames} frames ({left} still there)");
    }

    /// <summary>The city's steady frame with its groups as scenery, then made destructible as a mission's set-up does.</summary>
    public static void CityReport()
    {
        using var r = HeadlessRun.Start();
        ComponentRegistry.RegisterAssembly(typeof(Destructible).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(SceneObject).Assembly);
        var root = Assets.LocateContentRoot();
        Data.Initialize(File.ReadAllText(Path.Combine(root, "Globals.txt")), File.ReadAllText(Path.Combine(root, "SharedData.txt")));
        Loader.LoadSceneObject("City/City");
        r.Step(BenchRun.Frames(600));
        var (scenery, sceneryBytes) = Measure(r);

        var watch = Stopwatch.StartNew();
        DestructibleManager.Initialize();
        DestructibleManager.AddDestructiblesFromChildren(SceneObject.Find("Street")!, "Dynamic", "Street");
        DestructibleManager.AddDestructiblesFromChildren(SceneObject.Find("Buildings")!, "Building", "None", "DestructibleBuilding");
        DestructibleManager.AddDestructiblesFromChildren(SceneObject.Find("Misc")!, "Dynamic", "None", "Destructible", true);
        var setUp = watch.Elapsed.TotalMilliseconds;
        var made = SceneObject.Find("City")!.GetComponentsInChildren<Destructible>().Count;
        r.Step(BenchRun.Frames(600));
        var (destructible, destructibleBytes) = Measure(r);
        Console.WriteLine($"City frame (headless): {scenery:F3} ms and {sceneryBytes:F0} bytes as scenery; {destructible:F3} ms and {destructibleBytes:F0} bytes with {made} destructibles (set up in {setUp:F0} ms)");

        // Breaking props of the city also takes them out of the merged static batches, which are merged again.
        // One lamp first, so that the code of a break has been compiled.
        var lamps = SceneObject.Find("Street")!.GetComponentsInChildren<Destructible>().Where(d => d.destructible == "Lamp").Take(Props + 1).ToList();
        BreakAll(lamps.GetRange(0, 1));
        r.Step(BenchRun.Frames(10));
        lamps.RemoveAt(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        BreakAll(lamps);
        var killMs = watch.Elapsed.TotalMilliseconds;
        r.Step();
        var breakMs = watch.Elapsed.TotalMilliseconds;
        var breakBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var (after, afterBytes) = Measure(r);
        Console.WriteLine($"City, {lamps.Count} lamps breaking at once: the break frame {breakMs:F2} ms ({killMs:F2} ms in the kills) and {breakBytes / 1024.0:F1} KB; the next {300} frames {after:F3} ms and {afterBytes:F0} bytes each");
    }

    private static (double Ms, double Bytes) Measure(HeadlessRun aRun)
    {
        var frames = BenchRun.Frames(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        aRun.Step(frames);
        return (watch.Elapsed.TotalMilliseconds / frames, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames);
    }
}
