/*
 * Runs mission 1 through its life in the real game: set-up, a cash pick-up, five scored targets,
 * completion, the save, and a second start that reads the record back. A separate test retries
 * from the pause and checks that the spawner list is rebuilt. Both begin with StartMissionOne and
 * read the results from static managers, and the data directory carries the save from one start to
 * the next.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Platform;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Missions.PickUps;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.WholeGame;

public sealed class MissionRunTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so tests do not share a save, while
    /// two starts within one test do.
    /// </summary>
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("grondo-mission-run-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, true);

    /// <summary>
    /// Returns a game whose mission is already in progress; the caller owns it and must dispose it.
    /// The mission is requested after Start but before stepping, so that the request is in place
    /// when the level is reached. If the mission does not begin within 600 frames, the last 20 log
    /// messages become the failure text.
    /// </summary>
    private GameRun StartMissionOne()
    {
        var game = GameRun.Start(dataDirectory);
        MissionAutoStart.Request(1);
        Assert.True(game.StepUntilGame());
        Assert.True(game.Run.StepUntil(() => MissionManager.missionInProgress, maxFrames: 600), string.Join("\n", game.Messages.TakeLast(20)));
        return game;
    }

    [Fact]
    public void MissionOneIsSetUpPlayedCompletedAndSavedAndTheNextStartShowsItsRecord()
    {
        using (var game = StartMissionOne())
        {
            Assert.Equal(1, MissionManager.missionData.mission);
            Assert.True(SceneObject.FindPath("Mission/Mission1")!.ActiveSelf);
            Assert.False(SceneObject.FindPath("Mission/Mission2")!.ActiveSelf);
            var hero = Scripts.grondo!;
            var spawn = SceneObject.FindPath("Mission/Mission1/GrondoSpawn")!.Transform.Position;
            // The hero may be up to 2 units from the spawn, measured in all three axes.
            Assert.True((hero.Transform.Position - spawn).Length() < 2f);
            game.Run.Step();
            Assert.Contains(SpawnerManager.spawners, s => s.Name == "Squad1" && s.GetComponent<Spawner>()!.spawnerActive);

            // The cash laid out ahead of the spawn shows up at once; walking onto it takes it.
            Assert.True(game.Run.StepUntil(() => PickUpManager.pickUps.Count >= 2, maxFrames: 120));
            // Cash is noted before the hero is moved, so the check below sees just the 100 of this
            // pick-up.
            var cash = GameData.cash;
            var first = PickUpManager.pickUps[0];
            // Puts the hero on the pick-up's X and Z but 0.6 below its height; the steps that
            // follow let the game notice the contact.
            hero.Transform.Position = first.Transform.Position with { Y = first.Transform.Position.Y - 0.6f };
            game.Run.Step(3);
            Assert.False(first.IsAlive());
            Assert.Equal(cash + 100, GameData.cash);
            Assert.Contains("[PickUpManager] Picked up CashSmall (100)", game.Messages);

            // Five enemies are the goal; each kill is scored once.
            game.Run.StepSeconds(1f);
            for (var i = 0; i < 5; i++)
            {
                MissionManager.ProcessTarget("EnemySoldier", 100);
            }
            Assert.False(MissionManager.missionInProgress);
            var stored = MissionManager.GetMissionByID(1)!;
            Assert.True(stored.completed);
            // Five targets of 100 make 500, so the 100 in cash picked up earlier does not count
            // towards the score.
            Assert.Equal(500, stored.totalScore);
            // The second stepped before the targets accounts for the lower limit of 1000.
            Assert.InRange(stored.totalTime, 1000, 10_000);
            Assert.Equal((2, 2), (GameData.mission, GameData.unlockedMissions));
            var save = Preferences.GetString("Save");
            // The expected text has full stops where JSON would have commas, and the whole entry
            // must match exactly apart from the time, which is taken from the stored record.
            Assert.Contains("MissionProgress {\"Mission1\":{\"completed\":true.\"totalTime\":" + stored.totalTime + ".\"totalScore\":500.\"hiddenPackage\":false}}", save, StringComparison.Ordinal);
            Assert.Contains("UnlockedMissions 2", save, StringComparison.Ordinal);
            Assert.Contains("[MissionManager] CompleteMission()", game.Messages);
        }

        // The first game is disposed by now, and this one starts on the same data directory, so
        // the record can be compared with what was saved.
        using (var again = StartMissionOne())
        {
            var record = MissionManager.GetMissionByID(1)!;
            Assert.True(record.completed);
            Assert.Equal(2, GameData.unlockedMissions);
            Assert.Equal((true, 500, record.totalTime), (MissionManager.missionData.completed, MissionManager.missionData.totalScore, MissionManager.missionData.totalTime));
            Assert.Contains(again.Messages, m => m.StartsWith("[MissionManager] Stored record of Mission1: completed True", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void RetryingFromThePauseDropsTheSpawnersOfTheSceneThatIsGone()
    {
        using var game = StartMissionOne();
        game.Run.Step(2);
        // A copy is needed, because the manager's own list changes when the scene is reloaded.
        var old = SpawnerManager.spawners.ToList();
        Assert.NotEmpty(old);
        // Retry reloads the scene without ending the run, so the spawner list still names the old scene's spawners.
        Scripts.interfaceScript!.OnButton("RetryButton");
        // Read after the button press, so the wait ends only on a load that happens in the frames
        // stepped from here.
        var loads = SceneManager.LoadCount;
        Assert.True(game.Run.StepUntil(() => SceneManager.LoadCount > loads, maxFrames: 600));
        // The new scene's spawners are listed at set-up and switched on when the get-ready intro ends.
        Assert.True(game.Run.StepUntil(() => SpawnerManager.spawners.Any(s => s.IsAlive() && s.GetComponent<Spawner>()!.spawnerActive), maxFrames: 900), string.Join("\n", game.Messages.TakeLast(20)));
        game.Run.Step(2);
        Assert.All(old, s => Assert.False(s.IsAlive()));
        Assert.All(SpawnerManager.spawners, s => Assert.True(s.IsAlive()));
        // Equal counts show that the list was replaced and not extended: with the old entries
        // kept, it would be longer than before.
        Assert.Equal(old.Count, SpawnerManager.spawners.Count);
        Assert.Contains(SpawnerManager.spawners, s => s.Name == "Squad1" && s.GetComponent<Spawner>()!.spawnerActive);
    }
}
