// Interim: replaced when missions lands.
using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Missions;

/// <summary>Where the hero (or the vehicle he drives) is relative to an object.</summary>
public sealed class TargetData
{
    public bool target;
    public SceneObject? gameObject;
    public Vector3 position;
    public float distance = float.PositiveInfinity;
    public float distanceLeveled = float.PositiveInfinity;
    public float verticalOffset = float.PositiveInfinity;
}
