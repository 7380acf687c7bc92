using System.Numerics;
using Grondo.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Grondo.Engine.Physics;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it slides along what it meets, climbs steps up to
/// <see cref="StepOffset"/>, does not climb slopes steeper than <see cref="SlopeLimit"/> and slides down them under a
/// downward move. It pushes nothing; rays, projectiles and triggers see it on its object's layer.
/// </summary>
public class CharacterController : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private bool wasGrounded;
    private bool warnedDisabled;

    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(value, 1e-3f);
            ShapeChanged();
        }
    }

    /// <summary>Total height, caps included.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = MathF.Max(value, 0f);
            ShapeChanged();
        }
    }

    /// <summary>The steepest slope in degrees it walks up.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The highest step it climbs.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The gap it keeps from surfaces, so that it never starts a move touching one.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Moves shorter than this are not done.</summary>
    public float MinMoveDistance { get; set; }

    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The velocity of the last move (its displacement over the time step it was made in).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The capsule's world radius and half the length of its straight part.</summary>
    internal (float Radius, float HalfLength) WorldSize()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        var r = radius * MathF.Max(s.X, s.Z);
        var half = MathF.Max(height * s.Y - 2f * r, 0f) * 0.5f;
        return (MathF.Max(r, 1e-3f), half);
    }

    /// <summary>The capsule's centre in the world: the object's position plus the scaled centre (the capsule never tilts).</summary>
    internal Vector3 WorldCentre() => Transform.Position + Center * Vector3.Abs(Transform.LossyScale);

    /// <summary>Moves by <paramref name="motion"/> with collide-and-slide; returns what it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (Body == null || !IsActiveAndEnabled)
        {
            if (!warnedDisabled)
            {
                warnedDisabled = true;
                Log.Warning($"[CharacterController] Move on '{SceneObject.Path}' while disabled is ignored.");
            }
            return CollisionFlags.None;
        }
        if (motion.Length() < MinMoveDistance || !float.IsFinite(motion.X + motion.Y + motion.Z))
        {
            return CollisionFlags;
        }
        var world = PhysicsWorld.Current;
        var start = WorldCentre();
        var mover = new ControllerMover(world, this, start, motion);
        mover.Run(wasGrounded, SlopeLimit, StepOffset, MathF.Max(SkinWidth, 1e-4f));
        var end = mover.Position;
        world.PlaceController(this, end);
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        CollisionFlags = mover.Flags;
        IsGrounded = (mover.Flags & CollisionFlags.Below) != 0;
        wasGrounded = IsGrounded;
        return CollisionFlags;
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        var (r, half) = WorldSize();
        into.Add(new ColliderShape(this, new CapsuleShape(r, half * 2f)));
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        wasGrounded = false;
    }

    internal void Teleported() => wasGrounded = false;
}
