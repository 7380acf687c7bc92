using Grondo.Engine.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions;

/// <summary>This file holds the end of a run by the hero's death.</summary>
public static partial class MissionManager
{
    /// <summary>Ends the running mission as failed and stores it; nothing while no mission runs or missions never end.</summary>
    public static void FailMission()
    {
        if (!missionInProgress || !GameData.missionEnds)
        {
            return;
        }
        Log.Info("[MissionManager] FailMission()");
        missionInProgress = false;
        StoreMissionProgress(missionData, true);
        SaveMissionProgress();
        Core.Scripts.interfaceScript?.GameOver();
    }
}
