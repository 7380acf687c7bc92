using Grondo.Game.Characters.Gadgets;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions;

/// <summary>This file holds the report of every kill and destruction: score, cash, medals and the goal.</summary>
public static partial class MissionManager
{
    public static readonly string[] EnemyTargets = ["EnemySuit", "EnemySwat", "EnemySoldier", "EnemyArmored", "EnemyKatie"];

    public static readonly string[] TrafficTargets =
    [
        "TrafficBus", "TrafficSchoolBus", "TrafficSedan", "TrafficDeliveryTruck", "TrafficHatchback", "TrafficVan",
        "TrafficPolice", "TrafficTaxi", "TrafficSportsCar", "TrafficTruck", "TrafficTruckTrailer", "TrafficTruckGasTrailer",
    ];

    public static readonly string[] UnitTargets =
    [
        "Apache", "ArmyTruck", "ArmyTruckCloth", "F22", "Helicopter", "Hind", "Limousine", "MammothTank", "MissileTurret",
        "SwatVan", "Tank", "Turret", "Van",
    ];

    public static void ProcessTarget(string aTarget) => ProcessTarget(aTarget, 0);

    /// <summary>
    /// Counts one destroyed target and its score while the mission runs, and completes the mission when its goal is
    /// reached. The score is added here, once; the HUD's score message only shows it.
    /// </summary>
    public static void ProcessTarget(string aTarget, int aScore)
    {
        if (!missionInProgress)
        {
            return;
        }
        missionData.score += aScore;
        var hud = Scripts.interfaceScript?.gamePanelScript;
        hud?.ShowPickUp("Score", aScore);
        if (aTarget.Contains("Enemy", StringComparison.Ordinal))
        {
            if (GadgetManager.GadgetOwned("CashForKills"))
            {
                GameData.AddCash(aScore);
            }
            hud?.AddKillStreakKill();
        }
        MedalsManager.CountTarget(aTarget);
        targetProgress[aTarget] = targetProgress.GetValueOrDefault(aTarget) + 1;
        if (GoalReached(aTarget))
        {
            CompleteMission();
        }
    }

    /// <summary>The names a set goal counts; none for a goal that names one kind.</summary>
    public static string[]? TargetSet(string aGoal) => aGoal switch
    {
        "Enemy" => EnemyTargets,
        "Traffic" => TrafficTargets,
        "Unit" => UnitTargets,
        _ => null,
    };

    private static bool GoalReached(string aTarget)
    {
        var goal = missionData.target;
        var set = TargetSet(goal);
        if (set == null)
        {
            if (aTarget == goal)
            {
                missionData.targetsLeft -= 1;
            }
            return targetProgress.TryGetValue(goal, out var count) && count == missionData.targetAmount;
        }
        var sum = 0;
        foreach (var name in set)
        {
            sum += targetProgress.GetValueOrDefault(name);
        }
        if (Array.IndexOf(set, aTarget) >= 0)
        {
            missionData.targetsLeft -= 1;
        }
        return sum == missionData.targetAmount;
    }

}
