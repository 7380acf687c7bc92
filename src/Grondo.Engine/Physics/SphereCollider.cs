using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Grondo.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; the largest axis of the object's scale scales the radius.</summary>
public class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        var s = frame.Scale;
        var r = ShapeFrame.Positive(radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        into.Add(new ColliderShape(this, new SphereShape(r), in frame, ScaledCenter(frame), Quaternion.Identity));
    }
}
