/*
 * Turns a size in local units into one Jitter box, scaled by the frame given to BuildShapes;
 * setting the size calls ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Grondo.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (local units) around <see cref="Collider.Center"/>.</summary>
public class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        // Only the magnitude counts: size 2 with scale -1.5 gives -3, and 3 is passed on.
        var s = size * frame.Scale;
        var box = new BoxShape(ShapeFrame.Positive(MathF.Abs(s.X)), ShapeFrame.Positive(MathF.Abs(s.Y)), ShapeFrame.Positive(MathF.Abs(s.Z)));
        into.Add(new ColliderShape(this, box, in frame, ScaledCenter(frame), Quaternion.Identity));
    }
}
