using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.Physics;

/// <summary>Where a ray or a sweep met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point { get; internal set; }

    /// <summary>The surface normal at the hit point, pointing back towards the ray.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Distance from the ray's origin to the hit point.</summary>
    public float Distance { get; internal set; }

    public Collider? Collider { get; internal set; }

    /// <summary>The object of the collider hit.</summary>
    public readonly SceneObject? SceneObject => Collider?.SceneObject;

    public readonly Transform? Transform => Collider?.Transform;

    /// <summary>The body the collider belongs to, if it is not static.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
