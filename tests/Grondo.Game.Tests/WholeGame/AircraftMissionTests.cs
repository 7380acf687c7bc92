using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Vehicles;
using Grondo.Game.Vehicles.Helicopters;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>Missions with aircraft played to their goal in the running game, by a hero on foot through the inputs.</summary>
public sealed class AircraftMissionTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("grondo-aircraft-missions-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, true);

    [Fact]
    public void MissionTwentyIsWonByShootingDownItsHelicopters()
    {
        // The mission's own helicopters, flown by the computer (the car park's parked one would count too).
        using var game = Play(20, v => v.GetComponent<Helicopter>() is { controller.type: "AI" }, maxFrames: 60 * 240);

        Assert.True(MissionManager.GetMissionByID(20)!.completed);
        Assert.Equal(0, MissionManager.missionData.targetsLeft);
        Assert.InRange(MissionManager.targetProgress.GetValueOrDefault("Helicopter"), 2, 3);
    }

    [Fact]
    public void AUnitMissionWithAHelicopterIsWonShootingItDownWithTheRoadUnits()
    {
        var spawn = new System.Numerics.Vector3(409.5f, 0f, -342f);
        // The mission's units around the start: the helicopter first, then the others by how long they take to bring
        // down (their health and the walk there); a pistol against the tank would take the whole afternoon.
        using var game = Play(
            23,
            v => MissionManager.UnitTargets.Contains(v.GetComponent<Vehicle>()!.vehicleData.prefab) && v.GetComponent<Vehicle>()!.vehicleData.type != VehicleManager.TYPES.Tank
                && System.Numerics.Vector3.Distance(v.Transform.Position with { Y = 0f }, spawn) < 250f,
            maxFrames: 60 * 420,
            aircraftFirst: true);

        Assert.True(MissionManager.GetMissionByID(23)!.completed);
        Assert.Equal(1, MissionManager.targetProgress.GetValueOrDefault("Helicopter"));
    }

    private GameRun Play(int aMission, Func<SceneObject, bool> isTarget, int maxFrames, bool aircraftFirst = false)
    {
        var game = GameRun.Start(dataDirectory);
        MissionAutoStart.Request(aMission);
        Assert.True(game.StepUntilGame());
        Assert.True(game.Run.StepUntil(() => MissionManager.missionInProgress && !Scripts.interfaceScript!.gamePanelScript!.gamePanelSequenceInProgress, maxFrames: 1200));
        // Fire comes back; this run is about winning through the controls, not about living through it.
        Scripts.grondo!.characterData.godMode = true;
        var hunter = new TargetHunter();
        var won = game.Run.StepUntil(
            () =>
            {
                if (!MissionManager.missionInProgress)
                {
                    return true;
                }
                var hero = Scripts.grondo!.Transform.Position;
                var target = VehicleManager.vehicles.Where(v => v.IsAlive() && isTarget(v))
                    .OrderBy(v => aircraftFirst && v.GetComponent<Helicopter>() == null && v.GetComponent<Apache>() == null)
                    .ThenBy(v => v.GetComponent<Vehicle>()!.vehicleData.health + System.Numerics.Vector3.Distance(v.Transform.Position, hero)).FirstOrDefault();
                if (target != null)
                {
                    hunter.Step(target);
                }
                return false;
            },
            maxFrames: maxFrames);
        TargetHunter.Release();
        Assert.True(won, "targets left " + MissionManager.missionData.targetsLeft + ", hero at " + Scripts.grondo!.Transform.Position + ", targets at "
            + string.Join(", ", VehicleManager.vehicles.Where(v => v.IsAlive() && isTarget(v)).Select(v => v.Transform.Position + " health " + v.GetComponent<Vehicle>()!.vehicleData.health)));
        return game;
    }
}
