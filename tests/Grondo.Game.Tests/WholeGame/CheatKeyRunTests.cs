/*
 * Plays two missions with the win and lose cheats and follows their results from the game's static
 * state into the preferences file. LiveInput queues each key for the next frame, so a press takes
 * effect only once the run is stepped. The steps build on each other: the code word unlocks the
 * cheats, K wins mission 1 and thereby opens mission 2, and L then loses mission 2. The temporary
 * data folder keeps the save apart from other runs.
 */
using System.Text.Json;
using Grondo.Engine.Input;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.WholeGame;

public sealed class CheatKeyRunTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("grondo-cheat-run-").FullName;
    private readonly LiveInput input = new();

    /// <summary>
    /// The test's own using has ended the game by the time xUnit calls this, so the folder is
    /// deleted after the run is over.
    /// </summary>
    public void Dispose() => Directory.Delete(dataDirectory, true);

    /// <summary>The progress text as the preferences file on disk holds it.</summary>
    private string SavedText
    {
        get
        {
            // The file is read and parsed anew at each access, so a string taken earlier stays a
            // snapshot of the save at that point.
            using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDirectory, "preferences.json")));
            return file.RootElement.GetProperty(UserData.SaveKey).GetString()!;
        }
    }

    [Fact]
    public void KWinsMissionOneAndStoresItsRecordAndLDiesAndCountsTheMedalForDying()
    {
        // The flag is static and outlives a single game; a true left by an earlier test could
        // satisfy the wait for the mission before it has begun.
        MissionManager.missionInProgress = false;
        using var game = GameRun.Start(dataDirectory, input: input.Script);
        Assert.True(game.StepUntilGame());
        Assert.Equal(1, GameData.unlockedMissions);

        // The word is taken from the game's own field, so the test doesn't depend on its spelling;
        // the line break submits it.
        input.Type(GameData.cheatText + "\n");
        game.Run.Step(2);
        Assert.True(Data.cheats);

        // Enter skips the title's intro, the next one plays the only mission open.
        Press(game, Key.Enter);
        Press(game, Key.Enter);
        Assert.True(game.Run.StepUntil(() => MissionManager.missionInProgress, maxFrames: 900), Tail(game));
        Assert.Equal(1, MissionManager.missionData.mission);
        game.Run.StepSeconds(1f);

        Press(game, Key.K);
        Assert.False(MissionManager.missionInProgress);
        Assert.Contains("[CheatManager] K - Killed it! Victory!", game.Messages);
        var record = MissionManager.GetMissionByID(1)!;
        Assert.True(record.completed);
        // The mission ran for at least the second stepped before K, which gives the floor of 1000.
        Assert.InRange(record.totalTime, 1000, 20_000);
        Assert.Equal(MissionManager.missionData.score, record.totalScore);
        Assert.Equal((2, 2), (GameData.unlockedMissions, GameData.mission));
        var saved = SavedText;
        // The saved text has dots where JSON would have commas: a time of 1500 and a score of 200
        // give "totalTime":1500."totalScore":200. and the closing dot keeps a score of 20 from
        // matching 200.
        Assert.Contains("MissionProgress {\"Mission1\":{\"completed\":true.\"totalTime\":" + record.totalTime
            + ".\"totalScore\":" + record.totalScore + ".", saved, StringComparison.Ordinal);
        Assert.Contains("UnlockedMissions 2", saved, StringComparison.Ordinal);
        // This is the baseline for the death below, which must raise the count to 1.
        Assert.Contains("Medal2:0", saved, StringComparison.Ordinal);

        // Continue from the results starts mission 2, not yet completed: L loses it as a death, which the medal counts.
        Assert.True(game.Run.StepUntil(() => Scripts.interfaceScript!.resultsPanel!.ActiveInHierarchy, maxFrames: 600));
        Scripts.interfaceScript!.OnButton("ContinueButton");
        Assert.True(game.Run.StepUntil(() => MissionManager.missionInProgress, maxFrames: 900), Tail(game));
        Assert.Equal(2, MissionManager.missionData.mission);
        game.Run.StepSeconds(1f);
        Press(game, Key.L);
        Assert.False(MissionManager.missionInProgress);
        Assert.Contains("[CheatManager] L - Lose mission", game.Messages);
        Assert.Equal(1, GameData.medalProgression["Medal2"].i);
        Assert.Contains("Medal2:1", SavedText, StringComparison.Ordinal);
        var lost = MissionManager.GetMissionByID(2)!;
        // Losing must leave mission 2's record blank, and the next line checks that mission 1's
        // win survives it.
        Assert.Equal((false, 0, 0), (lost.completed, lost.totalTime, lost.totalScore));
        Assert.True(MissionManager.GetMissionByID(1)!.completed);
    }

    private void Press(GameRun game, Key key)
    {
        // The tap is due in the first of the three frames and counts as released in the second;
        // the third leaves time for the effects to settle.
        input.Tap(key);
        game.Run.Step(3);
    }

    /// <summary>
    /// Arguments are evaluated left to right, so as an assertion's message this holds the last
    /// twenty log lines after the wait has run, not before it.
    /// </summary>
    private static string Tail(GameRun game) => string.Join("\n", game.Messages.TakeLast(20));
}
