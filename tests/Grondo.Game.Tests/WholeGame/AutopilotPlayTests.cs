using Grondo.Autopilot;
using Grondo.Engine.Resources;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>
/// Missions won by play: the autopilot plays them through the input from a new save, without cheats, and the game's
/// own records (the unlocked missions, the saved progress on disk) must show each one won.
/// </summary>
public sealed class AutopilotPlayTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("grondo-autopilot-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, true);

    [Fact]
    public void TheFirstFourMissionsAreWonInOrderEachUnlockingTheNextAndSaved()
    {
        using var game = AutopilotGame.Start(AutopilotPlan.InOrder(1, 4), dataDirectory);

        Assert.True(game.PlayToTheEnd(gameMinutes: 20f), string.Join("\n", game.Lines));

        Assert.Equal([1, 2, 3, 4], game.Pilot.Outcomes.Select(o => o.Mission));
        Assert.All(game.Pilot.Outcomes, o => Assert.True(o.Won, o.Line));
        Assert.Equal(5, GameData.unlockedMissions);
        var saved = game.SavedText();
        Assert.Contains("UnlockedMissions 5", saved, StringComparison.Ordinal);
        for (var n = 1; n <= 4; n++)
        {
            Assert.True(MissionManager.GetMissionByID(n)?.completed, "mission " + n + " is not stored as completed");
            Assert.Contains("\"Mission" + n + "\":{\"completed\":true", saved, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// One mission of each goal kind the first four do not have, each from a new save as --autoplay N plays it (with
    /// the shop items the cash of the missions before buys); the last, a boss fight, leads on to the end of the game.
    /// </summary>
    [Theory]
    [InlineData(8)] // swat
    [InlineData(9)] // a unit: an army gun turret, shot from beyond its reach
    [InlineData(12)] // suits
    [InlineData(17)] // armoured soldiers
    [InlineData(28)] // thirty-five of every kind
    [InlineData(30)] // the Big Boss
    public void AMissionOfEachGoalKindOnFootIsWon(int mission)
    {
        using var game = AutopilotGame.Start(AutopilotPlan.One(mission), dataDirectory);

        Assert.True(game.PlayToTheEnd(gameMinutes: 13f), string.Join("\n", game.Lines));

        var outcome = Assert.Single(game.Pilot.Outcomes);
        Assert.True(outcome.Won, outcome.Line);
        Assert.True(MissionManager.GetMissionByID(mission)?.completed);
        Assert.Contains("\"Mission" + mission + "\":{\"completed\":true", game.SavedText(), StringComparison.Ordinal);
        Assert.Equal(mission == GameData.loopMissionsAt, game.Pilot.EndReached);
    }

    /// <summary>
    /// All thirty in order from a new save, to the end of the game; writes the table under docs/. About ten minutes,
    /// so it runs when asked: GRONDO_FULL_RUN=1 dotnet test tests/Grondo.Game.Tests --filter AllThirty.
    /// </summary>
    [FullRunFact]
    public void AllThirtyMissionsAreWonInOrderToTheEndOfTheGame()
    {
        var plan = AutopilotPlan.InOrder(1, 30, goOnAfterLoss: true);
        using var game = AutopilotGame.Start(plan, dataDirectory);

        var finished = game.PlayToTheEnd(gameMinutes: 30 * 14f);
        var docs = Path.Combine(Path.GetDirectoryName(Assets.LocateContentRoot())!, "docs", "autopilot-missions.md");
        File.WriteAllText(docs, MissionTable.Markdown(game.Pilot.Outcomes, "Missions played by the autopilot") + Legend);

        Assert.True(finished, string.Join("\n", game.Lines));
        Assert.All(game.Pilot.Outcomes, o => Assert.True(o.Won, o.Line));
        Assert.Equal(Enumerable.Range(1, 30), game.Pilot.Outcomes.Select(o => o.Mission));
        Assert.True(game.Pilot.EndReached, "the end of the game was not shown after the last mission");
    }

    private const string Legend = """

        Written by `AutopilotPlayTests.AllThirtyMissionsAreWonInOrderToTheEndOfTheGame` (run it with
        `GRONDO_FULL_RUN=1 dotnet test tests/Grondo.Game.Tests --filter AllThirty`). Each mission is played from the one
        before by the results screen's Continue, or, when the cash pays for the next item of the autopilot's shopping
        list, through the menu, the shop and the mission select; a lost mission is followed by the next one started as
        `--mission` starts it. Time is the mission clock, deaths the retries, moves the times the hero was set down on a
        clear spot after being stuck.

        """;
}
