/*
 * Follows a building from its first hit to its removal in a headless world. Damage only wears down
 * the health and marks the building as hit; the collapse itself runs frame by frame, so the tests
 * must step the world to see the state move from INACTIVE through HIT_DESTROY and DESTROY to DEAD.
 * Make builds a house of a known height and registers it as a DestructibleBuilding. That height
 * then decides how far the house should sink.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Tests.Combat;

/// <summary>A building's collapse: when it starts, what it takes along, where it sinks and the one report at its end.</summary>
public sealed class DestructibleBuildingTests : IDisposable
{
    private readonly DestructibleWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Without a renderer the collider is all there is to measure the height from; both variants
    /// must give the same height.
    /// </summary>
    private DestructibleBuilding Make(Vector3 foot, float height, bool rendered = true)
    {
        var o = new SceneObject("BuildingHouse_001");
        o.Transform.Position = foot;
        if (rendered)
        {
            // A mesh in true size with its foot at the origin, as the city writes its buildings.
            var mesh = new Engine.Rendering.Mesh();
            // Three corners are enough, as they already span the full bounds: -5 to 5 across and 0
            // to the height upwards.
            mesh.Vertices = [new Vector3(-5f, 0f, -5f), new Vector3(5f, height, 5f), new Vector3(5f, 0f, -5f)];
            mesh.Triangles = [0, 1, 2];
            o.AddComponent<Engine.Rendering.MeshRenderer>().Mesh = mesh;
        }
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(10f, height, 10f);
        // The object's position is its foot, so the box is raised by half its height to cover the
        // same space as the mesh.
        box.Center = new Vector3(0f, height / 2f, 0f);
        world.Run.Step();
        DestructibleManager.AddDestructible(o, "Building", "None", "DestructibleBuilding", false);
        return o.GetComponent<DestructibleBuilding>()!;
    }

    [Fact]
    public void TheHitThatUsesUpTheHealthStartsTheCollapseOnTheNextFrameAndLaterHitsDoNothing()
    {
        var house = Make(new Vector3(30f, 0f, 0f), 8f);
        var health = house.destructibleData.health;

        house.Damage(DestructibleWorld.Hit(health - 1f), new HitData());
        world.Run.Step(2);
        Assert.Equal(DestructibleBuilding.State.INACTIVE, house.state);

        house.Damage(DestructibleWorld.Hit(5f), new HitData());
        // The hit alone only changes the state; the kinematic body and the emitter are looked for
        // after the next frame.
        Assert.Equal(DestructibleBuilding.State.HIT_DESTROY, house.state);
        world.Run.Step();
        Assert.Equal(DestructibleBuilding.State.DESTROY, house.state);
        Assert.True(house.destructibleData.destroyed);
        Assert.True(house.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.NotNull(house.destructionEmitter);

        var left = house.destructibleData.health;
        house.Damage(DestructibleWorld.Hit(100f), new HitData());
        // Unlike a broken plain prop, a collapsing building no longer loses health.
        Assert.Equal(left, house.destructibleData.health);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABuildingSinksByItsHeightWhereItStandsAndIsCountedOnce(bool rendered)
    {
        var foot = new Vector3(40f, 0f, -25f);
        var house = Make(foot, 8f, rendered);
        Assert.Equal(8f, house.height, 3);

        house.Damage(DestructibleWorld.Hit(1e6f), new HitData());
        var lowest = float.PositiveInfinity;
        var farthest = 0f;
        // The limit of 200 frames makes a collapse that never ends fail the checks below instead
        // of hanging the test.
        for (var frame = 0; frame < 200 && house.SceneObject.IsAlive() && house.state != DestructibleBuilding.State.DEAD; frame++)
        {
            world.Run.Step();
            var p = house.Transform.Position;
            lowest = MathF.Min(lowest, p.Y);
            farthest = MathF.Max(farthest, Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(foot.X, foot.Z)));
        }
        // The object may outlive the DEAD state by a few frames, so these steps let it be removed.
        world.Run.Step(3);

        Assert.False(house.SceneObject.IsAlive());
        // The foot starts at height 0 and the house is 8 tall, so it should end near -8. Sideways
        // it may stray by no more than about one unit.
        Assert.InRange(lowest, -8.5f, -7.5f);
        Assert.InRange(farthest, 0f, 1.01f);
        Assert.Equal(1, world.Reports["BuildingHouse"]);
    }

    [Fact]
    public void TheCollapseTakesAlongWhatStandsOnTheBuilding()
    {
        var house = Make(Vector3.Zero, 8f);
        // The unit box is centred at 8.5 and so stands on the roof at height 8.
        var aircon = DestructibleWorld.Box("AirCon_1", new Vector3(0f, 8.5f, 0f), Vector3.One);
        var car = new SceneObject("Taxi");
        car.AddComponent<Vehicle>();
        car.Transform.SetParent(house.Transform);
        world.Run.Step();
        DestructibleManager.AddDestructible(aircon, "Dynamic", "None", "Destructible", true);
        Assert.Same(house.Transform, aircon.Transform.Parent);

        house.Damage(DestructibleWorld.Hit(1e6f), new HitData());
        world.Run.Step();

        Assert.True(aircon.GetComponent<Destructible>()!.destructibleData.destroyed);
        Assert.Same(DestructibleManager.debrisHolder!.Transform, aircon.Transform.Parent);
        Assert.Equal(1, world.Reports["AirCon"]);
        // The prop on the roof breaks in the first frame of the collapse, while the car is only
        // checked after one more.
        world.Run.Step();
        Assert.False(car.IsAlive());
    }

    [Fact]
    public void ABuildingOfNoSizeFallsAtOnceWithoutThrowing()
    {
        var o = new SceneObject("BuildingGarage_9");
        o.Transform.Position = new Vector3(-60f, 0f, 60f);
        // With neither renderer nor collider there is nothing to measure, so the collapse has no
        // height to sink through and must be over within six frames.
        DestructibleManager.AddDestructible(o, "Building", "None", "DestructibleBuilding", false);
        var shed = o.GetComponent<DestructibleBuilding>()!;

        shed.Damage(DestructibleWorld.Hit(1e7f), new HitData());
        world.Run.Step(6);

        Assert.Equal(DestructibleBuilding.State.DEAD, shed.state);
        Assert.Equal(1, world.Reports["BuildingGarage"]);
    }
}
