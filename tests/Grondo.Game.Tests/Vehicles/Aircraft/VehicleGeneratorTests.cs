/*
 * Builds vehicles through VehicleManager.AddVehicle from the content's models and data, then lets
 * them run. The first test relies on the log lines collected by the vehicle world to find missing
 * parts or behaviours, and the second on the height that a computer-flown craft has gained.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Tests.Vehicles.Aircraft;

/// <summary>Every kind the hero's vehicle generator cycles through builds from its model and data, and so do the aircraft under a computer pilot.</summary>
public sealed class VehicleGeneratorTests
{
    [Fact]
    public void EveryGeneratorKindBuildsFromItsModelWithEveryPartItLooksUp()
    {
        using var world = new AircraftWorld();
        world.Hero(new Vector3(0f, 0f, -60f));
        var x = -90f;

        foreach (var kind in VehicleManager.generatorVehicles)
        {
            var vehicle = VehicleManager.AddVehicle(kind, VehicleManager.CONTROLLER.Empty, new SpawnData { position = new Vector3(x, 0f, 20f) });
            // Steps of 20 along X keep the vehicles apart, so that they do not stand inside one
            // another during the frames that follow.
            x += 20f;
            Assert.True(vehicle != null, kind + " was not built: " + string.Join(" | ", world.Vehicles.Lines.TakeLast(3)));
            Assert.NotNull(vehicle!.vehicle);
        }
        world.Run.Step(30);

        Assert.DoesNotContain(world.Vehicles.Lines, l => l.Contains("Part not found", StringComparison.Ordinal) || l.Contains("no behaviour", StringComparison.Ordinal));
        // The list is compared after 30 frames, so a kind that is built but destroyed soon
        // afterwards also fails the test.
        Assert.Equal(VehicleManager.generatorVehicles.Count, VehicleManager.vehicles.Count(v => v.IsAlive()));
    }

    [Theory]
    [InlineData("Helicopter")]
    [InlineData("Apache")]
    [InlineData("F22")]
    public void AComputerAircraftOnItsRealModelTakesOff(string kind)
    {
        using var world = new AircraftWorld();
        world.Hero(new Vector3(0f, 0f, -200f));
        var craft = VehicleManager.AddVehicle(kind, VehicleManager.CONTROLLER.AI, new SpawnData { position = Vector3.Zero })!;
        craft.SetVehicleActive(true);

        // The craft starts at height zero and must be above 20 after 600 frames, so merely lifting
        // off the ground is not enough.
        world.Run.Step(600);

        Assert.True(craft.IsAlive());
        Assert.True(craft.Transform.Position.Y > 20f, kind + " stayed at " + craft.Transform.Position);
    }
}
