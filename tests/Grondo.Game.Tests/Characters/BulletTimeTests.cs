/*
 * Tests the hero's slow motion from the held button through to the global time scale, the fixed
 * time step and the active camera settings. Each test spawns a hero, holds the virtual button and
 * steps the world, because the hero reacts to input only as frames run. The bar drains while slow
 * motion is on and refills while it is off, so the tests set or read it between steps.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Cameras;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Tests.Characters;

public sealed class BulletTimeTests : IDisposable
{
    private readonly HeroWorld world = new();

    [Fact]
    public void HoldingSlowsTheWorldWhileTheBarDrainsInRealTimeAndReleasingEndsIt()
    {
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        Input.SetVirtualButton("GrondoTime", true);
        world.Run.Step(3);
        Assert.True(hero.isInBulletTime);
        // The fixed step shrinks with the time scale, 0.02 * 0.1 = 0.002, so physics still runs as
        // many steps per real second as before.
        Assert.Equal((0.1f, 0.002f, "GrondoBulletTime"), (Time.TimeScale, Time.FixedDeltaTime, CameraManager.activeCameraData!.settings));
        var bar = hero.characterData.bulletTimeAsPercentage;
        world.Run.StepSeconds(1f);
        // The bar loses a quarter in one real second; measured in slowed time it would lose only
        // 0.025.
        Assert.Equal(bar - 0.25f, hero.characterData.bulletTimeAsPercentage, 0.02f);

        Input.SetVirtualButton("GrondoTime", false);
        world.Run.Step(3);
        Assert.False(hero.isInBulletTime);
        Assert.Equal((1f, 0.02f, "Grondo"), (Time.TimeScale, Time.FixedDeltaTime, CameraManager.activeCameraData!.settings));
        bar = hero.characterData.bulletTimeAsPercentage;
        world.Run.StepSeconds(1f);
        Assert.Equal(bar + 0.1f, hero.characterData.bulletTimeAsPercentage, 0.02f);
    }

    [Fact]
    public void ALowBarCannotStartItAndANearlyEmptyOneEndsItOnceEvenWhileHeld()
    {
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        Input.SetVirtualButton("GrondoTime", true);
        hero.characterData.bulletTimeAsPercentage = 0f;
        world.Run.Step(3);
        Assert.True(hero.controller!.bulletTime);
        // Exactly 0.1 is refused, but the bar refills during that frame, so the next one finds it
        // above the limit and starts.
        hero.characterData.bulletTimeAsPercentage = 0.1f;
        world.Run.Step(1);
        Assert.False(hero.isInBulletTime, "a bar of 0.1 is not enough");
        world.Run.Step(1);
        Assert.True(hero.isInBulletTime, "a bar just above 0.1 is");

        hero.characterData.bulletTimeAsPercentage = 0.2f;
        Assert.True(world.Run.StepUntil(() => !hero.isInBulletTime, 120), "the bar ran out");
        // The button is still down when the bar ends slow motion, so it was not a release that
        // ended it.
        Assert.True(hero.controller!.bulletTime);
        Assert.Equal(1f, Time.TimeScale);

        // Once off, the normal time is not forced again each frame while the bar refills.
        Time.TimeScale = 0.5f;
        world.Run.StepSeconds(0.3f);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.False(hero.isInBulletTime);
    }

    [Theory]
    [InlineData("enters a vehicle")]
    [InlineData("dies")]
    [InlineData("loses the input")]
    public void BulletTimeEndsWhenTheHeroLeavesFootPlay(string how)
    {
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        // The vehicle stands 2.5 ahead of the hero, near enough to enter; it is present in all
        // three cases but used in one.
        var car = HeroWorld.Block("Buggy_Prefab", hero.Transform.Position + new Vector3(0f, 1f, 2.5f), new Vector3(2f, 2f, 2f), Layers.NameToLayer("Vehicles"));
        car.AddComponent<Vehicle>();
        VehicleManager.vehicles.Add(car);
        Input.SetVirtualButton("GrondoTime", true);
        world.Run.Step(3);
        Assert.True(hero.isInBulletTime);

        switch (how)
        {
            case "enters a vehicle":
                Assert.True(hero.vehicleData.canEnterVehicle);
                Input.SetVirtualButton("Use", true);
                world.Run.Step(3);
                Assert.True(hero.vehicleData.isInVehicle);
                Assert.False(hero.SceneObject.ActiveSelf);
                break;
            case "dies":
                // Damage returns true for the hit that kills.
                Assert.True(hero.Damage(new ProjectileData { damage = 1000f }, new HitData()));
                break;
            default:
                hero.AllowInput(false);
                break;
        }

        // No step follows the death or the loss of input, so both have to restore normal time at
        // once, not on the next frame.
        Assert.False(hero.isInBulletTime);
        Assert.Equal((1f, 0.02f), (Time.TimeScale, Time.FixedDeltaTime));
    }

    public void Dispose() => world.Dispose();
}
