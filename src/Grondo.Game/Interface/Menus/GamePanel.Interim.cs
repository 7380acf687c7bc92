// Interim: replaced when hud lands
using Grondo.Engine.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface.Hud;

/// <summary>The HUD's pickup announcement, as far as the cheat keys use it: a score pickup adds its points.</summary>
public sealed class GamePanel : Component
{
    public void PickUp(string aPickUp, int aValue)
    {
        if (aPickUp == "Score")
        {
            Missions.MissionManager.missionData.score += aValue;
        }
        Log.Info("[GamePanel] PickUp " + aPickUp + " " + aValue + " (cash " + GameData.cash + ")");
    }
}
