using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.Physics;

/// <summary>A collider met by a character controller during a move. The engine reuses the record: copy what must be kept.</summary>
public sealed class ControllerColliderHit
{
    public CharacterController Controller { get; internal set; } = null!;

    public Collider Collider { get; internal set; } = null!;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Vector3 Point { get; internal set; }

    /// <summary>The surface normal at the point, pointing towards the controller.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>The direction of the part of the move that met the collider.</summary>
    public Vector3 MoveDirection { get; internal set; }

    public float MoveLength { get; internal set; }
}
