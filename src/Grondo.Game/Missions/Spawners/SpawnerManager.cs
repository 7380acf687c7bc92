using Grondo.Engine.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions.Spawners;

/// <summary>
/// Owner of the spawners: the list of every spawner of the mission (placed in the level or made at run time), their
/// input switch, and the spawning itself. This file holds the list and its life across missions and scene loads.
/// </summary>
public static partial class SpawnerManager
{
    public enum TYPES
    {
        Enemy = 0,
        Vehicle = 1,
        PickUp = 2,
    }

    public enum ROTATION
    {
        None = 0,
        Random = 1,
        SpawnerObject = 2,
        Offset = 3,
        InverseOffset = 4,
    }

    private const string HolderName = "Spawners";

    public static int spawnerCounter;

    /// <summary>The objects carrying a <see cref="Spawner"/>. The list outlives a scene load; it is emptied by <see cref="Reset"/>.</summary>
    public static List<SceneObject> spawners = [];

    /// <summary>The parent of the spawners made at run time.</summary>
    public static SceneObject? spawnerHolder;

    /// <summary>
    /// Whether the mission has given the spawners input; a level spawner that registers later (its group was switched
    /// on in the same frame as the mission started) starts in the same state instead of waiting for the next switch.
    /// </summary>
    public static bool spawnersActive;

    /// <summary>
    /// At mission set-up: the holder found or made, and every listed spawner inactive. A retry from the pause menu
    /// reloads the scene without ending the mission, so the list can still name spawners of the last scene; those are
    /// dropped rather than touched.
    /// </summary>
    public static void Initialize()
    {
        DropDeadSpawners();
        spawnerCounter = spawners.Count;
        spawnerHolder = MissionManager.FindRootObject(HolderName) ?? new SceneObject(HolderName);
        spawnersActive = false;
        foreach (var spawner in spawners)
        {
            SetActive(spawner, false);
        }
    }

    /// <summary>Gives or takes the input of every listed spawner (the mission's input switch).</summary>
    public static void SetSpawnersActive(bool aBool)
    {
        DropDeadSpawners();
        spawnersActive = aBool;
        foreach (var spawner in spawners)
        {
            SetActive(spawner, aBool);
        }
    }

    /// <summary>At the end of a mission: no spawners. A new list, so that an end reached while spawners are walked does not disturb the walk.</summary>
    public static void Reset()
    {
        spawnerCounter = 0;
        spawners = [];
        spawnersActive = false;
    }

    /// <summary>Back to the values a fresh process has (see GameRunState): the mission's reset, and no holder.</summary>
    public static void ResetRunState()
    {
        Reset();
        spawnerHolder = null;
        UnknownKinds.Clear();
    }

    /// <summary>A record with the object's position and rotation, no offset, and <paramref name="aParent"/> as its spawner object.</summary>
    public static SpawnData GetExistingSpawnData(SceneObject? aParent, SceneObject anObject) => new()
    {
        gameObject = aParent,
        position = anObject.Transform.Position,
        rotation = anObject.Transform.Rotation,
    };

    /// <summary>Adds a level spawner that has read its entry.</summary>
    public static void Register(SceneObject aSpawner)
    {
        if (!spawners.Contains(aSpawner))
        {
            spawners.Add(aSpawner);
        }
    }

    /// <summary>Takes a spawner off the list and removes its object.</summary>
    public static void RemoveSpawner(SceneObject aSpawner)
    {
        spawners.Remove(aSpawner);
        SceneObject.Destroy(aSpawner);
    }

    /// <summary>The entry of "Spawners" named <paramref name="aName"/>, when the data has one.</summary>
    public static bool TryGetEntry(string aName, out Dictionary<string, DicEntry> anEntry)
    {
        anEntry = [];
        if (!Data.Shared.TryGetValue(HolderName, out var section) || !section.d.TryGetValue(aName, out var entry))
        {
            return false;
        }
        anEntry = entry.d;
        return true;
    }

    private static void SetActive(SceneObject aSpawner, bool aState)
    {
        var spawner = aSpawner.GetComponent<Spawner>();
        if (spawner != null)
        {
            spawner.spawnerActive = aState;
        }
    }

    private static void DropDeadSpawners() => spawners.RemoveAll(s => !s.IsAlive() || s.GetComponent<Spawner>() == null);

    private static SceneObject Holder()
    {
        if (!spawnerHolder.IsAlive())
        {
            spawnerHolder = MissionManager.FindRootObject(HolderName) ?? new SceneObject(HolderName);
        }
        return spawnerHolder!;
    }
}
