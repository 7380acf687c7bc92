using System.Numerics;
using BenchmarkDotNet.Attributes;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Missions;
using Grondo.Game.Missions.Spawners;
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
        var hero = HeadlessGame.BuildArena(ManagerParts.Fighters | ManagerParts.Vehicles | ManagerParts.Destructibles, 400f, new Vector3(0f, 0.05f, 0f));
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
