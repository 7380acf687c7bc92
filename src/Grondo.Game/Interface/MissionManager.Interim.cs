// Interim: replaced when missions lands (completion and abort of a run), and the K/L cheat keys when menus lands.
using Grondo.Engine.Core;

namespace Grondo.Game.Missions;

public static partial class MissionManager
{
    public static void AbortMission()
    {
        Log.Info("[MissionManager] AbortMission()");
        missionInProgress = false;
    }
}
