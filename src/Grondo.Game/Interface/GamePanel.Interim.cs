// Interim: replaced when hud lands (the HUD and its get-ready sequence, which ends by starting the mission).
using Grondo.Engine.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface.Hud;

public sealed class GamePanel : Component
{
    protected override void OnEnable()
    {
        if (!MissionManager.missionInProgress && MissionManager.missionHolder.IsAlive())
        {
            MissionManager.StartMission();
        }
    }

    public void PickUp(string aPickUp, int aValue)
    {
        if (aPickUp == "Score")
        {
            MissionManager.missionData.score += aValue;
        }
        Log.Info("[GamePanel] PickUp " + aPickUp + " " + aValue + " (cash " + GameData.cash + ")");
    }
}
