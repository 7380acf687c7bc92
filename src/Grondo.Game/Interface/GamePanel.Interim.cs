// Interim: replaced when hud lands (the HUD and its get-ready sequence, which ends by starting the mission).
using Grondo.Engine.Core;
using Grondo.Game.Missions;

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
}
