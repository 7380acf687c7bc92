/*
 * Places aircraft near or beyond PlayableArea.halfExtent and checks what happens to them, which
 * depends on who is at the controls. Positions are written relative to halfExtent, so the tests
 * keep their meaning when the area is resized. After a few frames, or a longer flight for the
 * computer jet, they look at the craft's position, its driver and the crash reports.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Vehicles;
using Grondo.Game.Vehicles.Helicopters;
using Grondo.Game.Vehicles.Jet;

namespace Grondo.Game.Tests.Vehicles.Aircraft;

/// <summary>No aircraft is lost beyond the city's edge: flown ones come back, computer ones turn, empty ones are destroyed.</summary>
public sealed class PlayableAreaTests
{
    [Fact]
    public void AFlownCraftBeyondTheEdgeIsPutBackInsideWithItsPilotFacingTheCentre()
    {
        using var world = new AircraftWorld();
        var hero = world.Hero(new Vector3(0f, 0f, -20f));
        var heli = AircraftWorld.Craft<Helicopter>("Helicopter", new Vector3(0f, 0f, 0f), VehicleManager.CONTROLLER.Empty);
        heli.EnterVehicle(VehicleManager.CONTROLLER.User, hero.SceneObject);
        world.Run.Step(2);

        // The craft is put 30 past the edge with its nose along +X, straight outwards, so it has
        // to be both moved and turned.
        heli.Transform.SetPositionAndRotation(new Vector3(PlayableArea.halfExtent + 30f, 30f, 100f), MathX.Euler(0f, 90f, 0f));
        world.Run.Step(2);

        Assert.False(PlayableArea.IsOutside(heli.Transform.Position));
        Assert.True(heli.vehicleInUseData.inUse);
        Assert.Same(hero.SceneObject, heli.vehicleInUseData.driver);
        // A positive dot product means that the nose is within 90 degrees of the direction to the
        // centre; an exact heading is not required.
        Assert.True(Vector3.Dot(heli.Transform.Forward, -heli.Transform.Position with { Y = 0f }) > 0f);
    }

    [Fact]
    public void AComputerJetPlacedAtTheEdgeFacingOutClimbsBackInsideAndPatrolsThere()
    {
        using var world = new AircraftWorld();
        world.Hero(new Vector3(0f, 0f, -PlayableArea.halfExtent + 10f));
        var jet = AircraftWorld.Craft<F22>("F22", new Vector3(PlayableArea.halfExtent - 20f, 0f, 0f), VehicleManager.CONTROLLER.AI, heading: 90f);
        var ai = (F22AIController)jet.controller!;

        Assert.True(world.Run.StepUntil(() => ai.state == F22AIController.State.PATROL, maxFrames: 900));
        world.Run.Step(600);

        Assert.True(jet.IsAlive());
        Assert.False(PlayableArea.IsOutside(jet.f22Data.patrolObject!.Transform.Position));
        // The jet itself may overshoot the edge by up to 5 while turning, whereas its patrol
        // marker has to be inside.
        Assert.InRange(MathF.Abs(jet.Transform.Position.X), 0f, PlayableArea.halfExtent + 5f);
        Assert.InRange(MathF.Abs(jet.Transform.Position.Z), 0f, PlayableArea.halfExtent + 5f);
    }

    [Fact]
    public void AnEmptyCraftBeyondTheEdgeIsDestroyed()
    {
        using var world = new AircraftWorld();
        world.Hero(new Vector3(0f, 0f, 0f));
        var heli = AircraftWorld.Craft<Helicopter>("Helicopter", new Vector3(0f, 0f, PlayableArea.halfExtent + 10f), VehicleManager.CONTROLLER.Empty);

        world.Run.Step(3);

        Assert.False(heli.IsAlive());
        Assert.Equal(1, VehicleWorld.Reports.GetValueOrDefault("Helicopter"));
    }
}
