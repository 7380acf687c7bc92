/*
 * Finds which colliders overlap the trigger colliders and tells both sides when an overlap starts,
 * lasts or ends. DeliverTriggers drives one pass: it raises the stamp, lets FindOverlaps query the
 * tree around each trigger shape, and has TestCandidate filter the candidates and record hits in
 * triggerPairs. Pairs left with an old stamp have ended and become exits. Events are gathered
 * first and delivered after the search, so component callbacks run when triggers and triggerPairs
 * are no longer being walked.
 */
using Grondo.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Grondo.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    private readonly List<Collider> triggers = [];
    /// <summary>
    /// Pairs overlapping as of the last pass, keyed by both body ids with the smaller in the high
    /// half: ids 7 and 3 give (3 &lt;&lt; 32) | 7 whichever side finds the pair.
    /// </summary>
    private readonly Dictionary<long, TriggerPair> triggerPairs = [];
    private readonly List<TriggerPair> triggerEvents = [];
    private readonly List<IDynamicTreeProxy> triggerCandidates = [];
    private int triggerStamp;

    private struct TriggerPair
    {
        public PhysicsBody A;
        public PhysicsBody B;
        public Collider ColliderA;
        public Collider ColliderB;
        public int Stamp;
        public Phase Phase;
    }

    /// <summary>
    /// Tests every trigger against the shapes near it, exactly, and delivers enter, stay and exit once per pair of
    /// objects. Two static objects never trigger each other; pairs where neither object listens are not tested.
    /// </summary>
    private void DeliverTriggers()
    {
        // Remembered pairs count too: after the last trigger is removed, its open pairs still need
        // their exit.
        if (triggers.Count == 0 && triggerPairs.Count == 0)
        {
            return;
        }
        triggerStamp++;
        triggerEvents.Clear();
        for (var i = 0; i < triggers.Count; i++)
        {
            FindOverlaps(triggers[i]);
        }
        foreach (var (key, pair) in triggerPairs)
        {
            // No test renewed this pair in this pass, because the shapes parted or a body or
            // trigger was removed. Dictionary allows Remove during enumeration.
            if (pair.Stamp != triggerStamp)
            {
                var exit = pair;
                exit.Phase = Phase.Exit;
                triggerEvents.Add(exit);
                triggerPairs.Remove(key);
            }
        }
        foreach (var e in triggerEvents)
        {
            DeliverTrigger(e.Phase, e.A, e.ColliderA, e.ColliderB);
            DeliverTrigger(e.Phase, e.B, e.ColliderB, e.ColliderA);
        }
    }

    private void FindOverlaps(Collider trigger)
    {
        var self = trigger.Body;
        if (self == null || self.Removed)
        {
            return;
        }
        var selfListens = (HooksOf(trigger, self) & PhysicsHooks.Trigger) != 0;
        foreach (var shape in trigger.Shapes)
        {
            triggerCandidates.Clear();
            var box = shape.WorldBoundingBox;
            Jitter.DynamicTree.Query(triggerCandidates, in box);
            foreach (var proxy in triggerCandidates)
            {
                TestCandidate(trigger, self, shape, proxy, selfListens);
            }
        }
    }

    private void TestCandidate(Collider trigger, PhysicsBody self, RigidBodyShape shape, IDynamicTreeProxy proxy, bool selfListens)
    {
        var other = ShapeOwner.Of(proxy);
        var otherBody = other?.Body;
        if (other == null || otherBody == null || otherBody == self || otherBody.Removed)
        {
            return;
        }
        if ((self.Kind == BodyKind.Static && otherBody.Kind == BodyKind.Static) || !Matrix.Collides(self.Layer, otherBody.Layer))
        {
            return;
        }
        if (!selfListens && (HooksOf(other, otherBody) & PhysicsHooks.Trigger) == 0)
        {
            return;
        }
        // Ordering the ids gives one key per pair, so two triggers that find each other share an
        // entry.
        var key = self.Id < otherBody.Id ? ((long)self.Id << 32) | (uint)otherBody.Id : ((long)otherBody.Id << 32) | (uint)self.Id;
        var known = triggerPairs.TryGetValue(key, out var pair);
        // Another shape or trigger already confirmed this pair in this pass; going on would add a
        // second event.
        if (known && pair.Stamp == triggerStamp)
        {
            return;
        }
        var otherShape = (RigidBodyShape)proxy;
        var a = self.Body;
        var b = otherBody.Body;
        var qa = a.Orientation;
        var qb = b.Orientation;
        var pa = a.Position;
        var pb = b.Position;
        if (!NarrowPhase.Overlap(in shape, in otherShape, in qa, in qb, in pa, in pb))
        {
            return;
        }
        // A known pair keeps the colliders it entered with, even if other colliders of the two
        // bodies overlap now, so stay and exit name the same ones as enter.
        var next = known ? pair : new TriggerPair { A = self, B = otherBody, ColliderA = trigger, ColliderB = other };
        next.Stamp = triggerStamp;
        next.Phase = known ? Phase.Stay : Phase.Enter;
        // TriggerPair is a struct, so the changed copy has to be written back.
        triggerPairs[key] = next;
        triggerEvents.Add(next);
    }

    /// <summary>The hooks of a collider's side: its body's owner (cached) and, for a child collider, its own object.</summary>
    private static PhysicsHooks HooksOf(Collider c, PhysicsBody body) =>
        c.SceneObject == body.Owner ? body.Hooks : body.Hooks | PhysicsHookCache.OfObject(c.SceneObject);

    /// <summary>Tells the objects of one side (the collider's and its body's) about the collider of the other side.</summary>
    private void DeliverTrigger(Phase phase, PhysicsBody body, Collider own, Collider other)
    {
        DeliverTriggerTo(phase, own.SceneObject, other);
        if (body.Owner != own.SceneObject)
        {
            DeliverTriggerTo(phase, body.Owner, other);
        }
    }

    private void DeliverTriggerTo(Phase phase, SceneObject target, Collider other)
    {
        // A callback earlier in the same pass may have destroyed this object.
        if (target.IsDestroyed)
        {
            return;
        }
        receivers.Clear();
        // Works on a copy, since a callback may add or remove components on the target.
        receivers.AddRange(target.Components);
        foreach (var c in receivers)
        {
            // Checked just before each call, so a component disabled by an earlier receiver is
            // skipped.
            if (!c.IsActiveAndEnabled || (PhysicsHookCache.Of(c.GetType()) & PhysicsHooks.Trigger) == 0)
            {
                continue;
            }
            switch (phase)
            {
                case Phase.Enter:
                    c.RunTriggerEnter(other);
                    break;
                case Phase.Stay:
                    c.RunTriggerStay(other);
                    break;
                default:
                    c.RunTriggerExit(other);
                    break;
            }
        }
    }
}
