using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Missions.Spawners;

/// <summary>Where and how to place a spawned thing.</summary>
public sealed class SpawnData
{
    /// <summary>The spawner's object.</summary>
    public SceneObject? gameObject;

    public Vector3 position;
    public Vector3 offset;
    public Quaternion rotation = Quaternion.Identity;
}
