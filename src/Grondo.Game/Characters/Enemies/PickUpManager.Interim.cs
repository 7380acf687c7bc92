// Interim: replaced when missions lands.

namespace Grondo.Game.Missions;

/// <summary>Dropping pickups where something died, and the magnet switch; nothing is dropped until pickups exist.</summary>
public static partial class PickUpManager
{
    public static bool pickUpMagnetActive;
}
