// Interim: replaced when menus lands (the K/L cheat keys).
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions;

public static partial class MissionManager
{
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
