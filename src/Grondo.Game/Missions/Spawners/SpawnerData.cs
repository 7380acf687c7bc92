using System.Numerics;

namespace Grondo.Game.Missions.Spawners;

/// <summary>One spawner's tuning, filled by field name from its entry of the shared section "Spawners", and its countdown.</summary>
public sealed class SpawnerData
{
    /// <summary>The name of the entry in "Spawners".</summary>
    public string entry = "None";

    public SpawnerManager.TYPES type = SpawnerManager.TYPES.Enemy;

    /// <summary>The kind spawned: a character kind, a vehicle kind or a pickup name.</summary>
    public string subType = "EnemySuit";

    /// <summary>Seconds between spawns.</summary>
    public float interval = 1f;

    /// <summary>Seconds to the next spawn; starts at <see cref="interval"/>.</summary>
    public float intervalTimer = 1f;

    /// <summary>Spawns left.</summary>
    public int amount = 1;

    /// <summary>Spawning does not use up <see cref="amount"/>.</summary>
    public bool unlimitedAmount;

    /// <summary>The hero was within <see cref="range"/> at the last frame.</summary>
    public bool inRange;

    /// <summary>The spawner works while the hero is this close.</summary>
    public float range = 30f;

    /// <summary>The spread of spawn positions: the least and the most distance from the spawner.</summary>
    public Vector2 minMaxOffset;

    public SpawnerManager.ROTATION rotation = SpawnerManager.ROTATION.SpawnerObject;
}
