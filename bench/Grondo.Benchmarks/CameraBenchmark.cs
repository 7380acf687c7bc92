/*
 * Times CameraScript.UpdateFollow called directly, outside the host's frame loop. Setup starts a
 * headless run, loads the two data texts, builds a hero and a wall, and only then creates the
 * camera and points it at the hero. Ten frames, or three in a smoke run, pass before measuring
 * begins.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Physics;
using Grondo.Engine.Resources;
using Grondo.Game.Cameras;
using Grondo.Game.Persistence;

namespace Grondo.Benchmarks;

/// <summary>
/// One follow step of the hero's shot: look input, rig, the obstruction ray (here blocked by a wall), smoothing and
/// shake. It should cost a few microseconds and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class CameraBenchmark
{
    private HeadlessRun? run;
    private CameraScript? script;

    [GlobalSetup]
    public void Setup()
    {
        run = HeadlessRun.Start(StandardModules.AddTo);
        ComponentRegistry.RegisterAssembly(typeof(CameraScript).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(SceneObject).Assembly);
        var root = Assets.LocateContentRoot();
        Data.Initialize(File.ReadAllText(Path.Combine(root, "Globals.txt")), File.ReadAllText(Path.Combine(root, "SharedData.txt")));
        var hero = new SceneObject("Grondo_Prefab");
        var wall = new SceneObject("Wall") { Layer = 13 };
        // With the 0.5 depth set below, the wall spans z from -2.75 to -2.25.
        wall.Transform.Position = new Vector3(0f, 2f, -2.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 0.5f);
        CameraManager.Initialize();
        var camera = CameraManager.AddCamera()!;
        CameraManager.UpdateSettings("Grondo", hero);
        CameraManager.AllowInput(true);
        script = camera.GetComponent<CameraScript>();
        run.Step(BenchRun.Frames(10));
    }

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();

    [Benchmark]
    public Vector3 FollowStep()
    {
        // Set again on every call, so each step starts from the same shake intensity whatever the
        // previous one left.
        CameraManager.activeCameraData!.shakeIntensity = 1f;
        script!.UpdateFollow();
        // Returning the position hands the result to the harness, so the work cannot be optimised
        // away as unused.
        return script.Transform.Position;
    }
}
