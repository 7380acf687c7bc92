using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions;

/// <summary>This file holds the set-up of a run: its record, the stored results it continues, and the managers.</summary>
public static partial class MissionManager
{
    public static MissionData missionData = new();
    public static int mission = 1;
    public static bool missionInProgress;
    public static Dictionary<string, int> targetProgress = [];

    /// <summary>Prepares the run of mission <paramref name="aMission"/> from its definition in the shared section "Missions".</summary>
    public static void SetupMission(int aMission)
    {
        Log.Info("[MissionManager] SetupMission(" + aMission + ")");
        missionData = GenericFunctionsScript.ParseDictionaryToClass(Data.Shared["Missions"].d["Mission" + aMission].d, new MissionData());
        missionData.mission = aMission;
        mission = aMission;
        missionData.targetsLeft = missionData.targetAmount;
        if (GameData.mobile)
        {
            missionData.targetTime *= 2;
        }
        var stored = GetMissionByID(aMission);
        if (stored != null)
        {
            missionData.completed = stored.completed;
            missionData.totalTime = stored.totalTime;
            missionData.totalScore = stored.totalScore;
            missionData.hiddenPackage = stored.hiddenPackage;
        }
        targetProgress = [];
        missionInProgress = false;
        InitializeManagers();
    }

    private static void InitializeManagers()
    {
        Log.Info("[MissionManager] InitalizeManagers()");
        PoolManager.Initialize();
    }
}
