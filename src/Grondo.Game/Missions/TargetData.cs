using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Missions;

/// <summary>Where the hero (or the vehicle he drives) is, seen from one object. The defaults mean: no hero.</summary>
public sealed class TargetData
{
    public bool target;
    public SceneObject? gameObject;
    public Vector3 position;
    public float distance = float.PositiveInfinity;

    /// <summary>The distance on the ground plane, measured at the asking object's height.</summary>
    public float distanceLeveled = float.PositiveInfinity;

    /// <summary>The asking object's height minus the hero's.</summary>
    public float verticalOffset = float.PositiveInfinity;

    /// <summary>Back to the defaults, so a record can be refilled every frame without making a new one.</summary>
    public void Clear()
    {
        target = false;
        gameObject = null;
        position = Vector3.Zero;
        distance = float.PositiveInfinity;
        distanceLeveled = float.PositiveInfinity;
        verticalOffset = float.PositiveInfinity;
    }
}
