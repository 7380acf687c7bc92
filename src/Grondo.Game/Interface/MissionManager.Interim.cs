// Interim: replaced when missions lands (completion and abort of a run), and the K/L cheat keys when menus lands.
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions;

public static partial class MissionManager
{
    public static void CompleteMission()
    {
        if (!missionInProgress)
        {
            return;
        }
        Log.Info("[MissionManager] CompleteMission()");
        missionInProgress = false;
        missionData.completed = true;
        MissionInput(false);
        StoreMissionProgress(missionData);
        GameData.mission += 1;
        GameData.unlockedMissions = Math.Max(GameData.unlockedMissions, GameData.mission);
        if (GameData.mission > GameData.loopMissionsAt)
        {
            GameData.mission = 1;
        }
        SaveMissionProgress();
        Scripts.interfaceScript?.Results();
    }

    public static void AbortMission()
    {
        Log.Info("[MissionManager] AbortMission()");
        missionInProgress = false;
    }

    /// <summary>K wins and L loses the running mission, once the cheats are on.</summary>
    public static void InterimCheatKeys()
    {
        if (!Data.cheats || !missionInProgress)
        {
            return;
        }
        if (Input.GetKeyUp(Key.K))
        {
            Log.Info("[CheatManager] K - Killed it! Victory!");
            CompleteMission();
        }
        else if (Input.GetKeyUp(Key.L))
        {
            Log.Info("[CheatManager] L - Lose mission");
            MissionInput(false);
            FailMission();
        }
    }
}
