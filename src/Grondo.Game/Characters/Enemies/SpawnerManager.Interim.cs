// Interim: replaced when missions lands.
using System.Numerics;

namespace Grondo.Game.Missions;

/// <summary>Releasing spawner sets where something died; nothing is spawned until the spawners exist.</summary>
public static partial class SpawnerManager
{
    public static void AddSpawners(Vector3 aPosition, List<string> aSpawners)
    {
    }
}
