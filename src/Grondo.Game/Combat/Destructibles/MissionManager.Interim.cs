// Interim: replaced when missions lands.
using Grondo.Engine.Core;
using Grondo.Game.Combat;
using Grondo.Game.Core;

namespace Grondo.Game.Missions;

/// <summary>
/// The one report of every destruction (while a mission runs, its score grows and the target is counted), and the
/// destructible part of building a mission's content.
/// </summary>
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

    /// <summary>The destructible part of building a mission's content: the level's groups, then the mission's own clutter.</summary>
    private static void SetupDestructibles(int aMission)
    {
        if (SceneObject.Find("Street") is { } street)
        {
            DestructibleManager.AddDestructiblesFromChildren(street, "Dynamic", "Street");
        }
        if (SceneObject.Find("Buildings") is { } buildings)
        {
            DestructibleManager.AddDestructiblesFromChildren(buildings, "Building", "None", "DestructibleBuilding");
        }
        if (SceneObject.Find("Misc") is { } misc)
        {
            DestructibleManager.AddDestructiblesFromChildren(misc, "Dynamic", "None", "Destructible", true);
        }
        Log.Info("[MissionManager] SetupDestructibles()");
        var own = GenericFunctionsScript.FindChild(missionHolder, "Mission" + aMission);
        if (GenericFunctionsScript.FindChild(own, "Misc") is { } missionMisc)
        {
            DestructibleManager.AddDestructiblesFromChildren(missionMisc, "Dynamic", "None", "Destructible", true);
        }
    }
}
