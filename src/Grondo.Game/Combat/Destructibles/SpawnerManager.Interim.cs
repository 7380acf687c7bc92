// Interim: replaced when missions lands.
using System.Numerics;

namespace Grondo.Game.Missions;

/// <summary>Spawners released where something breaks; this build has no spawner kinds yet.</summary>
public static partial class SpawnerManager
{
    public static void AddSpawners(Vector3 aPosition, List<string> aSpawners)
    {
    }
}
