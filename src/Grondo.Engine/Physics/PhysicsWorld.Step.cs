using System.Numerics;
using Grondo.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Grondo.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>Kinematic bodies moved further than this by their transform jump instead of being driven.</summary>
    private const float MaxDrive = 10f;
    private const float ControllerStill = 1e-5f;

    /// <summary>
    /// One physics step: shapes and moved transforms go into the bodies, the forces of the step are applied, the world
    /// steps, poses go back to the transforms, and the contact and trigger notifications are delivered.
    /// </summary>
    public void Step(float dt)
    {
        if (dt != dampingStep)
        {
            dampingStep = dt;
            foreach (var b in bodies)
            {
                SetDamping(b);
            }
        }
        Flush();
        PushTransforms(dt);
        ApplyForces(dt);
        Jitter.Step(dt, MultiThreaded);
        WriteBack();
        DeliverContacts();
        DeliverTriggers();
    }

    /// <summary>Pushes transforms that game code moved into their bodies.</summary>
    public void SyncTransforms() => PushTransforms(0f);

    /// <summary>Shows interpolating bodies between their last two step poses (alpha 0 = previous, 1 = latest).</summary>
    public void Interpolate(float alpha)
    {
        foreach (var b in bodies)
        {
            if (b.Rigidbody?.Interpolation != RigidbodyInterpolation.Interpolate || b.Removed)
            {
                continue;
            }
            var t = b.Owner.Transform;
            if (t.Version != b.SyncedVersion)
            {
                continue;
            }
            t.SetPositionAndRotation(Vector3.Lerp(b.PreviousPosition, b.CurrentPosition, alpha), Quaternion.Slerp(b.PreviousRotation, b.CurrentRotation, alpha));
            b.SyncedVersion = t.Version;
        }
    }

    /// <summary>Puts interpolating bodies back at their true pose, so that game code reads where they are.</summary>
    public void RestoreTruePoses() => Interpolate(1f);

    private void PushTransforms(float dt)
    {
        foreach (var b in bodies)
        {
            b.Driven = false;
            if (b.Kind != BodyKind.Static)
            {
                b.VelocityBeforeStep = b.Body.Velocity;
                b.AngularVelocityBeforeStep = b.Body.AngularVelocity;
            }
            if (b.HasChildColliders && !b.Dirty)
            {
                FollowChildColliders(b);
            }
            var t = b.Owner.Transform;
            if (t.Version == b.SyncedVersion || b.Dirty)
            {
                continue;
            }
            // The world scale is read back from the turned pose, so a body that only turned sees it wobble in the
            // last digits; only a real change of size rebuilds its shapes.
            if (Vector3.DistanceSquared(t.LossyScale, b.SyncedScale) > 1e-8f)
            {
                Rebuild(b);
                continue;
            }
            var rotation = b.Kind == BodyKind.Controller ? Quaternion.Identity : t.Rotation;
            var target = t.Position + Vector3.Transform(b.Com, rotation);
            if (b.Kind == BodyKind.Controller && Vector3.DistanceSquared(target, b.Body.Position) < ControllerStill * ControllerStill)
            {
                // A controller's capsule never turns, so a figure that was only turned has not moved: it keeps its
                // ground, and with it the step offset of its next move.
                b.SyncedVersion = t.Version;
                continue;
            }
            if (dt > 0f && b.Kind == BodyKind.Rigid && b.Body.MotionType == MotionType.Kinematic && Vector3.Distance(target, b.Body.Position) < MaxDrive)
            {
                Drive(b, target, rotation, dt);
            }
            else
            {
                Teleport(b, target, rotation);
            }
            b.SyncedVersion = t.Version;
        }
    }

    /// <summary>Moves the shapes of colliders whose objects moved within their body (a turning turret, an opening door).</summary>
    private void FollowChildColliders(PhysicsBody b)
    {
        var owner = b.Owner.Transform;
        var ownerPosition = owner.Position;
        var inverse = Quaternion.Inverse(owner.Rotation);
        foreach (var c in b.Colliders)
        {
            if (c.SceneObject == b.Owner)
            {
                continue;
            }
            var t = c.Transform;
            var frame = new ShapeFrame(Vector3.Transform(t.Position - ownerPosition, inverse), inverse * t.Rotation, t.LossyScale);
            if (frame.Matches(in c.Frame))
            {
                continue;
            }
            if (!frame.SameScale(in c.Frame) || !c.Shapes.TrueForAll(s => s is ColliderShape { Movable: true }))
            {
                Rebuild(b);
                return;
            }
            foreach (var s in c.Shapes)
            {
                ((ColliderShape)s).Place(in frame, b.Com);
            }
            c.Frame = frame;
            b.Body.SetActivationState(true);
        }
    }

    private static void Teleport(PhysicsBody b, Vector3 position, Quaternion rotation)
    {
        JVector p = position;
        JQuaternion q = rotation;
        b.Body.Position = p;
        b.Body.Orientation = q;
        b.Body.ClearContactCache();
        b.Controller?.Teleported();
        if (b.Kind == BodyKind.Rigid)
        {
            b.PreviousPosition = b.CurrentPosition = b.Owner.Transform.Position;
            b.PreviousRotation = b.CurrentRotation = b.Owner.Transform.Rotation;
        }
    }

    /// <summary>A kinematic body goes to where its transform was put by moving there over the step, so it carries what it touches.</summary>
    private static void Drive(PhysicsBody b, Vector3 position, Quaternion rotation, float dt)
    {
        JVector v = (position - (Vector3)b.Body.Position) / dt;
        Quaternion current = b.Body.Orientation;
        var delta = Quaternion.Normalize(rotation * Quaternion.Inverse(current));
        if (delta.W < 0f)
        {
            delta = -delta;
        }
        var angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        var axis = MathX.SafeNormalize(new Vector3(delta.X, delta.Y, delta.Z));
        JVector w = axis * (angle / dt);
        b.Body.Velocity = v;
        b.Body.AngularVelocity = w;
        b.Driven = true;
    }

    private void ApplyForces(float dt)
    {
        foreach (var b in bodies)
        {
            if (b.PendingForce == Vector3.Zero && b.PendingTorque == Vector3.Zero)
            {
                continue;
            }
            if (b.IsDynamic)
            {
                JVector impulse = b.PendingForce * dt;
                b.Body.ApplyImpulse(in impulse, true);
                var angular = JVector.Transform((JVector)(b.PendingTorque * dt), b.Body.Data.InverseInertiaWorld);
                b.Body.AngularVelocity += angular;
            }
            b.PendingForce = b.PendingTorque = Vector3.Zero;
        }
    }

    private void WriteBack()
    {
        foreach (var b in bodies)
        {
            if (b.Kind != BodyKind.Rigid)
            {
                continue;
            }
            if (b.Driven)
            {
                b.Body.Velocity = JVector.Zero;
                b.Body.AngularVelocity = JVector.Zero;
            }
            var t = b.Owner.Transform;
            b.PreviousPosition = b.CurrentPosition;
            b.PreviousRotation = b.CurrentRotation;
            if (b.Body.IsActive)
            {
                var (position, rotation) = b.PivotPose();
                t.SetPositionAndRotation(position, rotation);
                b.SyncedVersion = t.Version;
            }
            b.CurrentPosition = t.Position;
            b.CurrentRotation = t.Rotation;
        }
    }
}
