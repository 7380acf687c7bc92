using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Grondo.Engine.Physics;

// A pooled object (a bomb, a shell) is switched off between uses. Taking its body out of the world and making a new
// one each time it comes back would allocate on every reuse, so a body whose object is switched off is parked
// instead: it keeps its shapes and colliders, sleeps far below the world where nothing meets it, and is left out of
// the steps, the filters and the queries until its object is switched on again.
internal sealed partial class PhysicsWorld
{
    /// <summary>Far below anything a game builds; each parked body gets its own spot along x.</summary>
    private const float ParkingDepth = -100000f;

    private const float ParkingSpacing = 16f;

    /// <summary>Whether a collider switched off with its body's object stays on that body, to come back with it.</summary>
    private bool GoesDormantWith(Collider c, PhysicsBody body)
    {
        if (c.IsDestroyed || body.Kind != BodyKind.Rigid)
        {
            return false;
        }
        if (body.Parked)
        {
            return body.ParkedIn == this;
        }
        return body.Rigidbody is { IsDestroyed: false } rb && !rb.SceneObject.ActiveInHierarchy && Owns(body);
    }

    private void Park(PhysicsBody body)
    {
        foreach (var c in body.Colliders)
        {
            triggers.Remove(c);
        }
        var jb = body.Body;
        jb.Velocity = JVector.Zero;
        jb.AngularVelocity = JVector.Zero;
        jb.Position = new JVector(body.Id * ParkingSpacing, ParkingDepth, 0f);
        jb.ClearContactCache();
        jb.SetActivationState(false);
        body.PendingForce = body.PendingTorque = Vector3.Zero;
        var last = bodies[^1];
        bodies[body.Index] = last;
        last.Index = body.Index;
        bodies.RemoveAt(bodies.Count - 1);
        body.Index = -1;
        body.ParkedIn = this;
    }

    /// <summary>
    /// Back into the world where its object now stands, at rest, with what the game set on the component while it was
    /// away (a parked body is not the component's: changes wait on the component as for one without a body).
    /// </summary>
    private void Unpark(PhysicsBody body, Rigidbody rb)
    {
        body.ParkedIn = null;
        Enlist(body);
        var changed = body.Colliders.RemoveAll(static c => c.IsDestroyed) > 0;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger)
            {
                triggers.Add(c);
            }
        }
        var t = body.Owner.Transform;
        var rotation = t.Rotation;
        Teleport(body, t.Position + Vector3.Transform(body.Com, rotation), rotation);
        body.SyncedVersion = t.Version;
        var jb = body.Body;
        jb.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jb.AffectedByGravity = rb.UseGravity;
        jb.AllowedMotion = Rigidbody.ToMotionAxes(rb.Constraints);
        SetDamping(body);
        if (body.Layer != body.Owner.Layer)
        {
            LayerChanged(body);
        }
        jb.SetActivationState(true);
        if (jb.Mass != rb.Mass)
        {
            changed = true;
        }
        if (changed || body.Dirty || Vector3.DistanceSquared(t.LossyScale, body.SyncedScale) > 1e-8f)
        {
            body.Dirty = false;
            MarkDirty(body);
        }
    }
}
