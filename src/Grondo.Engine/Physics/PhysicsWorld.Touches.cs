using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Grondo.Engine.Physics;

// A character controller moves between steps and is pushed out of whatever it overlaps before the next step, so a body
// that drives into a figure (a car into a soldier) is never found touching it when the solver looks: the figure is
// carried in front of it without a contact. The push-out itself is the contact; it is kept here and delivered with
// the solver's own pairs, as enter, stay and exit.
internal sealed partial class PhysicsWorld
{
    /// <summary>How far apart the bounds of a recorded touch may drift before the touch counts as over.</summary>
    private const float TouchMargin = 0.1f;

    private readonly List<Touch> touches = [];

    private struct Touch
    {
        public PhysicsBody Controller;
        public PhysicsBody Other;
        public RigidBodyShape Shape;
        public ContactEvent Event;
    }

    /// <summary>
    /// Keeps the contact of a controller pushed out of a moving body's shape: points on the capsule and on the shape,
    /// the normal from the capsule into the shape. A controller's touches are those of its last push-out.
    /// </summary>
    private void RecordTouch(PhysicsBody controller, RigidBodyShape shape, Vector3 onCapsule, Vector3 onShape, Vector3 normal, float depth)
    {
        if (shape.RigidBody?.Tag is not PhysicsBody other || !other.IsDynamic || ((controller.Hooks | other.Hooks) & PhysicsHooks.Collision) == 0)
        {
            return;
        }
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Controller == controller && touches[i].Other == other)
            {
                return;
            }
        }
        var cc = controller.FirstCollider;
        var hit = ShapeOwner.Of(shape);
        var e = new ContactEvent { Phase = Phase.Enter, A = controller, B = other, ColliderA = cc, ColliderB = hit, Count = 1 };
        e.P0 = new ContactPoint((onCapsule + onShape) * 0.5f, normal, -depth, hit, cc);
        e.RelativeVelocity = PointVelocity(other, e.P0.Point, false) - PointVelocity(controller, e.P0.Point, false);
        touches.Add(new Touch { Controller = controller, Other = other, Shape = shape, Event = e });
    }

    /// <summary>Forgets a controller's touches before it is pushed out again.</summary>
    private void ClearTouches(PhysicsBody controller)
    {
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            if (touches[i].Controller == controller)
            {
                touches.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Adds the touches still in place to this step's pairs; a pair the solver already reported keeps the solver's
    /// contact. Touches whose bodies went, or whose bounds came apart, are dropped.
    /// </summary>
    private void AddTouches()
    {
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (t.Controller.Removed || t.Other.Removed || !StillTouching(in t) || !Matrix.Collides(t.Controller.Layer, t.Other.Layer))
            {
                touches.RemoveAt(i);
                continue;
            }
            var first = t.Controller.Id < t.Other.Id ? t.Controller : t.Other;
            var second = first == t.Controller ? t.Other : t.Controller;
            var key = ((long)first.Id << 32) | (uint)second.Id;
            Phase phase;
            if (contactPairs.TryGetValue(key, out var pair))
            {
                if (pair.Stamp == contactStamp)
                {
                    continue;
                }
                phase = Phase.Stay;
            }
            else
            {
                phase = Phase.Enter;
            }
            var e = t.Event;
            e.Phase = phase;
            contactPairs[key] = new ContactPair { A = e.A, B = e.B, ColliderA = e.ColliderA, ColliderB = e.ColliderB, Stamp = contactStamp };
            contactEvents.Add(e);
        }
    }

    private static bool StillTouching(in Touch t)
    {
        var shapes = t.Controller.Body.Shapes;
        if (shapes.Count == 0 || t.Shape.RigidBody != t.Other.Body)
        {
            return false;
        }
        var capsule = shapes[0].WorldBoundingBox;
        var margin = new JVector(TouchMargin, TouchMargin, TouchMargin);
        var grown = new JBoundingBox(capsule.Min - margin, capsule.Max + margin);
        var other = t.Shape.WorldBoundingBox;
        return !JBoundingBox.Disjoint(in grown, in other);
    }
}
