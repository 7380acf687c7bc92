// Interim: replaced when missions lands.
namespace Grondo.Game.Missions;

/// <summary>The one report of a kill: counted with its score while the mission runs.</summary>
public static partial class MissionManager
{
    public static void ProcessTarget(string aTarget, int aScore)
    {
        if (!missionInProgress)
        {
            return;
        }
        missionData.score += aScore;
        targetProgress[aTarget] = targetProgress.GetValueOrDefault(aTarget) + 1;
    }
}
