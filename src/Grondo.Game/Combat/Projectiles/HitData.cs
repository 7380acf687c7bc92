using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Combat.Projectiles;

/// <summary>One hit of a ray or projectile: whether something was hit, what, where and how far from the origin.</summary>
public sealed class HitData
{
    public bool result;
    public SceneObject? gameObject;

    /// <summary>The surface normal at the hit.</summary>
    public Vector3 direction = Vector3.UnitY;

    public Vector3 position;
    public float distance = float.PositiveInfinity;

    /// <summary>Back to "nothing hit", as a new record.</summary>
    public void Clear()
    {
        result = false;
        gameObject = null;
        direction = Vector3.UnitY;
        position = Vector3.Zero;
        distance = float.PositiveInfinity;
    }
}
