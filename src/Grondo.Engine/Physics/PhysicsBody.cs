using System.Numerics;
using Grondo.Engine.Core;
using Jitter2.Dynamics;

namespace Grondo.Engine.Physics;

/// <summary>One simulated body: the Jitter body of an object with the colliders that make its shape.</summary>
internal sealed class PhysicsBody
{
    private int hooksComponentCount = -1;
    private PhysicsHooks hooks;

    public PhysicsBody(int id, BodyKind kind, SceneObject owner, RigidBody body)
    {
        Id = id;
        Kind = kind;
        Owner = owner;
        Body = body;
        Layer = owner.Layer;
    }

    public int Id { get; }

    public BodyKind Kind { get; }

    public SceneObject Owner { get; }

    public RigidBody Body { get; }

    public Rigidbody? Rigidbody { get; init; }

    public CharacterController? Controller { get; init; }

    public List<Collider> Colliders { get; } = [];

    /// <summary>The object's layer, read by the filters.</summary>
    public int Layer;

    /// <summary>The centre of mass (the Jitter body's origin) from the owner's pivot, in the owner's axes.</summary>
    public Vector3 Com;

    /// <summary>The owner's transform version after the physics layer last wrote or read it.</summary>
    public long SyncedVersion = -1;

    public Vector3 SyncedScale;

    public bool Dirty;

    /// <summary>Some colliders sit on child objects, whose moves within the body are followed.</summary>
    public bool HasChildColliders;

    public bool Removed;

    /// <summary>The world that parked this body while its object is switched off (see PhysicsWorld.Parking); none when live.</summary>
    public PhysicsWorld? ParkedIn;

    public bool Parked => ParkedIn != null;

    public int Index = -1;

    /// <summary>A kinematic body moved by its transform this step: it is driven there by velocity and stopped after.</summary>
    public bool Driven;

    /// <summary>Forces and torques given since the last step, applied over the next one.</summary>
    public Vector3 PendingForce;

    public Vector3 PendingTorque;

    /// <summary>Velocities before the last step: an impact is reported with the speed it had, not what the solver left.</summary>
    public Vector3 VelocityBeforeStep;

    public Vector3 AngularVelocityBeforeStep;

    public Vector3 PreviousPosition;

    public Quaternion PreviousRotation = Quaternion.Identity;

    public Vector3 CurrentPosition;

    public Quaternion CurrentRotation = Quaternion.Identity;

    public bool IsDynamic => Kind == BodyKind.Rigid && Body.MotionType == MotionType.Dynamic;

    /// <summary>The notifications the owner's components want; recomputed when its component count changes.</summary>
    public PhysicsHooks Hooks
    {
        get
        {
            var count = Owner.Components.Count;
            if (count != hooksComponentCount)
            {
                hooksComponentCount = count;
                hooks = PhysicsHookCache.OfObject(Owner);
            }
            return hooks;
        }
    }

    /// <summary>The owner's pivot pose implied by the Jitter body's pose.</summary>
    public (Vector3 Position, Quaternion Rotation) PivotPose()
    {
        Quaternion rotation = Body.Orientation;
        Vector3 position = Body.Position;
        return (position - Vector3.Transform(Com, rotation), rotation);
    }

    public Collider? FirstCollider => Colliders.Count > 0 ? Colliders[0] : null;
}
