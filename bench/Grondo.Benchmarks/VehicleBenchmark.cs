using System.Numerics;
using BenchmarkDotNet.Attributes;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.Platform;
using Grondo.Game.Missions;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Vehicles;
using Grondo.Game.Vehicles.Traffic;

namespace Grondo.Benchmarks;

/// <summary>
/// Forty cars on the city's street grid near its centre: ten driven by the traffic's lane controller, twenty-nine
/// parked (frozen), and the one the hero drives in circles with the throttle and steering held. Headless, without
/// sound, so it measures the cars' rays and springs, the lane controller, the bodies and the hero's car.
/// </summary>
[MemoryDiagnoser]
public class VehicleBenchmark
{
    private const int Traffic = 10;
    private const int Parked = 29;
    private const int WarmUp = 600;
    private const int Frames = 1200;

    private HeadlessRun? run;

    [GlobalSetup]
    public void Setup() => run = Boot();

    [Benchmark]
    public void Frame() => run!.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        Input.ClearVirtualInputs();
        run?.Dispose();
    }

    private static HeadlessRun Boot()
    {
        var r = HeadlessRun.Start(StandardModules.AddTo);
        BuildScene();
        r.Step(WarmUp);
        return r;
    }

    /// <summary>The ground, the managers a mission makes, the hero, and the forty cars with the hero driving one.</summary>
    private static void BuildScene()
    {
        var hero = HeadlessGame.BuildArena(ManagerParts.Pools | ManagerParts.Characters | ManagerParts.Vehicles | ManagerParts.Impacts | ManagerParts.Explosions | ManagerParts.Destructibles | ManagerParts.AreaDamage | ManagerParts.Weapons, 1200f, new Vector3(50f, 0.05f, -45f));
        var driving = AmbientTraffic.Populate(Vector3.Zero, Traffic);
        for (var i = 0; i < Parked; i++)
        {
            var at = new Vector3(-45f + i % 10 * 9f, 0.3f, 30f + i / 10 * 8f);
            VehicleManager.AddVehicle(AmbientTraffic.Kinds[i % AmbientTraffic.Kinds.Length], VehicleManager.CONTROLLER.Empty, new SpawnData { position = at });
        }
        var own = VehicleManager.AddVehicle("TrafficSedan", VehicleManager.CONTROLLER.Empty, new SpawnData { position = new Vector3(50f, 0.3f, -50f) })
            ?? throw new InvalidOperationException("the hero's car was not made");
        VehicleManager.SetVehiclesActive(true);
        own.EnterVehicle(VehicleManager.CONTROLLER.User, hero.SceneObject);
        Input.SetVirtualAxis("Vertical", 0.5f);
        Input.SetVirtualAxis("Horizontal", 0.6f);
        if (driving != Traffic || VehicleManager.vehicles.Count != Traffic + Parked + 1)
        {
            throw new InvalidOperationException($"{driving} driving and {VehicleManager.vehicles.Count} cars in all");
        }
    }

    public static void Report()
    {
        using var r = Boot();
        var figures = FrameFigures.Measure(() => r.Host.RunFrame(), Frames);
        var cars = VehicleManager.vehicles.Select(v => v.GetComponent<Car>()!).ToList();
        var frozen = cars.Count(c => c.frozen);
        var lane = cars.Count(c => c.controller is CarTrafficController);
        var blocked = cars.Count(c => c.controller is CarTrafficController { blocked: true });
        Console.WriteLine($"{cars.Count} cars ({lane} on the lane controller, {blocked} of them stopped for an obstacle, {frozen} parked and frozen, the hero driving one), headless: median {figures.MedianMs:F2} ms, p95 {figures.P95Ms:F2} ms, {figures.BytesPerFrame:F2} bytes allocated per frame");
        Input.ClearVirtualInputs();
    }

    /// <summary>The same scene in a 1280x720 window, the camera behind the hero's car: frames per second.</summary>
    public static void WindowReport()
    {
        if (!PlatformFactory.HasDisplay())
        {
            Console.Error.WriteLine("The windowed benchmark needs a display; run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return;
        }
        var data = Path.Combine(Path.GetTempPath(), "grondo-bench-" + Guid.NewGuid().ToString("N"));
        using var platform = PlatformFactory.CreateWindow(1280, 720, false, "Grondo vehicle benchmark");
        platform.SetTargetFrameRate(0);
        var host = WindowedRun.BootHost(platform, data);
        BuildScene();
        var (fps, allocated) = WindowedRun.Measure(host, WarmUp, Frames);
        Console.WriteLine(platform.GraphicsDescription);
        Console.WriteLine($"40 cars (10 in traffic), the hero driving, chase camera, 1280x720 window: {fps:F1} fps, {allocated:F1} bytes allocated per frame");
        Input.ClearVirtualInputs();
        host.Shutdown();
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
