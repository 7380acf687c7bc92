/*
 * Checks how reports to MissionManager.ProcessTarget move a mission's goal, its score and the
 * medals. Each test builds a MissionWorld, puts a mission in progress through MissionWorld.Running
 * and then reports target names with a score. The results are read back from static state in
 * MissionManager and GameData, so the world has to be built before the mission and stays alive
 * until the test ends.
 */
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Missions;

public sealed class GoalTests
{
    public static TheoryData<string, int, string[], int> Goals => new()
    {
        // goal, amount, reports, the report (1-based) that completes the mission
        { "Enemy", 3, ["EnemySwat", "TrafficTaxi", "EnemySoldier", "EnemySoldier"], 4 },
        { "Unit", 1, ["TrafficTaxi", "EnemySoldier", "Tank"], 3 },
        { "Traffic", 2, ["TrafficBus", "Tank", "RedBarrel", "TrafficTaxi"], 4 },
        { "RedBarrel", 2, ["RedBarrel", "Crate", "RedBarrel"], 3 },
        { "EnemySwat", 2, ["EnemySoldier", "EnemySwat", "EnemySuit", "EnemySwat"], 4 },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void TheGoalCompletesAtTheReportThatReachesItsAmount(string aGoal, int anAmount, string[] aReports, int aCompletingReport)
    {
        using var world = new MissionWorld();
        var run = MissionWorld.Running(aGoal, anAmount);
        for (var i = 0; i < aReports.Length; i++)
        {
            // In each row the last report is the completing one, so the mission must still run
            // before every report. A goal that counts a wrong kind ends too soon and fails here
            // with the report's number.
            Assert.True(MissionManager.missionInProgress, $"ended before report {i + 1}");
            MissionManager.ProcessTarget(aReports[i], 10);
        }
        Assert.False(MissionManager.missionInProgress);
        Assert.True(run.completed);
        Assert.Equal(0, run.targetsLeft);
        // Reports outside the goal still score and are still tallied: in the first row TrafficTaxi
        // leaves the Enemy goal at 1 of 3 but adds its 10, so four reports give 40.
        Assert.Equal(10 * aCompletingReport, run.score);
        Assert.Equal(aReports.Length, MissionManager.targetProgress.Values.Sum());
    }

    [Fact]
    public void ReportsBeforeTheStartAndAfterTheEndChangeNothing()
    {
        using var world = new MissionWorld();
        var run = MissionWorld.Running("RedBarrel", 1);
        // Running starts the mission at once, so it is switched off again to stand for the time
        // before the start.
        MissionManager.missionInProgress = false;
        var cash = GameData.cash;
        MissionManager.ProcessTarget("EnemySoldier", 100);
        MissionManager.ProcessTarget("RedBarrel", 100);
        Assert.Equal((0, 0, 0), (run.score, MissionWorld.Medal(MedalsManager.Medal.THEBUTCHER), MissionWorld.Medal(MedalsManager.Medal.REDBARRELRAGE)));

        MissionManager.missionInProgress = true;
        MissionManager.ProcessTarget("RedBarrel", 100);
        Assert.False(MissionManager.missionInProgress);
        MissionManager.ProcessTarget("EnemySoldier", 100);
        MissionManager.ProcessTarget("RedBarrel", 100);
        // Had the two late reports counted, the score would be 300 and both medals one higher.
        Assert.Equal((100, 0, 1, cash), (run.score, MissionWorld.Medal(MedalsManager.Medal.THEBUTCHER), MissionWorld.Medal(MedalsManager.Medal.REDBARRELRAGE), GameData.cash));
    }

    [Fact]
    public void MedalsCountWhateverTheGoal()
    {
        using var world = new MissionWorld();
        MissionWorld.Running("Unit", 99);
        foreach (var report in new[] { "EnemySoldier", "EnemyJuggernaut", "Tank", "TankTrap", "BuildingTower", "RedBarrel", "RedBarrelSmall" })
        {
            MissionManager.ProcessTarget(report, 1);
        }
        // EnemySoldier and EnemyJuggernaut make the two; TankTrap must not pass for a tank below.
        Assert.Equal(2, MissionWorld.Medal(MedalsManager.Medal.THEBUTCHER));
        Assert.Equal(1, MissionWorld.Medal(MedalsManager.Medal.TANKBUSTER));
        Assert.Equal(1, MissionWorld.Medal(MedalsManager.Medal.DESTROYEROFWORLDS));
        Assert.Equal(2, MissionWorld.Medal(MedalsManager.Medal.REDBARRELRAGE));
        // Of the seven reports only Tank is a Unit, so 99 drops by one.
        Assert.Equal(98, MissionManager.missionData.targetsLeft);
    }

    [Fact]
    public void AKillIsScoredOnceWithTheHudShowingIt()
    {
        using var world = new MissionWorld(withInterface: true);
        var run = MissionWorld.Running("Enemy", 5);
        var cash = GameData.cash;
        MissionManager.ProcessTarget("EnemySoldier", 100);
        Assert.Equal(100, run.score);
        Assert.Equal(cash, GameData.cash);
        Assert.Equal(1, MissionWorld.Medal(MedalsManager.Medal.THEBUTCHER));
        Assert.Equal(1, world.Interface!.gamePanelScript!.killStreakAmount);
    }
}
