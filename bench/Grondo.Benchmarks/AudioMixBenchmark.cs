/*
 * Sets up a headless scene once, then times the audio module's late-frame step by itself rather
 * than a whole host frame. Setup has to run first, because it fills the module, listener and
 * source fields that MixFrame relies on. Each measured call moves one source and turns the
 * listener, so the positions differ from one mix to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;

namespace Grondo.Benchmarks;

/// <summary>One frame of the audio mix: 64 moving positional loops competing for 32 voices, heard by a turning listener.</summary>
[MemoryDiagnoser]
public class AudioMixBenchmark
{
    private HeadlessRun? run;
    private AudioModule? module;
    private readonly List<AudioSource> sources = [];
    private Transform? ears;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        run = HeadlessRun.Start(h => module = h.AddModule(new AudioModule(new RecordingAudioBackend())));
        ears = new SceneObject("Ears").AddComponent<AudioListener>().Transform;
        var clip = AudioClip.Create("Hum", new float[22050], 1, 22050);
        for (var i = 0; i < 64; i++)
        {
            var o = new SceneObject("Speaker" + i);
            o.Transform.Position = new Vector3(i % 8 * 5, 0, i / 8 * 5);
            var s = o.AddComponent<AudioSource>();
            s.Clip = clip;
            s.Loop = true;
            s.SpatialBlend = 1f;
            // Priorities run from 0 to 252 in steps of 4, so no two sources tie.
            s.Priority = i * 4;
            s.Play();
            sources.Add(s);
        }
        run.Step(BenchRun.Frames(10));
    }

    [Benchmark]
    public void MixFrame()
    {
        frame++;
        // One source moves per call, so each of the 64 shifts by 0.1 once every 64 calls.
        sources[frame % 64].Transform.Position += new Vector3(0.1f, 0, 0);
        ears!.Rotation = MathX.Euler(0, frame % 360, 0);
        module!.LateFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();
}
