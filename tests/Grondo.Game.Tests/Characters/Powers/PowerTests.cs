/*
 * Checks the powers that change the world's speed and the charged super jump. The speed cases and
 * the jump call Update on a power directly, once per imagined frame, with true for a held button
 * and false for a released one. The last test instead selects a power on the hero and lets the
 * game create and update it.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Characters.Powers;

namespace Grondo.Game.Tests.Characters.Powers;

public sealed class PowerTests : IDisposable
{
    private readonly HeroWorld world = new();

    [Theory]
    [InlineData("FastMo", true, 1f, 1.1f)]
    [InlineData("FastMo", true, 2.9f, 3f)]
    [InlineData("FastMo", false, 2f, 1.8f)]
    [InlineData("FastMo", false, 0.1f, 1f)]
    [InlineData("SlowMo", true, 1f, 0.9f)]
    [InlineData("SlowMo", true, 0.32f, 0.3f)]
    [InlineData("SlowMo", true, 0.1f, 0.3f)]
    [InlineData("SlowMo", false, 0.95f, 1f)]
    [InlineData("None", true, 0.1f, 0.1f)]
    public void TheTimePowersKeepTheWorldSpeedInTheirRangeEvenAfterBulletTime(string kind, bool on, float before, float after)
    {
        var power = Game.Core.GenericFunctionsScript.CreateInstance<Power>("Power" + kind)!;
        power.Initialize(new SceneObject("Owner"));
        Assert.Equal("Power" + kind, power.type);
        // FastMo adds 0.1 while on, up to 3, and loses 0.2 while off, down to 1. SlowMo takes off
        // 0.1 down to 0.3, so 0.32 ends at 0.3, and climbs back to 1 when off. A start outside the
        // range is pulled in: 0.1 becomes 0.3 or 1.
        Time.TimeScale = before;
        Assert.Equal(on && kind != "None", power.Update(on));
        Assert.Equal(after, Time.TimeScale, 0.0001f);
    }

    [Fact]
    public void SuperJumpChargesWhileHeldAndFiresAHigherJumpOnRelease()
    {
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        var power = new PowerSuperJump();
        power.Initialize(hero.SceneObject);
        var charge = new List<float>();
        for (var frame = 1; frame <= 69; frame++)
        {
            power.Update(true);
            charge.Add(power.jumpboost);
        }
        // Index 29 is the 30th call. The charge grows faster and faster: below 1 after 30 calls,
        // about 29 after 60, and stopped at 100 on the 69th.
        Assert.Equal(0.4347f, charge[29], 0.001f);
        Assert.Equal(29.22f, charge[59], 0.05f);
        Assert.True(charge[67] < 100f);
        Assert.Equal(100f, charge[68]);
        Assert.False(hero.characterMotor!.inputJump);

        power.Update(false);
        Assert.True(hero.characterMotor.inputJump, "the release fires the jump");
        Assert.Equal(90f + hero.characterData.jumpHeight, hero.characterMotor.jumping.baseHeight, 0.001f);
        for (var i = 0; i < 200; i++)
        {
            power.Update(false);
        }
        Assert.Equal(PowerSuperJump.MinimumBoost, power.jumpboost);
        power.Destroy();
        // The power raised the motor's jump height on release, so Destroy has to put the
        // character's own value back.
        Assert.Equal(hero.characterData.jumpHeight, hero.characterMotor.jumping.baseHeight);
    }

    [Fact]
    public void TheHerosFastMoLiftsBulletTimeBackToFullSpeed()
    {
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        hero.currentPower = PowerManager.POWERS.FastMo;
        hero.EnterBulletTime();
        world.Run.Step(1);
        Assert.IsType<PowerFastMo>(hero.power);
        // Bullet time leaves the scale below FastMo's range, whose lower end is 1, so one update
        // lifts it to full speed.
        Assert.True(Time.TimeScale >= 1f);
    }

    public void Dispose() => world.Dispose();
}
