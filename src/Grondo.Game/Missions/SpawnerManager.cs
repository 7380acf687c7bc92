using Grondo.Engine.Core;

namespace Grondo.Game.Missions;

/// <summary>Owner of the spawners. This file holds the spawn records of objects placed in the level.</summary>
public static partial class SpawnerManager
{
    /// <summary>A record with the object's position and rotation, no offset, and <paramref name="aParent"/> as its spawner object.</summary>
    public static SpawnData GetExistingSpawnData(SceneObject? aParent, SceneObject anObject) => new()
    {
        gameObject = aParent,
        position = anObject.Transform.Position,
        rotation = anObject.Transform.Rotation,
    };
}
