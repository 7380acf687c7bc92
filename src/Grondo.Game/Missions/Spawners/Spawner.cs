using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions.Spawners;

/// <summary>
/// Counts down and spawns while the hero is within range. A spawner placed in the level names its entry of
/// "Spawners" in <see cref="spawner"/> and registers itself when it starts; one made at run time is set up by
/// <see cref="SpawnerManager.AddSpawner(string, System.Numerics.Vector3, bool)"/>.
/// </summary>
public sealed class Spawner : Component
{
    /// <summary>The spawner that starts working at once, without waiting for the mission to give input.</summary>
    public const string BigBoss = "BigBoss";

    public bool spawnerActive;

    /// <summary>The entry name in "Spawners"; "None" for no spawner.</summary>
    public string spawner = "None";

    public SpawnerData spawnerData = new();
    public TargetData targetData = new();

    /// <summary>Made at run time (not placed in the level).</summary>
    public bool dynamic;

    protected override void OnCloned(Component original)
    {
        spawnerData = new SpawnerData();
        targetData = new TargetData();
    }

    /// <summary>Set-up of a run-time spawner.</summary>
    public void Initialize(SpawnerData aSpawnerData, bool anActiveOnStart)
    {
        spawnerData = aSpawnerData;
        spawner = aSpawnerData.entry;
        dynamic = true;
        spawnerActive = anActiveOnStart;
    }

    protected override void Start()
    {
        if (dynamic || spawner == "None")
        {
            return;
        }
        if (!SpawnerManager.TryGetEntry(spawner, out var entry))
        {
            Log.Warning("[Spawner] No such spawner (" + spawner + ") in SharedData.txt.");
            return;
        }
        spawnerData = GenericFunctionsScript.ParseDictionaryToClass(entry, new SpawnerData { entry = spawner });
        spawnerData.intervalTimer = spawnerData.interval;
        SpawnerManager.Register(SceneObject);
        spawnerActive = spawner == BigBoss || SpawnerManager.spawnersActive;
    }

    protected override void Update()
    {
        if (!spawnerActive || Data.pause)
        {
            return;
        }
        var data = spawnerData;
        TargetManager.GetTargetData(SceneObject, targetData);
        data.inRange = targetData.target && targetData.distance <= data.range;
        if (!data.inRange || data.amount <= 0)
        {
            return;
        }
        data.intervalTimer -= Time.DeltaTime;
        if (data.intervalTimer > 0f)
        {
            return;
        }
        // The overshoot is kept, so that spawns stay an interval apart at any frame rate.
        data.intervalTimer = MathF.Max(0f, data.intervalTimer + data.interval);
        if (SpawnerManager.Spawn(SceneObject, data) && !data.unlimitedAmount)
        {
            data.amount -= 1;
        }
        if (data.amount <= 0)
        {
            SpawnerManager.RemoveSpawner(SceneObject);
        }
    }
}
