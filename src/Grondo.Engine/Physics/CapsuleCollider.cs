/*
 * Builds one Jitter capsule from a radius, a total height and an axis, applying the frame's scale
 * to each dimension before turning the shape onto the axis.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Grondo.Engine.Physics;

/// <summary>A capsule of total <see cref="Height"/> (caps included) along a local axis (0 x, 1 y, 2 z).</summary>
public class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    public int Direction
    {
        get => direction;
        set
        {
            // Checked before the field is assigned, so a rejected value leaves the old direction
            // and shape in place.
            if (value is < 0 or > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Capsule direction of '{Name}' must be 0 (x), 1 (y) or 2 (z).");
            }
            direction = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        var s = frame.Scale;
        var (along, across1, across2) = direction switch
        {
            0 => (s.X, s.Y, s.Z),
            2 => (s.Z, s.X, s.Y),
            _ => (s.Y, s.X, s.Z),
        };
        // A capsule's cross-section is round, so uneven scale cannot be followed; the larger of
        // the two cross scales wins.
        var r = ShapeFrame.Positive(radius * MathF.Max(across1, across2));
        // Jitter's length leaves out the caps. Height 2 with r 0.5 gives 1; height 0.8 would give
        // -0.2, so it becomes 0 and a sphere remains.
        var length = MathF.Max(height * along - 2f * r, 0f);
        // Jitter's capsule runs along y; turn it onto the chosen axis.
        var turn = direction switch
        {
            0 => MathX.AngleAxis(90f, MathX.Forward),
            2 => MathX.AngleAxis(90f, MathX.Right),
            _ => Quaternion.Identity,
        };
        into.Add(new ColliderShape(this, new CapsuleShape(r, length), in frame, ScaledCenter(frame), turn));
    }
}
