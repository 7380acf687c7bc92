// Interim: replaced when missions lands.
using Grondo.Engine.Core;

namespace Grondo.Game.Missions;

/// <summary>The one report of every destruction: while a mission runs, its score grows and the target is counted.</summary>
public static partial class MissionManager
{
    public static void ProcessTarget(string aTarget) => ProcessTarget(aTarget, 0);

    public static void ProcessTarget(string aTarget, int aScore)
    {
        if (!missionInProgress)
        {
            return;
        }
        missionData.score += aScore;
        targetProgress[aTarget] = targetProgress.GetValueOrDefault(aTarget) + 1;
        Log.Info("[MissionManager] ProcessTarget(" + aTarget + ", " + aScore + ")");
    }
}
