/*
 * Starts the game afresh for each of the 30 missions and searches its log for messages about
 * vehicles that were not built. Findings are gathered across the missions and asserted once at the
 * end, so a failure lists them all.
 */
using Grondo.Game.Missions;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>Every mission's traffic, units and parked vehicles are built as live vehicles in the running game.</summary>
public sealed class MissionVehiclesTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("grondo-mission-vehicles-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, true);

    [Fact]
    public void NoMissionLeavesAVehicleAsScenery()
    {
        var problems = new List<string>();
        for (var mission = 1; mission <= 30; mission++)
        {
            // Disposed at the end of each pass, so one game is gone before the next starts.
            using var game = GameRun.Start(dataDirectory);
            MissionAutoStart.Request(mission);
            Assert.True(game.StepUntilGame());
            Assert.True(game.Run.StepUntil(() => MissionManager.missionInProgress, maxFrames: 900), "mission " + mission + " did not start");
            problems.AddRange(game.Messages.Where(m => m.Contains("stays scenery", StringComparison.Ordinal) || m.Contains("is not built as", StringComparison.Ordinal)).Select(m => "mission " + mission + ": " + m));
            // Guards against an empty result: a mission without vehicles would log no problem
            // either.
            Assert.NotEmpty(VehicleManager.vehicles);
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
