// Interim: replaced when missions lands.
using System.Numerics;

namespace Grondo.Game.Missions;

/// <summary>Dropping pickups where something died, and the magnet switch; nothing is dropped until pickups exist.</summary>
public static class PickUpManager
{
    public static bool pickUpMagnetActive;

    public static void AddPickUps(Vector3 aPosition, List<string> aPickups, float aRadius)
    {
    }
}
