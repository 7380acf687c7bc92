/*
 * Builds each listed car kind from its real model through VehicleManager, lets it settle, then
 * drives it forward. The kinds are the missions' traffic targets plus five more, and each becomes
 * a test case of its own through CarKinds.
 */
using System.Numerics;
using Grondo.Game.Missions;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Tests.Vehicles;

public sealed class CarModelsTests : IDisposable
{
    private readonly VehicleWorld world = new();

    public static TheoryData<string> CarKinds()
    {
        var kinds = new TheoryData<string>();
        foreach (var kind in MissionManager.TrafficTargets.Concat(["ArmyTruck", "ArmyTruckCloth", "Limousine", "SwatVan", "Van"]))
        {
            kinds.Add(kind);
        }
        return kinds;
    }

    [Theory]
    [MemberData(nameof(CarKinds))]
    public void EveryCarKindIsBuiltFromItsModelAndDrivesOff(string aKind)
    {
        var car = (Car)VehicleManager.AddVehicle(aKind, VehicleManager.CONTROLLER.Empty, new SpawnData { position = new Vector3(0f, 0.3f, 0f) })!;
        car.SetVehicleActive(true);
        var input = VehicleWorld.Drive(car);
        world.Run.Step(60);
        // Read before the throttle is pressed, because pulling away shifts the load between the
        // springs.
        var rested = car.wheelOffsetList.All(d => d > 0f);
        input.verAxis = 1f;
        world.Run.Step(120);

        Assert.True(car.wheelList.Count >= 4);
        Assert.True(rested);
        Assert.True(car.Transform.Position.Z > 5f);
        // A dot product of 0.98 allows a lean of about 11 degrees; the upper limit only leaves
        // room for rounding.
        Assert.InRange(Vector3.Dot(car.Transform.Up, Vector3.UnitY), 0.98f, 1.01f);
        Assert.Equal(car, car.CameraTarget().GetComponent<Car>());
        Assert.True(Data.Shared["Cameras"].d.ContainsKey(car.vehicleData.cameraSetting));
    }

    public void Dispose() => world.Dispose();
}
