/*
 * Places a car in front of the hero, sometimes behind a wall, and checks what the hero's vehicle
 * search reports after two frames. The car must also be in the static VehicleManager.vehicles
 * list.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Tests.Characters;

public sealed class VehicleSearchTests : IDisposable
{
    private readonly HeroWorld world = new();

    [Theory]
    [InlineData(2.5f, false, true)]
    [InlineData(2.6f, false, false)]
    [InlineData(2.0f, true, false)]
    public void AVehicleInReachAndInClearViewCanBeEntered(float gap, bool wallBetween, bool canEnter)
    {
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        var eye = hero.Transform.Position + MathX.Up;
        // The box is 2 deep, so a centre at gap + 1 puts its near face exactly gap from the eye.
        // The reach therefore ends between 2.5 and 2.6.
        var car = HeroWorld.Block("TrafficTaxi_Prefab", eye + new Vector3(0f, 0f, gap + 1f), new Vector3(2f, 2f, 2f), Layers.NameToLayer("Vehicles"));
        car.AddComponent<Vehicle>();
        VehicleManager.vehicles.Add(car);
        if (wallBetween)
        {
            HeroWorld.Block("Crate", eye + new Vector3(0f, 0f, 1f), new Vector3(2f, 2f, 0.2f), Layers.NameToLayer("Destructibles"));
        }
        world.Run.Step(2);

        Assert.Equal(canEnter, hero.vehicleData.canEnterVehicle);
        Assert.Equal(canEnter ? ("TrafficTaxi", "Vehicle") : ("", "Vehicle"), (hero.vehicleData.name, hero.vehicleData.type));
        Assert.Equal(canEnter ? car : null, hero.vehicleData.vehicle);
    }

    public void Dispose() => world.Dispose();
}
