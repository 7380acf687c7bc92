/*
 * Lets a character controller move its upright capsule by queries against Jitter's tree. The sweep
 * and the push-out only compute, returning a hit or a corrected centre; body and object move when
 * PlaceController is given a centre. The push-out also records touches for the contact delivery
 * after the next step, while controller hits go to the object's components at once. The controller
 * must already have a body.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Grondo.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    private readonly ControllerColliderHit controllerHit = new();

    /// <summary>The first solid collider a controller's capsule meets moving from <paramref name="position"/>.</summary>
    public bool SweepController(CharacterController cc, Vector3 position, Vector3 direction, float distance, out ControllerSweep hit)
    {
        hit = default;
        var body = cc.Body!;
        var (radius, half) = cc.WorldSize();
        var q = QueryContext.Get(Matrix.MaskOf(body.Layer), false, body, position);
        JVector p = position;
        JVector d = direction;
        var identity = JQuaternion.Identity;
        if (!Jitter.DynamicTree.SweepCastCapsule(radius, half, in identity, in p, in d, distance, q.SweepPre, q.SweepPost, out var proxy, out _, out var onHit, out var normal, out var lambda))
        {
            return false;
        }
        Vector3 n = normal;
        // The normal is made to face against the motion: moving along (0, 0, 1), a normal of (0,
        // 0, 1) becomes (0, 0, -1).
        if (Vector3.Dot(n, direction) > 0f)
        {
            n = -n;
        }
        hit = new ControllerSweep(ShapeOwner.Of(proxy)!, onHit, MathX.SafeNormalize(n), lambda);
        return true;
    }

    /// <summary>Pushes a controller's capsule out of the solid shapes it overlaps (after a teleport or a moving platform).</summary>
    public Vector3 Depenetrate(CharacterController cc, Vector3 position)
    {
        var body = cc.Body!;
        var (radius, half) = cc.WorldSize();
        var q = QueryContext.Get(Matrix.MaskOf(body.Layer), false, body);
        var capsule = SupportPrimitives.CreateCapsule(radius, half);
        var identity = JQuaternion.Identity;
        // Dropped before the search, so a push-out that finds no overlap leaves no old touch
        // behind.
        ClearTouches(body);
        // Leaving one shape can push the capsule into another, so the search repeats from the new
        // position, at most four times; some overlap may remain after that.
        for (var iteration = 0; iteration < 4; iteration++)
        {
            // The capsule stands along y: radius 0.5 and half 0.5 reach 1 up and down but 0.5
            // sideways.
            var extent = new Vector3(radius, radius + half, radius);
            var box = new JBoundingBox(position - extent, position + extent);
            q.Candidates.Clear();
            Jitter.DynamicTree.Query(q.Candidates, in box);
            var moved = false;
            foreach (var proxy in q.Candidates)
            {
                if (!q.Accepts(proxy) || proxy is not RigidBodyShape { RigidBody: { } other } shape)
                {
                    continue;
                }
                JVector at = position;
                var orientation = other.Orientation;
                var otherPosition = other.Position;
                // Each push applies at once, so the next candidate is tested from the corrected
                // position. A floor met with normal (0, -1, 0) and depth 0.05 lifts the centre by
                // 0.05; depths up to 0.0001 are ignored, which lets the loop end early.
                if (NarrowPhase.Collision(in capsule, in shape, in identity, in orientation, in at, in otherPosition, out var onCapsule, out var onShape, out var normal, out var depth) && depth > 1e-4f)
                {
                    RecordTouch(body, shape, onCapsule, onShape, normal, depth);
                    // The normal points from the capsule into the other shape.
                    position -= (Vector3)normal * depth;
                    moved = true;
                }
            }
            if (!moved)
            {
                break;
            }
        }
        q.Candidates.Clear();
        return position;
    }

    /// <summary>Puts a controller's capsule centre at <paramref name="centre"/> and its object under it.</summary>
    public void PlaceController(CharacterController cc, Vector3 centre)
    {
        var body = cc.Body!;
        var t = cc.Transform;
        // The capsule never turns, so Com is subtracted unrotated: centre (0, 5, 0) with Com (0,
        // 1, 0) puts the pivot at (0, 4, 0).
        t.Position = centre - body.Com;
        JVector p = centre;
        body.Body.Position = p;
        // Read after the position is written, so the next transform push does not take this move
        // for one made by game code and teleport the body.
        body.SyncedVersion = t.Version;
    }

    /// <summary>Tells the controller's object about a collider it met.</summary>
    public void ReportControllerHit(CharacterController cc, in ControllerSweep hit, Vector3 moveDirection, float moveLength)
    {
        var body = cc.Body!;
        if ((body.Hooks & PhysicsHooks.ControllerHit) == 0)
        {
            return;
        }
        controllerHit.Controller = cc;
        controllerHit.Collider = hit.Collider;
        controllerHit.Point = hit.Point;
        controllerHit.Normal = hit.Normal;
        controllerHit.MoveDirection = moveDirection;
        controllerHit.MoveLength = moveLength;
        receivers.Clear();
        receivers.AddRange(cc.SceneObject.Components);
        foreach (var c in receivers)
        {
            if (c.IsActiveAndEnabled && (PhysicsHookCache.Of(c.GetType()) & PhysicsHooks.ControllerHit) != 0)
            {
                c.RunControllerColliderHit(controllerHit);
            }
        }
    }
}
