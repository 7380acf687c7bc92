/*
 * Checks computer-driven cars on the city's street graph: keeping to a lane, stopping for
 * obstacles, being taken over by the hero, and being placed as ambient traffic. The driving tests
 * put a car on the lane between two known junctions with TrafficCar, let simulated time pass, and
 * measure its position against the graph, partly through OffLane. The last test leaves the cars
 * out and feeds broken street files to the parser.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;
using Grondo.Game.Vehicles;
using Grondo.Game.Vehicles.Traffic;

namespace Grondo.Game.Tests.Vehicles;

public sealed class TrafficTests : IDisposable
{
    // The junctions at (0, 0) and (100, 0) of the city's grid.
    private const int Centre = 60;
    private const int East = 61;

    private readonly VehicleWorld world = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the world already exists when this
    /// slab is added. Its top is at y = 0 and reaches 600 units from the origin each way.
    /// </summary>
    public TrafficTests() => VehicleWorld.Block("Streets", new Vector3(0f, -0.5f, 0f), new Vector3(1200f, 1f, 1200f));

    /// <summary>
    /// Places a car at fraction t of the lane, turned 90 degrees to face along +X towards the
    /// eastern junction. It is made with the empty controller, then given the traffic controller by
    /// class name, and activated last.
    /// </summary>
    private Car TrafficCar(float t)
    {
        var streets = StreetGraph.City!;
        var at = streets.LanePoint(Centre, East, t) + new Vector3(0f, 0.3f, 0f);
        var car = (Car)VehicleManager.AddVehicle("TrafficSedan", VehicleManager.CONTROLLER.Empty, new SpawnData { position = at, rotation = MathX.Euler(0f, 90f, 0f) })!;
        car.UseController(CarTrafficController.ClassName, CarTrafficController.Type);
        car.SetVehicleActive(true);
        return car;
    }

    /// <summary>
    /// Distance to the nearest lane point on the ground plane; both heights are dropped, so the
    /// car's ride height does not count as an error.
    /// </summary>
    private static float OffLane(Vector3 aPosition)
    {
        var streets = StreetGraph.City!;
        var (from, to, t) = streets.NearestLane(aPosition, Vector3.Zero);
        var p = streets.LanePoint(from, to, t);
        return Vector3.Distance(new Vector3(aPosition.X, 0f, aPosition.Z), new Vector3(p.X, 0f, p.Z));
    }

    [Fact]
    public void ATrafficCarKeepsToItsLaneThroughTheJunctions()
    {
        var car = TrafficCar(0.2f);
        var start = car.Transform.Position;
        var worst = 0f;
        var trace = new List<string>();

        // Samples 20 seconds every half second, so a short swerve in a junction is caught as well
        // as the final position. The car starts about 80 units before the eastern junction, so
        // ending over 120 units away means it has passed one.
        for (var i = 0; i < 40; i++)
        {
            world.Run.StepSeconds(0.5f);
            worst = MathF.Max(worst, OffLane(car.Transform.Position));
            trace.Add(car.Transform.Position + " " + car.rigidBody!.Velocity.Length());
        }

        Assert.True(Vector3.Distance(car.Transform.Position, start) > 120f);
        Assert.True(worst < 3.5f, string.Join("\n", trace));
        Assert.False(car.frozen);
        Assert.Equal(100f, car.vehicleData.health);
    }

    [Fact]
    public void ATrafficCarStopsBeforeAnObstacleAndDrivesOnOnceItIsGone()
    {
        var car = TrafficCar(0.1f);
        var streets = StreetGraph.City!;
        var wallAt = streets.LanePoint(Centre, East, 0.6f) + new Vector3(0f, 1.5f, 0f);
        var wall = VehicleWorld.Block("Crate", wallAt, new Vector3(1f, 3f, 6f), 14);
        world.Run.StepSeconds(12f);
        var controller = (CarTrafficController)car.controller!;
        // The crate is 1 unit thick along X, so its near face is 0.5 before its centre. The gap
        // runs from that face to the front of the car's bounds and must be taken before the crate
        // is destroyed.
        var gap = wallAt.X - 0.5f - Vehicle.RendererBounds(car.vehicle!).Max.X;
        var stopped = car.rigidBody!.Velocity.Length();

        SceneObject.Destroy(wall);
        world.Run.StepSeconds(4f);

        Assert.True(controller.blocked || gap > 0f);
        Assert.InRange(gap, 0.3f, 8f);
        Assert.InRange(stopped, 0f, 0.3f);
        Assert.Equal(100f, car.vehicleData.health);
        Assert.True(car.Transform.Position.X > wallAt.X + 5f);
    }

    [Fact]
    public void TheHeroTakesATrafficCarOverAndLeavesItParked()
    {
        var car = TrafficCar(0.3f);
        world.Run.StepSeconds(1f);
        var hero = world.World.Hero(car.Transform.Position + new Vector3(0f, 0f, -4f));

        car.EnterVehicle(VehicleManager.CONTROLLER.User, hero.SceneObject);
        // Kept before leaving, because ExitVehicle replaces the controller with the empty one.
        var driven = car.controller;
        car.ExitVehicle();
        world.Run.StepSeconds(25f);

        Assert.IsType<CarUserController>(driven);
        Assert.IsType<EmptyVehicleController>(car.controller);
        Assert.True(car.frozen);
    }

    [Fact]
    public void AmbientTrafficFillsTheLanesAroundTheHeroOnClearStretches()
    {
        var made = AmbientTraffic.Populate(Vector3.Zero, AmbientTraffic.CarCount);
        var cars = VehicleManager.vehicles.Select(v => v.GetComponent<Car>()!).ToList();

        Assert.Equal(AmbientTraffic.CarCount, made);
        Assert.All(cars, c => Assert.IsType<CarTrafficController>(c.controller));
        Assert.All(cars, c => Assert.InRange(OffLane(c.Transform.Position), 0f, 0.5f));
        // Starting j after i compares each pair once and no car with itself. No time has passed
        // since Populate, so these are the spawn positions.
        for (var i = 0; i < cars.Count; i++)
        {
            for (var j = i + 1; j < cars.Count; j++)
            {
                Assert.True(Vector3.Distance(cars[i].Transform.Position, cars[j].Transform.Position) > 5f);
            }
        }
    }

    [Fact]
    public void NoAmbientTrafficWithoutTheComputersCars()
    {
        GameData.AIController = false;

        var made = AmbientTraffic.Populate(Vector3.Zero, AmbientTraffic.CarCount);
        // The switch is static and outlives the test, so it is turned on again before the
        // assertion can throw.
        GameData.AIController = true;

        Assert.Equal(0, made);
    }

    /// <summary>
    /// In the first text the edge names junction 2 while only 0 and 1 exist. The second is valid
    /// JSON without a network, the third is cut off; both must surface as the same data error.
    /// </summary>
    [Theory]
    [InlineData("{\"laneOffset\": 3.5, \"nodes\": [[0, 0], [10, 0]], \"edges\": [[0, 2]]}", "joins no two junctions")]
    [InlineData("{\"nodes\": []}", "not a street network")]
    [InlineData("[1, 2", "not a street network")]
    public void ABrokenStreetFileIsADataErrorNamingIt(string aText, string anError)
    {
        var e = Assert.Throws<DataException>(() => StreetGraph.Parse(aText, "Streets.json"));

        Assert.Contains(anError, e.Message, StringComparison.Ordinal);
        Assert.Contains("Streets.json", e.Message, StringComparison.Ordinal);
    }

    public void Dispose() => world.Dispose();
}
