using System.Numerics;
using Grondo.Autopilot;
using Grondo.Engine.Core;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>The rules of the autopilot's boss fight that need no running game: rockets to dodge, the gun to hold, the boss's waking.</summary>
public sealed class AutopilotBossPartsTests
{
    private static readonly Vector3 Hero = new(0f, 1f, 0f);

    public static TheoryData<string, Vector3, Vector3, float?> Rockets => new()
    {
        // Straight at him from 30 m at 40 m/s: it bursts at him in three quarters of a second.
        { "head on", new Vector3(0f, 1f, 30f), new Vector3(0f, 0f, -1f), 0.75f },
        // Fired at where he stood 3 m to his side: its line passes within the blast, so it is dodged too.
        { "near miss", new Vector3(3f, 1f, 20f), new Vector3(0f, 0f, -1f), 0.5f },
        // A line 12 m off, one that has flown past him, and one with no heading are no threat.
        { "wide", new Vector3(12f, 1f, 20f), new Vector3(0f, 0f, -1f), null },
        { "passed", new Vector3(0f, 1f, -5f), new Vector3(0f, 0f, -1f), null },
        { "no heading", new Vector3(0f, 1f, 10f), Vector3.Zero, null },
    };

    [Theory]
    [MemberData(nameof(Rockets))]
    public void ARocketIsDodgedWhenItsLineComesWithinTheBlastBeforeItPassesHim(string _, Vector3 at, Vector3 heading, float? seconds)
    {
        var approach = IncomingRockets.Approach(at, heading, 40f, Hero);

        Assert.Equal(seconds.HasValue, approach.HasValue);
        if (approach is { } a)
        {
            Assert.Equal(seconds!.Value, a.Seconds, 3);
            Assert.True(Vector3.Distance(a.Burst, Hero) < IncomingRockets.DodgeRadius);
            Assert.Equal(at.X, a.Burst.X, 3);
        }
    }

    [Theory]
    [InlineData("DesertEagle,AK47,Rpg", 30f, true, "Rpg")]
    [InlineData("DesertEagle,AK47,Rpg", 12f, true, "AK47")] // the rocket's own blast would reach him
    [InlineData("DesertEagle,AK47,Rpg", 30f, false, "AK47")] // rockets are kept for the boss
    [InlineData("DesertEagle,Remington", 10f, false, "Remington")]
    [InlineData("DesertEagle,Remington", 30f, true, "DesertEagle")] // the pellets spread too wide out there
    [InlineData("Magnum,AK47", 80f, true, "Magnum")]
    [InlineData("", 20f, true, null)]
    public void TheGunHeldIsTheBestLoadedOneForTheDistanceAndTheFoe(string loaded, float distance, bool boss, string? expected)
    {
        var held = loaded.Split(',', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(expected, WeaponChoice.Best(held, distance, boss));
    }

    [Fact]
    public void ABossCountsAsAwakeOnceItLeavesWhereItSleptAndANewOneStartsAsleep()
    {
        var watch = new BossWatch();
        var boss = new SceneObject("EnemyBigBoss_Prefab");
        var at = new Vector3(10f, 0f, 10f);
        watch.See(boss, at, 0f);
        for (var i = 0; i < 60; i++)
        {
            // Swaying on the spot while asleep is not waking.
            watch.See(boss, at + new Vector3(MathF.Sin(i) * 0.3f, 0f, 0f), 1f / 60f);
        }
        Assert.False(watch.Awake);
        Assert.True(watch.Still);

        for (var i = 1; i <= 60; i++)
        {
            watch.See(boss, at + new Vector3(0f, 0f, i * 0.1f), 1f / 60f);
        }
        Assert.True(watch.Awake);
        Assert.False(watch.Still);
        Assert.InRange(watch.Speed, 5f, 7f);

        // The boss of a retried mission is a new object: it sleeps again until it moves.
        watch.See(new SceneObject("EnemyBigBoss_Prefab"), at, 1f / 60f);
        Assert.False(watch.Awake);
        Assert.Equal(0f, watch.SeenSeconds);
    }
}
