/*
 * Times the physics scene under BenchmarkDotNet and, through `Report`, without it. `Setup` builds
 * one run, lets it settle and prepares 64 rays; `PhysicsFrame` then advances that run, while the
 * two ray benchmarks cast the same rays into the current world without stepping it. `Report`
 * builds and disposes a run of its own, so it needs no `Setup`.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Grondo.Engine.Hosting;
using Grondo.Engine.Physics;
using Jitter2.LinearMath;

namespace Grondo.Benchmarks;

/// <summary>One frame with one physics step of <see cref="PhysicsScene"/>, and one of our masked ray casts against a bare Jitter2 one on the same tree.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    /// <summary>
    /// Also the `OperationsPerInvoke` of both ray benchmarks, so their results are per ray: 6,400
    /// ns for a call shows as 100 ns.
    /// </summary>
    private const int Rays = 64;
    private readonly Vector3[] origins = new Vector3[Rays];
    private readonly Vector3[] directions = new Vector3[Rays];
    private HeadlessRun? run;

    [GlobalSetup]
    public void Setup()
    {
        run = PhysicsScene.Build();
        // Boxes and cars start above their resting height; these frames let them land before
        // anything is timed.
        run.Step(BenchRun.Frames(300));
        var random = new Random(3);
        for (var i = 0; i < Rays; i++)
        {
            origins[i] = new Vector3(random.NextSingle() * 60 - 30, 1 + random.NextSingle() * 4, random.NextSingle() * 60 - 30);
            // With unit directions the limit of 50 means the same distance in both casts.
            directions[i] = Vector3.Normalize(new Vector3(random.NextSingle() * 2 - 1, -0.3f, random.NextSingle() * 2 - 1));
        }
    }

    [Benchmark]
    public void PhysicsFrame() => run!.Host.RunFrame();

    [Benchmark(Baseline = true, OperationsPerInvoke = Rays)]
    public int BareJitterRayCast()
    {
        var tree = PhysicsWorld.Current.Jitter.DynamicTree;
        var hits = 0;
        for (var i = 0; i < Rays; i++)
        {
            JVector o = origins[i];
            JVector d = directions[i];
            // The two nulls mean no filters, so the gap to `MaskedRaycast` shows what our mask and
            // wrapper add.
            if (tree.RayCast(o, d, 50f, null, null, out _, out _, out _))
            {
                hits++;
            }
        }
        // Returning the count keeps the compiler from dropping the casts as unused work.
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int MaskedRaycast()
    {
        var hits = 0;
        for (var i = 0; i < Rays; i++)
        {
            if (Physics.Raycast(origins[i], directions[i], out _, 50f, PhysicsScene.Mask))
            {
                hits++;
            }
        }
        return hits;
    }

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();

    /// <summary>A bench-free report: median and p95 frame time and bytes allocated per frame over 1,000 frames.</summary>
    public static void Report()
    {
        using var r = PhysicsScene.Build();
        r.Step(BenchRun.Frames(300));
        var figures = FrameFigures.Measure(() => r.Host.RunFrame(), BenchRun.Frames(1000));
        var events = 0;
        foreach (var root in Grondo.Engine.Core.World.Current.Roots)
        {
            // Roots without a counter add 0. The sum runs from the building of the scene, so it
            // includes the settling frames and is not a per-step figure.
            events += root.GetComponent<PhysicsScene.ContactCounter>()?.Events ?? 0;
        }
        Console.WriteLine($"physics step (200 boxes, 40 spring bodies, 30 controllers, 10 triggers, 500 rays): median {figures.MedianMs:F3} ms, p95 {figures.P95Ms:F3} ms, {figures.BytesPerFrame:F1} bytes allocated per step, {PhysicsWorld.Current.BodyCount} bodies, {events} contact and trigger notifications");
    }
}
