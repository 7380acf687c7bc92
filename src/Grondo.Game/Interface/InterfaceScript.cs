using Grondo.Engine.Core;

namespace Grondo.Game.Interface;

/// <summary>The interface controller of the "Game" scene. This file holds the medal notification.</summary>
public partial class InterfaceScript : Component
{
    /// <summary>The medal numbers announced, oldest first, for the medal pop-up to show.</summary>
    public readonly Queue<int> pendingAchievements = new();

    /// <summary>Announces a medal just obtained.</summary>
    public void DisplayAchievement(int aMedal)
    {
        Log.Info("[InterfaceScript] DisplayAchievement: " + aMedal);
        pendingAchievements.Enqueue(aMedal);
    }
}
