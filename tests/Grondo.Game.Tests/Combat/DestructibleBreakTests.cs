/*
 * Breaks single props in a headless world and checks what follows: health, debris, flying chunks,
 * report, score and the fate of whatever stood on them. Make places a box, turns it into a
 * destructible and runs one frame; a test then calls Damage or Kill and steps the world for as
 * long as the effect needs. The cache of free pieces belongs to the manager, so tests read its
 * count before the kill and compare against that instead of a fixed number.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Tests.Combat;

/// <summary>A plain destructible breaking: health, the debris and its chunks, the one report, and what stood on it.</summary>
public sealed class DestructibleBreakTests : IDisposable
{
    private readonly DestructibleWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The kind is taken from the name without its number, so "Bench_1" is tuned and reported as
    /// "Bench". The final false leaves the prop where it is in the tree instead of hanging it below
    /// its support.
    /// </summary>
    private Destructible Make(string name, Vector3 centre, Vector3 size, bool collider = true)
    {
        var o = DestructibleWorld.Box(name, centre, size, collider: collider);
        DestructibleManager.AddDestructible(o, "Dynamic", "None", "Destructible", false);
        world.Run.Step();
        return o.GetComponent<Destructible>()!;
    }

    [Fact]
    public void HitsWearTheHealthDownAndTheOneThatReachesZeroBreaksIt()
    {
        var bench = Make("Bench_1", new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 0.5f, 0.5f));
        var health = bench.destructibleData.health;

        // The first hit leaves exactly 1 health and the second takes exactly 1, so the pair shows
        // that reaching zero is enough to break the prop and that anything above zero is not.
        bench.Damage(DestructibleWorld.Hit(health - 1f), new HitData());
        Assert.False(bench.destructibleData.destroyed);
        Assert.NotSame(DestructibleManager.debrisHolder!.Transform, bench.Transform.Parent);

        bench.Damage(DestructibleWorld.Hit(1f), new HitData());

        Assert.True(bench.destructibleData.destroyed);
        Assert.Same(DestructibleManager.debrisHolder.Transform, bench.Transform.Parent);
        Assert.Same(DestructibleManager.DebrisMaterial, bench.GetComponent<MeshRenderer>()!.Material);
        // Debris moves from now on, so its renderer must no longer be marked static.
        Assert.False(bench.GetComponent<MeshRenderer>()!.IsStatic);
        Assert.Equal(1, world.Reports["Bench"]);
        Assert.Equal(bench.destructibleData.score, Game.Missions.MissionManager.missionData.score);
    }

    [Fact]
    public void TheDebrisIsThrownUpAndChunksFlyOff()
    {
        var crate = Make("Crate_1", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var free = DestructibleManager.FreePieceCount;

        crate.Kill();
        // After 0.3 seconds the debris is still in the air and the chunks have not yet gone back
        // to the cache. The crate's centre started at 0.5, so a height above 2 means it was thrown
        // up by more than 1.5.
        world.Run.StepSeconds(0.3f);

        var body = crate.GetComponent<Rigidbody>();
        Assert.NotNull(body);
        Assert.False(body.IsKinematic);
        Assert.True(crate.Transform.Position.Y > 2f, "the debris rises: " + crate.Transform.Position);
        Assert.Equal(free - crate.destructibleData.pieces, DestructibleManager.FreePieceCount);
    }

    [Fact]
    public void ASecondKillDoesNothing()
    {
        var barrel = Make("RedBarrel_1", new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f));
        var free = DestructibleManager.FreePieceCount;

        barrel.Damage(DestructibleWorld.Hit(500f), new HitData());
        barrel.Kill();
        // Both forms of Kill and a further Damage are tried on the broken barrel, because each of
        // them could otherwise report, score or throw chunks a second time.
        barrel.Kill(new ProjectileData(), new HitData());
        barrel.Damage(DestructibleWorld.Hit(500f), new HitData());

        Assert.Equal(1, world.Reports["RedBarrel"]);
        Assert.Equal(barrel.destructibleData.score, Game.Missions.MissionManager.missionData.score);
        Assert.Equal(free - barrel.destructibleData.pieces, DestructibleManager.FreePieceCount);
        // Two hits of 500 take off 1000 in all: a barrel starting with 50 health, for example,
        // would end at -950.
        Assert.True(barrel.destructibleData.health < -900f, "a broken prop still loses health");
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(-1f, true)]
    public void DebrisIsRemovedAfterItsLifetimeUnlessTheLifetimeIsNegative(float lifetime, bool kept)
    {
        var lamp = Make("Lamp_1", new Vector3(0f, 3f, 0f), new Vector3(0.2f, 6f, 0.2f));
        // The lifetime is set on this prop's own data before the kill. With 3 seconds the lamp is
        // still there at 2.9 and gone by 3.2; with -1 it outlasts both checks.
        lamp.destructibleData.lifetime = lifetime;

        lamp.Kill();
        world.Run.StepSeconds(2.9f);
        Assert.True(lamp.SceneObject.IsAlive());
        world.Run.StepSeconds(0.3f);

        Assert.Equal(kept, lamp.SceneObject.IsAlive());
    }

    [Fact]
    public void ChunksFadeAndComeBackToTheCache()
    {
        var crate = Make("Crate_1", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var free = DestructibleManager.FreePieceCount;

        crate.Kill();
        // A chunk first rests and then fades, so it is back after the sum of both times; the extra
        // 0.2 seconds is slack for whole frames.
        world.Run.StepSeconds(DebrisPiece.RestSeconds + DebrisPiece.FadeSeconds + 0.2f);

        Assert.Equal(free, DestructibleManager.FreePieceCount);
    }

    [Fact]
    public void APropWithoutAColliderBreaksByItsRendererAndLands()
    {
        var bin = Make("TrashBin_1", new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 1f, 0.6f), collider: false);
        // A negative lifetime keeps the debris, so there is still an object to examine after eight
        // seconds.
        bin.destructibleData.lifetime = -1f;

        bin.Kill();
        world.Run.StepSeconds(8f);

        var box = bin.GetComponent<BoxCollider>();
        Assert.NotNull(box);
        // The collider was added by the break. Its size is one on each side although the prop was
        // made 0.6 by 1 by 0.6.
        Assert.Equal(Vector3.One, box.Size);
        Assert.InRange(bin.Transform.Position.Y, 0f, 1.5f);
    }

    [Fact]
    public void WhatStoodOnABreakingPropIsDetachedAndDrops()
    {
        // The crate reaches from 0 to 1.2 and the dumpster from 1.2 to 2.2, so the dumpster rests
        // exactly on the crate's top.
        var lower = DestructibleWorld.Box("Crate_1", new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f));
        // Strong enough to outlast the blast of the crate below it.
        var upper = DestructibleWorld.Box("Dumpster_1", new Vector3(0f, 1.7f, 0f), Vector3.One);
        var car = new SceneObject("Taxi");
        car.AddComponent<Vehicle>();
        car.Transform.Position = new Vector3(0.3f, 1.2f, 0f);
        world.Run.Step();
        DestructibleManager.AddDestructible(lower, "Dynamic", "None", "Destructible", true);
        DestructibleManager.AddDestructible(upper, "Dynamic", "None", "Destructible", true);
        // The car is attached by hand, while the dumpster was hung below the crate by the manager;
        // both must be released.
        car.Transform.SetParent(lower.Transform);
        Assert.Same(lower.Transform, upper.Transform.Parent);

        lower.GetComponent<Destructible>()!.Kill();
        world.Run.StepSeconds(4f);

        // The crate's object is gone by now, so its former children are only alive because they
        // were detached first.
        Assert.False(lower.IsAlive());
        Assert.True(upper.IsAlive());
        Assert.True(car.IsAlive());
        Assert.NotSame(DestructibleManager.debrisHolder!.Transform, upper.Transform.Parent);
        Assert.False(upper.GetComponent<Destructible>()!.destructibleData.destroyed);
        // The dumpster started at 1.7 and would lie at about 0.5 when flat on the ground, so this
        // range means it dropped without falling through.
        Assert.InRange(upper.Transform.Position.Y, 0f, 1.6f);
        Assert.NotNull(upper.GetComponent<Rigidbody>());
    }
}
