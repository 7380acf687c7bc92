using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions.Spawners;

/// <summary>This file holds the spawners released where something dies, and their removal with a destroyed vehicle.</summary>
public static partial class SpawnerManager
{
    public const string RandomName = "Random";
    public const string NoneName = "None";

    private static readonly List<Spawner> SpawnerBuffer = [];

    /// <summary>
    /// Releases the spawners named in <paramref name="aSpawners"/> at one position: all of them in order, or, when the
    /// list holds "Random", one of the other names chosen evenly (the "Random" entries are taken out of the list).
    /// </summary>
    public static void AddSpawners(Vector3 aPosition, List<string> aSpawners)
    {
        if (aSpawners.Count == 0)
        {
            return;
        }
        if (aSpawners.Contains(RandomName))
        {
            var pick = PickOneOf(aSpawners);
            if (pick != null)
            {
                AddSpawner(pick, aPosition);
            }
            return;
        }
        foreach (var name in aSpawners)
        {
            AddSpawner(name, aPosition);
        }
    }

    /// <summary>
    /// Takes the "Random" entries out of <paramref name="aList"/> and returns one of the names left, evenly; none when
    /// nothing is left to choose from.
    /// </summary>
    public static string? PickOneOf(List<string> aList)
    {
        aList.RemoveAll(n => n == RandomName);
        return aList.Count == 0 ? null : aList[Rng.Range(0, aList.Count)];
    }

    public static SpawnerData? AddSpawner(string aType, Vector3 aPosition) => AddSpawner(aType, aPosition, true);

    /// <summary>Makes one run-time spawner from the entry <paramref name="aType"/> of "Spawners"; none for "None".</summary>
    public static SpawnerData? AddSpawner(string aType, Vector3 aPosition, bool activeOnStart)
    {
        spawnerCounter += 1;
        if (aType == NoneName)
        {
            return null;
        }
        if (!TryGetEntry(aType, out var entry))
        {
            throw new DataException("No spawner " + aType, "SharedData.txt, section Spawners");
        }
        var data = GenericFunctionsScript.ParseDictionaryToClass(entry, new SpawnerData { entry = aType });
        data.intervalTimer = data.interval;
        var spawnerObject = new SceneObject("Spawner");
        spawnerObject.Transform.Position = aPosition;
        spawnerObject.AddComponent<Spawner>().Initialize(data, activeOnStart);
        spawnerObject.Transform.SetParent(Holder().Transform);
        spawners.Add(spawnerObject);
        return data;
    }

    public static void DestroySpawners(SceneObject anObject) => DestroySpawners(anObject, false);

    /// <summary>
    /// Removes every spawner inside <paramref name="anObject"/>. With <paramref name="aState"/>, what they still had to
    /// spawn counts as destroyed: a troop truck's waiting soldiers are reported to the mission, with their score.
    /// </summary>
    public static void DestroySpawners(SceneObject anObject, bool aState)
    {
        SpawnerBuffer.Clear();
        anObject.GetComponentsInChildren(SpawnerBuffer, includeInactive: true);
        var found = SpawnerBuffer.ToArray();
        SpawnerBuffer.Clear();
        foreach (var spawner in found)
        {
            var data = spawner.spawnerData;
            if (aState)
            {
                var score = GetScore(data);
                for (var i = 0; i < data.amount; i++)
                {
                    MissionManager.ProcessTarget(data.subType, score);
                }
            }
            RemoveSpawner(spawner.SceneObject);
        }
    }

    /// <summary>The "score" of the spawned kind in "Vehicles" or "Characters"; 0 for pickups.</summary>
    public static int GetScore(SpawnerData aData) => aData.type switch
    {
        TYPES.Vehicle => ScoreOf("Vehicles", aData.subType),
        TYPES.Enemy => ScoreOf("Characters", aData.subType),
        _ => 0,
    };

    private static int ScoreOf(string aSection, string aKind) =>
        Data.Shared.TryGetValue(aSection, out var section) && section.d.TryGetValue(aKind, out var kind) && kind.d.TryGetValue("score", out var score)
            ? score.i
            : throw new DataException("No score of " + aKind, "SharedData.txt, section " + aSection);
}
