// Interim: replaced when missions lands
using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.PickUps;

/// <summary>The pickup drop the cheat keys ask for; until pickups exist it only says what would have dropped.</summary>
public static class PickUpManager
{
    public static void AddPickUp(string aType, Vector3 aPosition, bool aFalling) =>
        Log.Info("[PickUpManager] AddPickUp " + aType + " at " + aPosition + (aFalling ? " (falling)" : ""));
}
