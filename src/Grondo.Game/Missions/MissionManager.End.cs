using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Missions;

/// <summary>This file holds the three ends of a run (completed, failed, aborted) and the step to the next mission.</summary>
public static partial class MissionManager
{
    /// <summary>The goal is reached: the best time and score are kept, the next mission is unlocked, the outcome saved.</summary>
    public static void CompleteMission()
    {
        if (!EndRun("[MissionManager] CompleteMission()"))
        {
            return;
        }
        missionData.completed = true;
        missionData.totalTime = missionData.totalTime == 0 ? missionData.time : Math.Min(missionData.totalTime, missionData.time);
        missionData.totalScore = Math.Max(missionData.totalScore, missionData.score);
        NextMission();
        StoreMissionProgress(missionData);
        SaveMissionProgress();
        ResetPlayObjects();
        Scripts.interfaceScript?.Results();
    }

    /// <summary>The hero died: the run is stored as a death (the medal for dying counts it once).</summary>
    public static void FailMission()
    {
        if (!EndRun("[MissionManager] FailMission()"))
        {
            return;
        }
        StoreMissionProgress(missionData, true);
        SaveMissionProgress();
        ResetPlayObjects();
        Scripts.interfaceScript?.GameOver();
    }

    /// <summary>The player quit: the run is stored as it stands.</summary>
    public static void AbortMission()
    {
        if (!EndRun("[MissionManager] AbortMission()"))
        {
            return;
        }
        StoreMissionProgress(missionData);
        SaveMissionProgress();
        ResetPlayObjects();
    }

    /// <summary>
    /// The next mission to play: one up, unlocking it when it is new; after the last one (<c>loopMissionsAt</c>) the
    /// game starts over at mission 1, leaving one more unlocked than there are missions.
    /// </summary>
    public static void NextMission()
    {
        GameData.mission += 1;
        if (GameData.mission > GameData.unlockedMissions)
        {
            GameData.unlockedMissions = GameData.mission;
        }
        if (GameData.mission > GameData.loopMissionsAt)
        {
            GameData.mission = 1;
        }
    }

    /// <summary>Nothing ends unless a mission runs and missions may end; otherwise input goes off and the clock stops.</summary>
    private static bool EndRun(string aLogLine)
    {
        if (!missionInProgress || !GameData.missionEnds)
        {
            return false;
        }
        Log.Info(aLogLine);
        MissionInput(false);
        missionInProgress = false;
        return true;
    }

    /// <summary>Forgets every run and stored record (a new run of the game in the same process, as tests make).</summary>
    public static void ResetRunState()
    {
        missionProgress.Clear();
        missionSaveList = ["completed", "totalTime", "totalScore", "hiddenPackage"];
        missionData = new MissionData();
        mission = 1;
        missionInProgress = false;
        targetProgress = [];
        missionHolder = null;
        missionScript = null;
        MainGroups.Clear();
    }

    private static void ResetPlayObjects()
    {
        SpawnerManager.Reset();
        VehicleManager.Reset();
    }
}
