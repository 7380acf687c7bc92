/*
 * Times one RunFrame call on a headless host whose scene Populate fills with 100 groups of 99
 * children, where the only component added is a Spinner that turns its object a little each frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;

namespace Grondo.Benchmarks;

/// <summary>The headless frame loop over 10,000 objects, 1,000 of which step every frame.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private HeadlessRun? run;

    public sealed class Spinner : Component
    {
        private float angle;

        protected override void Update()
        {
            angle += Time.DeltaTime * 30f;
            Transform.LocalRotation = MathX.Euler(0, angle, 0);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        run = Populate();
        // Runs frames before measuring, so that first-frame work stays out of the figures.
        run.Step(BenchRun.Frames(120));
    }

    /// <summary>A headless engine with 10,000 objects in 100 groups; every tenth object spins.</summary>
    public static HeadlessRun Populate()
    {
        var r = HeadlessRun.Start(_ => { });
        for (var g = 0; g < 100; g++)
        {
            var group = new SceneObject("Group" + g);
            for (var i = 0; i < 99; i++)
            {
                var o = new SceneObject("Item");
                o.Transform.SetParent(group.Transform, worldPositionStays: false);
                o.Transform.LocalPosition = new Vector3(i, 0, g);
                // i runs from 0 to 98, so 0, 10 up to 90 spin: ten children a group, eleven with
                // the group itself, 1,100 over all groups.
                if (i % 10 == 0)
                {
                    o.AddComponent<Spinner>();
                }
            }
            group.AddComponent<Spinner>();
        }
        return r;
    }

    [Benchmark]
    public void Frame() => run!.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();
}
