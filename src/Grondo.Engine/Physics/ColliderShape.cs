using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Grondo.Engine.Physics;

/// <summary>A convex shape placed in its body's frame, knowing the collider it was made for (read by the filters).</summary>
internal sealed class ColliderShape : TransformedShape
{
    /// <summary>A shape whose geometry is already in the body's frame (hulls); it cannot be moved in place.</summary>
    public ColliderShape(Collider owner, RigidBodyShape shape)
        : base(shape, JVector.Zero, JMatrix.Identity) => Owner = owner;

    /// <summary>A primitive at <paramref name="offset"/> (scaled, in its object's axes), turned by <paramref name="turn"/>.</summary>
    public ColliderShape(Collider owner, RigidBodyShape shape, in ShapeFrame frame, Vector3 offset, Quaternion turn)
        : base(shape, frame.Place(offset), frame.Linear(turn))
    {
        Owner = owner;
        Offset = offset;
        Turn = turn;
        Movable = true;
    }

    public Collider Owner { get; }

    public Vector3 Offset { get; }

    public Quaternion Turn { get; } = Quaternion.Identity;

    /// <summary>Whether <see cref="Place"/> can follow its object moving within the body.</summary>
    public bool Movable { get; }

    /// <summary>Puts the shape where its object now sits in the body (whose origin is the centre of mass <paramref name="com"/>).</summary>
    public void Place(in ShapeFrame frame, Vector3 com)
    {
        Translation = frame.Place(Offset) - com;
        Transformation = frame.Linear(Turn);
    }
}
