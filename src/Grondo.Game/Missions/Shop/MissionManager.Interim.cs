// Interim: replaced when missions lands
using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions;

/// <summary>The end of a run by completion, as the results screen and the cheat keys need it.</summary>
public static partial class MissionManager
{
    public static void CompleteMission()
    {
        // missionInProgress is cleared below, so a repeated call returns here instead of advancing
        // the mission twice.
        if (!missionInProgress || !GameData.missionEnds)
        {
            return;
        }
        Log.Info("[MissionManager] CompleteMission()");
        MissionInput(false);
        missionInProgress = false;
        missionData.completed = true;
        // A totalTime of 0 counts as no time yet, so the first completion stores its own; after
        // that the shorter stays: 95, then 120, keeps 95.
        missionData.totalTime = missionData.totalTime == 0 ? missionData.time : Math.Min(missionData.totalTime, missionData.time);
        missionData.totalScore = Math.Max(missionData.totalScore, missionData.score);
        NextMission();
        StoreMissionProgress(missionData);
        SaveMissionProgress();
        Scripts.interfaceScript?.Results();
    }

    public static void NextMission()
    {
        GameData.mission += 1;
        if (GameData.mission > GameData.unlockedMissions)
        {
            GameData.unlockedMissions = GameData.mission;
        }
        // Wrapping comes after the unlock: with loopMissionsAt at 10, finishing mission 10 leaves
        // unlockedMissions at 11 or more and mission at 1.
        if (GameData.mission > GameData.loopMissionsAt)
        {
            GameData.mission = 1;
        }
    }
}
