using System.Numerics;
using BenchmarkDotNet.Attributes;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Physics;
using Grondo.Engine.Resources;
using Grondo.Game.Boot;
using Grondo.Game.Cameras;
using Grondo.Game.Characters;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;
using Grondo.Game.Vehicles;

namespace Grondo.Benchmarks;

/// <summary>
/// Ten enemy tanks and ten enemy gun turrets round the hero on open ground, all under computer control and all
/// engaging him: the turrets turn, fire their bursts and cool down, the tanks aim, shell him and drive back and forth
/// on their wheel springs. Headless, without sound. Nobody can die here (the hero is beyond harm and the machines
/// cannot be worn down), so the fight runs the whole time.
/// </summary>
[MemoryDiagnoser]
public class ArmourBenchmark
{
    private const int Each = 10;
    private const int WarmUp = 900;
    private const int Frames = 1800;

    private HeadlessRun? run;

    [GlobalSetup]
    public void Setup() => run = Boot();

    [Benchmark]
    public void Frame() => run!.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();

    private static HeadlessRun Boot()
    {
        var r = HeadlessRun.Start(StandardModules.AddTo);
        GameBootstrap.RegisterKinds();
        var root = Assets.LocateContentRoot();
        Data.Initialize(File.ReadAllText(Path.Combine(root, "Globals.txt")), File.ReadAllText(Path.Combine(root, "SharedData.txt")));
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Transform.LocalScale = new Vector3(400f, 1f, 400f);
        ground.AddComponent<BoxCollider>();
        CameraManager.Initialize();
        CameraManager.AddCamera();
        ManagerSetup.Initialize(ManagerParts.Fighters | ManagerParts.Vehicles | ManagerParts.Destructibles);
        var spawn = new SceneObject("GrondoSpawn");
        spawn.Transform.Position = new Vector3(0f, 0.05f, 0f);
        CharacterManager.AddCharacter("Grondo", CharacterManager.CONTROLLER.User, spawn);
        var hero = Scripts.grondo ?? throw new InvalidOperationException("the hero was not made");
        hero.characterData.godMode = true;
        CameraManager.UpdateSettings("Grondo", hero.SceneObject);
        for (var i = 0; i < Each; i++)
        {
            var angle = i * MathF.Tau / Each;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // The tanks stand side-on to the hero, so their drives run round him rather than into him.
            Add("Tank", outward * 40f + new Vector3(0f, 0.3f, 0f), MathX.LookRotation(new Vector3(-outward.Z, 0f, outward.X)));
            Add("Turret", outward * 25f + new Vector3(outward.Z, 0f, -outward.X) * 6f, Quaternion.Identity);
        }
        r.Step(WarmUp);
        return r;
    }

    private static void Add(string aKind, Vector3 anAt, Quaternion aRotation)
    {
        var vehicle = VehicleManager.AddVehicle(aKind, VehicleManager.CONTROLLER.AI, new SpawnData { position = anAt, rotation = aRotation }, false)
            ?? throw new InvalidOperationException("no " + aKind + " was made");
        vehicle.vehicleData.health = float.MaxValue;
        vehicle.SetVehicleActive(true);
    }

    /// <summary>Median and 95th percentile frame time and bytes allocated per frame, headless, with how many are engaging.</summary>
    public static void Report()
    {
        using var r = Boot();
        var shots = ProjectileManager.projectileCounter;
        var figures = FrameFigures.Measure(() => r.Host.RunFrame(), Frames);
        var engaging = VehicleManager.vehicles.Count(v => v.GetComponent<VehicleInputController>() is TankAIController { state: not TankAIController.State.IDLE }
            or TurretAIController { state: not TurretAIController.State.IDLE });
        Console.WriteLine($"{Each} AI tanks and {Each} AI turrets engaging the hero ({engaging} out of idle at the end, {ProjectileManager.projectileCounter - shots} shots in {Frames} frames), headless: median {figures.MedianMs:F2} ms, p95 {figures.P95Ms:F2} ms, {figures.BytesPerFrame:F2} bytes allocated per frame");
    }
}
