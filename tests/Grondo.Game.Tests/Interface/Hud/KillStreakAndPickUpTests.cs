/*
 * Covers how kills gather into a streak, how the streak is cashed in as rewards, and how pickups
 * change score, cash and mission data. KillStreakRewards turns a count into reward names;
 * AddKillStreakKill and stepped time show when that happens in a running HUD. The amounts come
 * from the table in HudWorld, whose kill rewards double from one to the next, so a score tells
 * which rewards were given. Messages are read from the panel's current pickup message.
 */
using Grondo.Engine.UI;
using Grondo.Game.Interface.Hud;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Interface.Hud;

public sealed class KillStreakAndPickUpTests
{
    /// <summary>
    /// A name missing from the table throws here, so a misspelt reward cannot pass as zero.
    /// </summary>
    private static int V(string name) => HudWorld.Values[name];

    /// <summary>
    /// One to three kills give a single reward of their own. From 4 on it is MultiKill, 10 adds
    /// UltraKill and 25 adds GodLikeKill; 9 and 24 check the counts just below.
    /// </summary>
    [Theory]
    [InlineData(1, "OneKill")]
    [InlineData(2, "DoubleKill")]
    [InlineData(3, "TripleKill")]
    [InlineData(4, "MultiKill")]
    [InlineData(9, "MultiKill")]
    [InlineData(10, "MultiKill,UltraKill")]
    [InlineData(24, "MultiKill,UltraKill")]
    [InlineData(25, "MultiKill,UltraKill,GodLikeKill")]
    public void AStreakIsCashedInAsItsRewardsInOrder(int kills, string rewards) =>
        Assert.Equal(rewards.Split(','), GamePanel.KillStreakRewards(kills));

    [Fact]
    public void KillsWithinThreeSecondsOfEachOtherMakeOneRewardThreeSecondsAfterTheLast()
    {
        using var hud = new HudWorld();
        var panel = hud.ShowRunning();
        var mission = panel.missionData;
        panel.AddKillStreakKill();
        hud.StepSeconds(1f);
        panel.AddKillStreakKill();
        hud.StepSeconds(1f);
        panel.AddKillStreakKill();
        Assert.Equal("x3", hud.TextOf("KillStreak", "Text").Value);
        // The kills came at 0, 1 and 2 s, so it is now 4.8 s. The score is still 0 because each
        // kill opened the three seconds afresh; they run out at 5 s.
        hud.StepSeconds(2.8f);
        Assert.Equal(0, mission.score);
        Assert.True(hud.Element("KillStreak").ActiveSelf);
        hud.StepSeconds(0.4f);
        // The streak pays 40 for the triple alone, not 10 and 20 for the kills on the way.
        Assert.Equal(V("TripleKill"), mission.score);
        Assert.False(hud.Element("KillStreak").ActiveSelf);
        Assert.Equal(0, panel.killStreakAmount);
        var message = panel.currentPickUpMessage!;
        Assert.Equal("TRIPLE KILL", message.Transform.Find("Header")!.SceneObject.GetComponent<Text>()!.Value);
        Assert.True(message.Transform.Find("Icon")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void OneKillScoresWithoutAMessage()
    {
        using var hud = new HudWorld();
        var panel = hud.ShowRunning();
        panel.AddKillStreakKill();
        hud.StepSeconds(3.5f);
        Assert.Equal(V("OneKill"), panel.missionData.score);
        Assert.Null(panel.currentPickUpMessage);
    }

    [Fact]
    public void KillsInBulletTimeAreCountedWithoutTheCounterOrAFreshWindow()
    {
        using var hud = new HudWorld();
        var panel = hud.ShowRunning();
        panel.AddKillStreakKill();
        hud.StepSeconds(2f);
        hud.Hero.isInBulletTime = true;
        panel.AddKillStreakKill();
        // The flag is on only during the second kill, so what counts is the hero's state at the
        // moment of the call.
        hud.Hero.isInBulletTime = false;
        Assert.Equal("x1", hud.TextOf("KillStreak", "Text").Value);
        // The window opened by the first kill is not renewed: the streak of two is cashed in one second later.
        hud.StepSeconds(1.2f);
        // This is 3.2 s after the first kill. Had the second kill renewed the window, it would run
        // until 5 s and the score would still be 0.
        Assert.Equal(V("DoubleKill"), panel.missionData.score);
    }

    [Fact]
    public void ALongStreakGivesAllItsRewardsAtOnceAndShowsTheirMessagesOneAfterAnother()
    {
        using var hud = new HudWorld();
        var panel = hud.ShowRunning();
        // 25 is the smallest streak that earns three rewards.
        for (var i = 0; i < 25; i++)
        {
            panel.AddKillStreakKill();
        }
        hud.StepSeconds(3.2f);
        // 80 + 160 + 320 = 560, all given before the messages have had their turns.
        Assert.Equal(V("MultiKill") + V("UltraKill") + V("GodLikeKill"), panel.missionData.score);
        var seen = new List<string>();
        // Looks at every frame, for at most 240, and ends early once three headers are found.
        for (var i = 0; i < 240 && seen.Count < 3; i++)
        {
            var header = panel.currentPickUpMessage?.Transform.Find("Header")?.SceneObject.GetComponent<Text>()?.Value;
            // A message stays for many frames, so a header is noted only when it differs from the
            // last one; the list then holds the order of appearance.
            if (header != null && (seen.Count == 0 || seen[^1] != header))
            {
                seen.Add(header);
            }
            Assert.True(CountMessages(hud) <= 1, "two pickup messages on screen at once");
            hud.World.Run.Step(1);
        }
        Assert.Equal(["MULTI KILL", "ULTRA KILL", "GODLIKE"], seen);
    }

    [Fact]
    public void PickUpsApplyTheirRewards()
    {
        using var hud = new HudWorld();
        var panel = hud.ShowRunning();
        panel.PickUp("Score", 250);
        // The table gives "Score" a value of 0, so these 250 points come from the argument.
        Assert.Equal(250, panel.missionData.score);
        Assert.Equal("", Line(panel, "Header"));
        Assert.Equal("+250", Line(panel, "Description"));

        GameData.boughtShopItems.Add("ShopItem9");
        // The double-cash item is read when a HUD is made.
        var doubled = hud.AnotherPanel();
        doubled.PickUp("CashBig");
        // Cash starts at 0 and CashBig is worth 500, so the doubled pickup leaves 1000.
        Assert.Equal(2 * V("CashBig"), GameData.cash);

        panel.PickUp("HiddenPackage");
        Assert.True(panel.missionData.hiddenPackage);
    }

    [Fact]
    public void ANameWithoutAnEntryIsADataErrorThatNamesIt()
    {
        using var hud = new HudWorld();
        var panel = hud.ShowRunning();
        var e = Assert.Throws<DataException>(() => panel.PickUp("NoSuchPickUp"));
        Assert.Contains("NoSuchPickUp", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Gives null when there is no message or no such child, which fails the comparison instead of
    /// throwing.
    /// </summary>
    private static string? Line(GamePanel panel, string name) =>
        panel.currentPickUpMessage?.Transform.Find(name)?.SceneObject.GetComponent<Text>()?.Value;

    private static int CountMessages(HudWorld hud)
    {
        var t = hud.Element("PickUps").Transform;
        var n = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            // Children without the pickup tag, and destroyed messages still listed as children, do
            // not count.
            n += t.GetChild(i).SceneObject is { IsDestroyed: false, Tag: GamePanel.PickUpTag } ? 1 : 0;
        }
        return n;
    }
}
