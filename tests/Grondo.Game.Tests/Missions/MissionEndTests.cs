/*
 * Checks what is stored when a mission is completed, failed or aborted, and what happens to the
 * spawners then. Most tests start a mission with MissionWorld.Running and end it through
 * MissionManager, with completion coming from ProcessTarget when the goal is reached. They then
 * read the progress list, the medals and the text in GameData, which are shared static state, so
 * each test works inside its own MissionWorld.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Platform;
using Grondo.Game.Missions;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Missions;

public sealed class MissionEndTests
{
    /// <summary>
    /// Completes a mission with one report, since the goal is a single enemy. The time must be set
    /// before that report, because the mission is stored while the report is handled.
    /// </summary>
    private static void Complete(int aMission, int aTime, int aScore)
    {
        var run = MissionWorld.Running("Enemy", 1, aMission);
        run.time = aTime;
        MissionManager.ProcessTarget("EnemySoldier", aScore);
    }

    [Fact]
    public void ASecondCompletionWithAWorseTimeAndABetterScoreKeepsTheOldTimeAndTheNewScore()
    {
        using var world = new MissionWorld();
        Complete(2, 90_000, 500);
        Complete(2, 120_000, 800);
        var stored = MissionManager.GetMissionByID(2)!;
        // Time and score are kept separately, each at its best: the lower 90,000 comes from the
        // first run and the higher 800 from the second.
        Assert.Equal((true, 90_000, 800), (stored.completed, stored.totalTime, stored.totalScore));
        Assert.Single(MissionManager.missionProgress);
        // The stored text has dots where JSON has commas, so a plain JSON parser would reject it.
        Assert.Equal("{\"Mission2\":{\"completed\":true.\"totalTime\":90000.\"totalScore\":800.\"hiddenPackage\":false}}", GameData.missionProgress);
        var saved = Preferences.GetString("Save");
        Assert.Contains("MissionProgress {\"Mission2\":{\"completed\":true.\"totalTime\":90000.", saved, StringComparison.Ordinal);
    }

    /// <summary>
    /// Unlocking follows the highest mission reached: replaying mission 3 with 7 unlocked leaves 7.
    /// Completing mission 30 of 30 returns to mission 1 yet raises the count to 31, and a loop at 5
    /// does not lower that.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Progressions => new()
    {
        // loopMissionsAt, unlocked before, mission completed, next mission, unlocked after
        { 30, 1, 1, 2, 2 },
        { 30, 7, 3, 4, 7 },
        { 30, 30, 30, 1, 31 },
        { 5, 31, 5, 1, 31 },
    };

    [Theory]
    [MemberData(nameof(Progressions))]
    public void CompletingUnlocksTheNextAndLoopsAfterTheLast(int aLoop, int anUnlocked, int aMission, int aNext, int anUnlockedAfter)
    {
        using var world = new MissionWorld();
        GameData.loopMissionsAt = aLoop;
        GameData.unlockedMissions = anUnlocked;
        GameData.mission = aMission;
        Complete(aMission, 1000, 10);
        Assert.Equal((aNext, anUnlockedAfter), (GameData.mission, GameData.unlockedMissions));
    }

    [Fact]
    public void FailingStoresADeathOnceAndAbortingStoresNoDeath()
    {
        using var world = new MissionWorld();
        MissionWorld.Running("Enemy", 5, 4).score = 300;
        MissionManager.FailMission();
        // The second call finds no mission in progress and must not add another death.
        MissionManager.FailMission();
        Assert.False(MissionManager.missionInProgress);
        Assert.Equal(1, MissionWorld.Medal(MedalsManager.Medal.MANDOWN));
        var stored = MissionManager.GetMissionByID(4)!;
        // The 300 points of the failed run are not kept as a total score.
        Assert.Equal((false, 0, 0), (stored.completed, stored.totalTime, stored.totalScore));

        MissionWorld.Running("Enemy", 5, 6);
        MissionManager.AbortMission();
        Assert.Equal(1, MissionWorld.Medal(MedalsManager.Medal.MANDOWN));
        Assert.NotNull(MissionManager.GetMissionByID(6));
        Assert.Contains("\"Mission6\":{\"completed\":false", GameData.missionProgress, StringComparison.Ordinal);
    }

    [Fact]
    public void WithMissionEndsOffNothingEnds()
    {
        using var world = new MissionWorld();
        GameData.missionEnds = false;
        MissionWorld.Running("Enemy", 1);
        MissionManager.ProcessTarget("EnemySoldier", 10);
        MissionManager.FailMission();
        MissionManager.AbortMission();
        Assert.True(MissionManager.missionInProgress);
        Assert.Empty(MissionManager.missionProgress);
    }

    [Fact]
    public void ADestroyedTruckReportsItsWaitingSoldiersAndAnEndInsideThatWalkResetsTheSpawners()
    {
        using var world = new MissionWorld();
        // The score for each waiting soldier comes from this entry, as the truck's destruction
        // passes none in.
        Data.Shared["Characters"].d["EnemyTrucker"] = new DicEntry(new Dictionary<string, DicEntry> { ["score"] = new DicEntry(75) });
        MissionWorld.Running("EnemyTrucker", 3);
        var truck = new SceneObject("ArmyTruck_Prefab");
        var holder = new SceneObject("Spawners");
        holder.Transform.SetParent(truck.Transform);
        foreach (var amount in new[] { 2, 2 })
        {
            var spawner = new SceneObject("Spawner");
            spawner.Transform.SetParent(holder.Transform);
            spawner.AddComponent<Spawner>().Initialize(new SpawnerData { entry = "TruckSoldiers", subType = "EnemyTrucker", amount = amount }, false);
            SpawnerManager.spawners.Add(spawner);
        }
        SpawnerManager.DestroySpawners(truck, true);
        Assert.True(MissionManager.missionData.completed);
        // Two spawners hold four soldiers but the goal is 3, so the third report ends the mission
        // and the fourth adds nothing: 225 points, not 300.
        Assert.Equal(3 * 75, MissionManager.missionData.score);
        // That end clears the spawner list while DestroySpawners is still going through the
        // truck's spawners, which must not break the walk.
        Assert.Empty(SpawnerManager.spawners);
        world.World.Run.Step();
        // Checked after one step, so that objects removed at the end of a frame are gone as well.
        Assert.Equal(0, holder.Transform.ChildCount);
    }
}
