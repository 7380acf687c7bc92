using System.Numerics;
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
using Grondo.Game.Vehicles.Jet;

namespace Grondo.Benchmarks;

/// <summary>
/// Six computer helicopters (three transport, three attack) hovering round the hero and four computer jets on patrol
/// over him, all of them attacking: the helicopters aim and fire their bursts and rocket volleys, the jets circle,
/// turn in and drop on him. Headless, without sound; nobody can die, so the fight lasts the whole run.
/// </summary>
public static class AircraftBenchmark
{
    private const int WarmUp = 1500;
    private const int Frames = 1800;

    public static void Report()
    {
        using var r = Boot();
        var shots = ProjectileManager.projectileCounter;
        var figures = FrameFigures.Measure(() => r.Host.RunFrame(), Frames);
        var helicopters = VehicleManager.vehicles.Count(v => v.IsAlive() && v.GetComponent<Vehicle>()!.vehicleData.type == VehicleManager.TYPES.Helicopter);
        var jets = VehicleManager.vehicles.Count(v => v.IsAlive() && v.GetComponent<F22>() != null);
        Console.WriteLine($"{helicopters} computer helicopters and {jets} computer jets attacking the hero ({ProjectileManager.projectileCounter - shots} shots in {Frames} frames), headless: median {figures.MedianMs:F2} ms, p95 {figures.P95Ms:F2} ms, {figures.BytesPerFrame:F2} bytes allocated per frame");
    }

    private static HeadlessRun Boot()
    {
        var r = HeadlessRun.Start(StandardModules.AddTo);
        GameBootstrap.RegisterKinds();
        var root = Assets.LocateContentRoot();
        Data.Initialize(File.ReadAllText(Path.Combine(root, "Globals.txt")), File.ReadAllText(Path.Combine(root, "SharedData.txt")));
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Transform.LocalScale = new Vector3(1200f, 1f, 1200f);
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
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.Tau / 6f;
            Add(i % 2 == 0 ? "Helicopter" : "Apache", new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 45f, 0f);
        }
        for (var i = 0; i < 4; i++)
        {
            var angle = i * MathF.Tau / 4f;
            // Placed 250 out, facing round the hero, so they climb, patrol and turn in on him.
            Add("F22", new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 250f, -angle * MathX.Rad2Deg);
        }
        r.Step(WarmUp);
        return r;
    }

    private static void Add(string aKind, Vector3 aPosition, float aHeading)
    {
        var vehicle = VehicleManager.AddVehicle(aKind, VehicleManager.CONTROLLER.AI, new SpawnData { position = aPosition, rotation = MathX.Euler(0f, aHeading, 0f) })
            ?? throw new InvalidOperationException(aKind + " was not built");
        // Stray shots and blasts hit the other aircraft too; here they all live through it.
        vehicle.vehicleData.health = float.MaxValue;
        vehicle.SetVehicleActive(true);
    }
}
