// Interim: replaced when missions lands.
using System.Numerics;

namespace Grondo.Game.Missions;

/// <summary>Pickups released around something that breaks; this build has no pickup kinds yet.</summary>
public static partial class PickUpManager
{
    public static void AddPickUps(Vector3 aPosition, List<string> aPickups, float aRadius)
    {
    }
}
