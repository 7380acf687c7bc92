// Interim: replaced when destructibles lands (DestructibleManager and the destructible kinds).
using Grondo.Engine.Core;

namespace Grondo.Game.Combat;

/// <summary>The calls the mission set-up makes; until destructibles exist, the level's props stay plain scenery.</summary>
public static class DestructibleManager
{
    public static void Initialize()
    {
    }

    public static void AddDestructiblesFromChildren(SceneObject aParent, string aType, string anExcludeWildCard, string aComponent, bool aReparent) =>
        Log.Info("[DestructibleManager] No destructibles yet: " + aParent.Name + " stays scenery (" + aType + ", " + anExcludeWildCard + ", " + aComponent + ", " + aReparent + ")");
}
