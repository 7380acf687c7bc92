using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Missions;
using Grondo.Game.Missions.Spawners;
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
        var figures = FrameFigures.Measure(() => r.Host.RunFrame(), BenchRun.Frames(Frames));
        shots = ProjectileManager.projectileCounter - shots;
        // The first stretch still meets new peaks (the most blasts and pieces at once) that grow the draw lists once;
        // the second shows the steady state.
        var steady = FrameFigures.Measure(() => r.Host.RunFrame(), BenchRun.Frames(Frames));
        var helicopters = VehicleManager.vehicles.Count(v => v.IsAlive() && v.GetComponent<Vehicle>()!.vehicleData.type == VehicleManager.TYPES.Helicopter);
        var jets = VehicleManager.vehicles.Count(v => v.IsAlive() && v.GetComponent<F22>() != null);
        Console.WriteLine($"{helicopters} computer helicopters and {jets} computer jets attacking the hero ({shots} shots in {Frames} frames), headless: median {figures.MedianMs:F2} ms, p95 {figures.P95Ms:F2} ms, {figures.BytesPerFrame:F2} bytes allocated per frame; the next {Frames} frames: median {steady.MedianMs:F2} ms, {steady.BytesPerFrame:F2} bytes per frame");
    }

    /// <summary>The same fight, naming the types its steady state still allocates.</summary>
    public static void AllocationReport()
    {
        using var r = Boot();
        using var types = new AllocationTypes();
        types.Start();
        var figures = FrameFigures.Measure(() => r.Host.RunFrame(), BenchRun.Frames(4000));
        Console.WriteLine($"aircraft attacking the hero, headless: {figures.BytesPerFrame:F2} bytes allocated per frame, of the types:");
        foreach (var line in types.Report())
        {
            Console.WriteLine(line);
        }
    }

    private static HeadlessRun Boot()
    {
        var r = HeadlessRun.Start(StandardModules.AddTo);
        var hero = HeadlessGame.BuildArena(ManagerParts.Fighters | ManagerParts.Vehicles | ManagerParts.Destructibles, 1200f, new Vector3(0f, 0.05f, 0f));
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
        r.Step(BenchRun.Frames(WarmUp));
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
