using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.Physics;

/// <summary>
/// One move of a character controller in three passes: up by the wanted rise plus the step offset, across with
/// collide-and-slide, then down by the wanted fall plus what the step took. The down pass stops on walkable ground and
/// slides along slopes steeper than the limit; the across pass treats such slopes as walls.
/// </summary>
internal struct ControllerMover(PhysicsWorld world, CharacterController controller, Vector3 start, Vector3 motion)
{
    private const int MaxSlides = 4;
    private const float Tiny = 1e-5f;
    private float skin;
    private float walkableNormalY;

    public Vector3 Position { get; private set; } = start;

    public CollisionFlags Flags { get; private set; }

    public void Run(bool grounded, float slopeLimit, float stepOffset, float skinWidth)
    {
        skin = skinWidth;
        walkableNormalY = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * MathX.Deg2Rad) - 1e-4f;
        Position = world.Depenetrate(controller, Position);
        var across = new Vector3(motion.X, 0f, motion.Z);
        var step = grounded && across.LengthSquared() > Tiny * Tiny ? stepOffset : 0f;
        var rise = MathF.Max(motion.Y, 0f);
        var risen = Rise(rise + step, report: rise > 0f);
        var stepTaken = MathF.Max(0f, MathF.Min(step, risen - rise));
        Slide(across, walls: true, report: true);
        Fall(MathF.Max(-motion.Y, 0f) + stepTaken);
    }

    /// <summary>Goes up; a rise that is only the step offset reports nothing, so a low ceiling does not read as a bump.</summary>
    private float Rise(float distance, bool report)
    {
        if (distance <= Tiny)
        {
            return 0f;
        }
        var before = Position.Y;
        Slide(MathX.Up * distance, walls: false, report);
        return Position.Y - before;
    }

    private void Fall(float distance)
    {
        if (distance <= Tiny)
        {
            return;
        }
        var remaining = -MathX.Up * distance;
        for (var i = 0; i < MaxSlides; i++)
        {
            if (!Advance(ref remaining, out var hit, report: true))
            {
                return;
            }
            if (hit.Normal.Y > 1e-3f && hit.Normal.Y >= walkableNormalY)
            {
                return;
            }
            remaining -= Vector3.Dot(remaining, hit.Normal) * hit.Normal;
        }
    }

    private void Slide(Vector3 motion, bool walls, bool report)
    {
        var remaining = motion;
        for (var i = 0; i < MaxSlides; i++)
        {
            if (!Advance(ref remaining, out var hit, report))
            {
                return;
            }
            var n = hit.Normal;
            if (walls && n.Y < walkableNormalY)
            {
                // Too steep to walk up: slide along it as along a wall, never up it.
                var flat = MathX.SafeNormalize(new Vector3(n.X, 0f, n.Z));
                n = flat == Vector3.Zero ? n : flat;
            }
            remaining -= Vector3.Dot(remaining, n) * n;
        }
    }

    /// <summary>Moves along <paramref name="remaining"/> until something is met; leaves what is left of the move in it.</summary>
    private bool Advance(ref Vector3 remaining, out ControllerSweep hit, bool report)
    {
        hit = default;
        var distance = remaining.Length();
        if (distance <= Tiny)
        {
            remaining = Vector3.Zero;
            return false;
        }
        var direction = remaining / distance;
        if (!world.SweepController(controller, Position, direction, distance + skin, out hit))
        {
            Position += remaining;
            remaining = Vector3.Zero;
            return false;
        }
        var travel = MathF.Max(hit.Distance - skin, 0f);
        travel = MathF.Min(travel, distance);
        Position += direction * travel;
        remaining = direction * (distance - travel);
        if (report)
        {
            Flags |= Classify(hit.Normal);
            world.ReportControllerHit(controller, in hit, direction, distance);
        }
        return true;
    }

    private static CollisionFlags Classify(Vector3 normal) => normal.Y switch
    {
        > 0.05f => CollisionFlags.Below,
        < -0.05f => CollisionFlags.Above,
        _ => CollisionFlags.Sides,
    };
}
