/*
 * Turns the solver's contacts into enter, stay and exit callbacks on components. After a world
 * step, listening bodies are searched for live arbiters, controller touches are added, and each
 * pair found gets the current stamp in a dictionary; a pair left with an old stamp has ended.
 * Events are gathered as copies and delivered only when the search is over, so game code never
 * runs during it. Impact speeds rely on the velocities saved before the step.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Jitter2.Dynamics;

namespace Grondo.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Keyed by both body ids with the smaller in the upper half, so either order finds the same
    /// entry.
    /// </summary>
    private readonly Dictionary<long, ContactPair> contactPairs = [];
    private readonly List<ContactEvent> contactEvents = [];
    /// <summary>
    /// Refilled for each delivery, so its contents hold only during the callback.
    /// </summary>
    private readonly Collision collision = new();
    private readonly List<Component> receivers = [];
    private int contactStamp;

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>
    /// Keeps the bodies and colliders of a pair so that its exit can still name them once the
    /// arbiter is gone.
    /// </summary>
    private struct ContactPair
    {
        public PhysicsBody A;
        public PhysicsBody B;
        public Collider? ColliderA;
        public Collider? ColliderB;
        public int Stamp;
    }

    /// <summary>A notification waiting for delivery, taken out of the Jitter contact data while it is valid.</summary>
    private struct ContactEvent
    {
        public Phase Phase;
        public PhysicsBody A;
        public PhysicsBody B;
        public Collider? ColliderA;
        public Collider? ColliderB;
        public int Count;
        /// <summary>
        /// Only the first Count points are filled; the rest stay default.
        /// </summary>
        public ContactPoint P0, P1, P2, P3;
        public Vector3 RelativeVelocity;
    }

    /// <summary>
    /// Finds the pairs of objects in contact, looking only from bodies whose objects listen, and delivers enter, stay and
    /// exit once per pair. Pairs that vanished (a body removed, disabled or moved to an ignored layer) get their exit.
    /// </summary>
    private void DeliverContacts()
    {
        // Remaining pairs may still owe an exit and touches may need dropping, so a lack of
        // listeners alone does not skip the work.
        if (contactPairs.Count == 0 && touches.Count == 0 && !AnyListener(PhysicsHooks.Collision))
        {
            return;
        }
        contactStamp++;
        contactEvents.Clear();
        foreach (var body in bodies)
        {
            if ((body.Hooks & PhysicsHooks.Collision) != 0)
            {
                FindContacts(body);
            }
        }
        // Touches go in after the solver's pairs, so a pair already stamped keeps the solver's
        // contact, and before the search for exits, so a pair held only by a touch does not end.
        AddTouches();
        foreach (var (key, pair) in contactPairs)
        {
            if (pair.Stamp != contactStamp)
            {
                contactEvents.Add(new ContactEvent { Phase = Phase.Exit, A = pair.A, B = pair.B, ColliderA = pair.ColliderA, ColliderB = pair.ColliderB });
                contactPairs.Remove(key);
            }
        }
        for (var i = 0; i < contactEvents.Count; i++)
        {
            var e = contactEvents[i];
            Deliver(in e, e.A, e.B, 1f);
            Deliver(in e, e.B, e.A, -1f);
        }
    }

    private bool AnyListener(PhysicsHooks hook)
    {
        foreach (var b in bodies)
        {
            if ((b.Hooks & hook) != 0)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Adds an event for each pair not yet stamped. A pair passed over keeps its old stamp and ends
    /// in an exit, unless another arbiter or a touch renews it.
    /// </summary>
    private void FindContacts(PhysicsBody body)
    {
        foreach (var arbiter in body.Body.Contacts)
        {
            var otherBody = arbiter.Body1 == body.Body ? arbiter.Body2 : arbiter.Body1;
            if (otherBody.Tag is not PhysicsBody other || other.Removed || !Matrix.Collides(body.Layer, other.Layer))
            {
                continue;
            }
            ref var data = ref arbiter.Handle.Data;
            if ((data.UsageMask & ContactData.MaskContactAll) == 0)
            {
                continue;
            }
            // The arbiter's order is kept for the bodies, since its normal and shape keys follow
            // it; only the dictionary key is sorted. Ids 7 and 3 give (3 << 32) | 7 = 12884901895
            // either way round.
            var first = (PhysicsBody)arbiter.Body1.Tag!;
            var second = (PhysicsBody)arbiter.Body2.Tag!;
            var key = first.Id < second.Id ? ((long)first.Id << 32) | (uint)second.Id : ((long)second.Id << 32) | (uint)first.Id;
            Phase phase;
            if (contactPairs.TryGetValue(key, out var pair))
            {
                // Already handled this step, from the other body's side or through another arbiter
                // of the same two bodies; the first arbiter's points stand for the pair.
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
            var e = Capture(phase, first, second, ref data);
            contactPairs[key] = new ContactPair { A = first, B = second, ColliderA = e.ColliderA, ColliderB = e.ColliderB, Stamp = contactStamp };
            contactEvents.Add(e);
        }
    }

    /// <summary>The contact points of an arbiter, normals along Jitter's (pushing the second body away from the first).</summary>
    private static ContactEvent Capture(Phase phase, PhysicsBody first, PhysicsBody second, ref ContactData data)
    {
        var a = ColliderOf(first, data.Key.Key1);
        var b = ColliderOf(second, data.Key.Key2);
        var e = new ContactEvent { Phase = phase, A = first, B = second, ColliderA = a, ColliderB = b };
        Vector3 p1 = first.Body.Position;
        Vector3 p2 = second.Body.Position;
        Add(ref e, data.UsageMask & ContactData.MaskContact0, ref data.Contact0, p1, p2, a, b);
        Add(ref e, data.UsageMask & ContactData.MaskContact1, ref data.Contact1, p1, p2, a, b);
        Add(ref e, data.UsageMask & ContactData.MaskContact2, ref data.Contact2, p1, p2, a, b);
        Add(ref e, data.UsageMask & ContactData.MaskContact3, ref data.Contact3, p1, p2, a, b);
        if (e.Count > 0)
        {
            var at = e.P0.Point;
            // By now the solver has changed the velocities, so an enter uses the saved ones to
            // give the impact speed; a stay uses the current ones.
            var impact = phase == Phase.Enter;
            e.RelativeVelocity = PointVelocity(second, at, impact) - PointVelocity(first, at, impact);
        }
        return e;
    }

    /// <summary>The collider of a body that owns the shape with this id (Jitter keys an arbiter by its two shapes).</summary>
    private static Collider? ColliderOf(PhysicsBody body, ulong shapeId)
    {
        // A single collider needs no search. When no shape matches below, the first collider is
        // the answer, or null for a body with none.
        if (body.Colliders.Count == 1)
        {
            return body.Colliders[0];
        }
        foreach (var c in body.Colliders)
        {
            foreach (var s in c.Shapes)
            {
                if (s.ShapeId == shapeId)
                {
                    return c;
                }
            }
        }
        return body.FirstCollider;
    }

    /// <summary>
    /// Appends a used slot at the next free place, so slots 0 and 2 alone become P0 and P1. The
    /// separation is negative in overlap: with normal (0, 1, 0), height 1.02 on the first body and
    /// 1.00 on the second give a point at 1.01 and a separation of -0.02.
    /// </summary>
    private static void Add(ref ContactEvent e, uint used, ref ContactData.Contact c, Vector3 p1, Vector3 p2, Collider? a, Collider? b)
    {
        if (used == 0)
        {
            return;
        }
        var onFirst = p1 + (Vector3)c.RelativePosition1;
        var onSecond = p2 + (Vector3)c.RelativePosition2;
        Vector3 normal = c.Normal;
        var point = new ContactPoint((onFirst + onSecond) * 0.5f, normal, Vector3.Dot(onSecond - onFirst, normal), b, a);
        switch (e.Count++)
        {
            case 0:
                e.P0 = point;
                break;
            case 1:
                e.P1 = point;
                break;
            case 2:
                e.P2 = point;
                break;
            default:
                e.P3 = point;
                break;
        }
    }

    /// <summary>
    /// Adds to the linear velocity the spin crossed with the arm from the centre of mass: spin (0,
    /// 0, 2) at arm (1, 0, 0) adds (0, 2, 0).
    /// </summary>
    private static Vector3 PointVelocity(PhysicsBody body, Vector3 point, bool beforeStep)
    {
        if (body.Kind == BodyKind.Static)
        {
            return Vector3.Zero;
        }
        Vector3 v = beforeStep ? body.VelocityBeforeStep : body.Body.Velocity;
        Vector3 w = beforeStep ? body.AngularVelocityBeforeStep : body.Body.AngularVelocity;
        return v + Vector3.Cross(w, point - (Vector3)body.Body.Position);
    }

    /// <summary>
    /// Gives one side of a pair its notification. The captured contacts are seen from <c>e.B</c> (normals towards it,
    /// velocity of B relative to A); <paramref name="sign"/> 1 turns them round for <c>e.A</c>.
    /// </summary>
    private void Deliver(in ContactEvent e, PhysicsBody self, PhysicsBody other, float sign)
    {
        if ((self.Hooks & PhysicsHooks.Collision) == 0 || self.Owner.IsDestroyed)
        {
            return;
        }
        collision.SceneObject = other.Owner;
        collision.Collider = sign > 0f ? e.ColliderB : e.ColliderA;
        collision.Rigidbody = other.Rigidbody;
        collision.RelativeVelocity = e.RelativeVelocity * sign;
        collision.ContactCount = e.Phase == Phase.Exit ? 0 : e.Count;
        for (var i = 0; i < collision.ContactCount; i++)
        {
            var p = i switch
            {
                0 => e.P0,
                1 => e.P1,
                2 => e.P2,
                _ => e.P3,
            };
            // Turning a point round negates its normal and swaps its colliders; the separation is
            // the same from both sides.
            collision.SetContact(i, sign > 0f
                ? new ContactPoint(p.Point, -p.Normal, p.Separation, p.OtherCollider, p.ThisCollider)
                : p);
        }
        receivers.Clear();
        receivers.AddRange(self.Owner.Components);
        foreach (var c in receivers)
        {
            // The hook test above covers the whole object, so each component is tested by its own
            // type; its enabled state is read here because an earlier callback may have changed
            // it.
            if (!c.IsActiveAndEnabled || (PhysicsHookCache.Of(c.GetType()) & PhysicsHooks.Collision) == 0)
            {
                continue;
            }
            switch (e.Phase)
            {
                case Phase.Enter:
                    c.RunCollisionEnter(collision);
                    break;
                case Phase.Stay:
                    c.RunCollisionStay(collision);
                    break;
                default:
                    c.RunCollisionExit(collision);
                    break;
            }
        }
    }
}
