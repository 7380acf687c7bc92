using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Boot;
using Grondo.Game.Core;
using Grondo.Game.Demos;

namespace Grondo.Game.Tests.Characters;

public sealed class HeroDemoTests
{
    [Fact]
    public void AScriptedPlayerWalksJumpsAndSlowsTheWorldInTheDemo()
    {
        using var world = new HeroWorld(script: "1 key down W\n2 key up W\n2.5 key tap Space\n3.5 key down LeftShift\n4 key up LeftShift\n5 quit");
        GameBootstrap.Start(HeroDemo.SceneName);
        world.Run.Step(2);
        var hero = Scripts.grondo!;
        var start = hero.Transform.Position;
        var highest = start.Y;
        var slowed = false;
        // 4.8 lies between the release of LeftShift at 4 and the quit at 5, so bullet time must be
        // over when the loop ends.
        while (Time.RealTime < 4.8f)
        {
            world.Run.Step(1);
            // The jump and the slow time are both past by the end, so they are gathered frame by
            // frame.
            highest = MathF.Max(highest, hero.Transform.Position.Y);
            slowed |= hero.isInBulletTime && Time.TimeScale == 0.1f;
        }

        Assert.True(hero.Transform.Position.Z - start.Z > 6f, $"walked forward from {start} to {hero.Transform.Position}");
        Assert.InRange(highest - start.Y, 8f, 11f);
        Assert.True(slowed, "bullet time came on");
        Assert.False(hero.isInBulletTime);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void WalkingTurningAndAimingAllocateNothingPerFrame()
    {
        using var world = new HeroWorld();
        GameBootstrap.Start(HeroDemo.SceneName);
        // Each footstep the clips call for is a new sound source of the audio manager; only the hero is measured here.
        Scripts.audioManager = null;
        Input.SetVirtualAxis("Vertical", 1f);
        Input.SetVirtualAxis("Mouse X", 0.3f);
        Input.SetVirtualButton("Fire1", true);
        // Long enough for the bullets' first hits to have used every copy of the impact pools once.
        world.Run.Step(600);

        // A cache may still grow once after the warm-up (its size depends on what earlier tests left behind); steady
        // state is two windows of a second in a row without a byte.
        var windows = new List<long>();
        while (windows.Count < 6 && !(windows.Count >= 2 && windows[^1] == 0 && windows[^2] == 0))
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Run.Step(60);
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(windows.Count < 6 || windows[^1] + windows[^2] == 0, "bytes per 60 frames: " + string.Join(", ", windows));
    }
}
