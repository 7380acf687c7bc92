using System.Numerics;
using Grondo.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Grondo.Engine.Physics;

/// <summary>
/// Makes an object and the colliders of its hierarchy a simulated body. Forces given during a physics step act in that
/// step; forces given from a frame step gather and act in the next physics step. An object holds at most one body:
/// adding a second returns the first.
/// </summary>
public class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private Vector3? centerOfMass;
    /// <summary>
    /// Velocities set while there is no body; OnEnable hands them to the new body and clears them.
    /// </summary>
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;

    /// <summary>
    /// Set by PhysicsWorld.AddRigidbody and cleared by RemoveRigidbody. Not null means that the
    /// world holds a body for this component.
    /// </summary>
    internal PhysicsBody? Body;

    /// <summary>The body kept for this component while its object is switched off; it comes back when the object does.</summary>
    internal PhysicsBody? ParkedBody;

    public float Mass
    {
        get => mass;
        set
        {
            // Written as a negation so that NaN is caught along with zero and negative values.
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Log.Warning($"[Rigidbody] Mass {value} of '{SceneObject?.Path}' is not a positive number; 0.0001 is used.");
                value = 1e-4f;
            }
            mass = value;
            // Inertia scales with mass, so the new value reaches the simulation through the next
            // rebuild, not at once.
            MarkShapesDirty();
        }
    }

    /// <summary>Linear drag: each physics step the velocity is multiplied by 1 / (1 + drag × step).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            // Negative drag would speed the body up, so it is raised to zero.
            drag = MathF.Max(0f, value);
            PhysicsWorld.Current.ApplyDamping(this);
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            PhysicsWorld.Current.ApplyDamping(this);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body != null)
            {
                Body.Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>A kinematic body follows its transform (or <see cref="MovePosition"/>), pushes dynamic bodies and ignores forces.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            // Stopping here for an unchanged value also keeps the gathered forces, which a real
            // change discards.
            if (isKinematic == value)
            {
                return;
            }
            isKinematic = value;
            if (Body != null)
            {
                Body.Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                // Forces gathered under the old mode must not act in the new one.
                Body.PendingForce = Body.PendingTorque = Vector3.Zero;
                if (!value)
                {
                    // A body that becomes dynamic has to be awake to start falling or reacting.
                    Body.Body.SetActivationState(true);
                }
            }
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body != null)
            {
                Body.Body.AllowedMotion = ToMotionAxes(value);
            }
        }
    }

    /// <summary>All rotations frozen (or none): a shorthand for the rotation bits of <see cref="Constraints"/>.</summary>
    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        // Goes through the Constraints setter so that the Jitter body is updated too; the position
        // bits are kept.
        set => Constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public RigidbodyInterpolation Interpolation { get; set; }

    /// <summary>The centre of mass from the object's pivot, in its axes and world units; computed from the colliders unless set.</summary>
    public Vector3 CenterOfMass
    {
        // With a body, this is the centre used by its last rebuild, so a value just set shows up
        // after the next one.
        get => Body?.Com ?? centerOfMass ?? Vector3.Zero;
        set
        {
            centerOfMass = value;
            MarkShapesDirty();
        }
    }

    /// <summary>
    /// Rebuild places the Jitter body at the centre of mass, so its position is the answer. Without
    /// a body, the set offset is rotated from the pivot, and colliders are not considered.
    /// </summary>
    public Vector3 WorldCenterOfMass => Body != null ? (Vector3)Body.Body.Position : Transform.Position + Vector3.Transform(centerOfMass ?? Vector3.Zero, Transform.Rotation);

    public Vector3 Velocity
    {
        get => Body != null ? Body.Body.Velocity : pendingVelocity;
        set
        {
            if (Body != null)
            {
                JVector v = value;
                Body.Body.Velocity = v;
            }
            else
            {
                pendingVelocity = value;
            }
        }
    }

    /// <summary>Angular velocity in radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.Body.AngularVelocity : pendingAngularVelocity;
        set
        {
            if (Body != null)
            {
                JVector w = value;
                Body.Body.AngularVelocity = w;
            }
            else
            {
                pendingAngularVelocity = value;
            }
        }
    }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    public bool IsSleeping() => Body != null && !Body.Body.IsActive;

    public void Sleep() => Body?.Body.SetActivationState(false);

    public void WakeUp() => Body?.Body.SetActivationState(true);

    /// <summary>Sets the mass from the colliders' volume at this density (mass per cubic unit).</summary>
    public void SetDensity(float density) => Mass = PhysicsWorld.Current.SolidVolume(this) * density;

    /// <summary>Moves the body to a position: a kinematic body is driven there over the next step, a dynamic one jumps.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        // Unlike velocities, forces given without a dynamic body are dropped, not kept for later.
        // NaN or infinity is refused because one such value would spoil the gathered sum and then
        // the body's motion.
        if (Body == null || !Body.IsDynamic || !IsFinite(force))
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                Body.PendingForce += force;
                break;
            case ForceMode.Acceleration:
                // Multiplied by mass so that the later division by mass cancels out: 3 on a body
                // of mass 4 is gathered as 12.
                Body.PendingForce += force * mass;
                break;
            case ForceMode.Impulse:
                JVector impulse = force;
                Body.Body.ApplyImpulse(in impulse, true);
                break;
            default:
                Body.Body.Velocity += (JVector)force;
                // A sleeping body would not be moved by the new velocity, so it is woken.
                Body.Body.SetActivationState(true);
                break;
        }
    }

    /// <summary>
    /// Turns the force from the object's axes into world axes, which AddForce expects.
    /// </summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || !Body.IsDynamic || !IsFinite(torque))
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                Body.PendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                // Torque is inertia times angular acceleration, so the wanted acceleration is
                // converted before it joins the sum.
                Body.PendingTorque += WorldInertia(torque);
                break;
            case ForceMode.Impulse:
                // An angular impulse changes the spin by the inverse inertia times the impulse, in
                // world axes, and at once.
                Body.Body.AngularVelocity += (JVector)InverseInertia(torque);
                Body.Body.SetActivationState(true);
                break;
            default:
                // Here the value is itself the change in angular velocity, in radians per second,
                // whatever the inertia.
                Body.Body.AngularVelocity += (JVector)torque;
                Body.Body.SetActivationState(true);
                break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>A force at a world point: the force itself and the torque about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || !Body.IsDynamic || !IsFinite(force) || !IsFinite(position))
        {
            return;
        }
        // Lever arm from the centre of mass, crossed with the force: 10 upwards at a point 1 to
        // the +X side gives a torque of (0, 0, 10).
        var torque = Vector3.Cross(position - (Vector3)Body.Body.Position, force);
        switch (mode)
        {
            case ForceMode.Force:
            case ForceMode.Acceleration:
                // Acceleration scales both parts by mass, as for a force of mass times the value
                // at that point. The resulting spin still depends on the inertia, unlike the same
                // mode in AddTorque.
                var scale = mode == ForceMode.Acceleration ? mass : 1f;
                Body.PendingForce += force * scale;
                Body.PendingTorque += torque * scale;
                break;
            default:
                // Times mass, a velocity change becomes an impulse that moves the centre by the
                // given velocity; the impulse also adds spin when the point is off centre.
                var impulse = mode == ForceMode.VelocityChange ? force * mass : force;
                JVector j = impulse;
                JVector p = position;
                Body.Body.ApplyImpulse(in j, in p, true);
                break;
        }
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: pushes the body away from it (from a point
    /// <paramref name="upwardsModifier"/> below, which lifts), falling off linearly to nothing at <paramref name="radius"/>
    /// (0: no fall-off).
    /// </summary>
    public void AddExplosionForce(float force, Vector3 explosionPosition, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || !Body.IsDynamic)
        {
            return;
        }
        var target = WorldCenterOfMass;
        var distance = Vector3.Distance(target, explosionPosition);
        // Beyond the radius the fall-off below would turn negative and pull the body in. A radius
        // of 0 or less means no limit.
        if (radius > 0f && distance > radius)
        {
            return;
        }
        // Only the direction uses the lowered point; distance and fall-off use the real one. For a
        // blast at the origin, a target at (3, 0, 0) and a modifier of 4, the push points along
        // (0.6, 0.8, 0), and a radius of 6 halves it.
        var from = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var direction = MathX.SafeNormalize(target - from);
        // The centre lies exactly on the lowered point, so no direction exists and the push goes
        // straight up.
        if (direction == Vector3.Zero)
        {
            direction = MathX.Up;
        }
        var falloff = radius > 0f ? 1f - distance / radius : 1f;
        AddForce(direction * (force * falloff), mode);
    }

    protected override Component? ExistingInstanceOn(SceneObject target) => target.GetComponent<Rigidbody>();

    protected override void OnEnable()
    {
        // Must come first: once Body is set, the Velocity and AngularVelocity setters below write
        // to the body and not back to the pending fields.
        PhysicsWorld.Current.AddRigidbody(this);
        if (Body != null)
        {
            if (pendingVelocity != Vector3.Zero)
            {
                Velocity = pendingVelocity;
            }
            if (pendingAngularVelocity != Vector3.Zero)
            {
                AngularVelocity = pendingAngularVelocity;
            }
            // Cleared so that a later disable and enable does not apply them again.
            pendingVelocity = pendingAngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>
    /// The world then gives the active colliders to the next live Rigidbody above, or to static
    /// bodies.
    /// </summary>
    protected override void OnDisable() => PhysicsWorld.Current.RemoveRigidbody(this);

    // A body parked while its object was switched off is let go when the object is destroyed without coming back.
    protected override void OnDestroy() => PhysicsWorld.Current.RemoveRigidbody(this);

    protected override void OnLayerChanged()
    {
        if (Body != null)
        {
            PhysicsWorld.Current.LayerChanged(Body);
        }
    }

    protected override void OnCloned(Component original)
    {
        Body = null;
        ParkedBody = null;
        pendingVelocity = pendingAngularVelocity = Vector3.Zero;
    }

    internal Vector3? CustomCenterOfMass => centerOfMass;

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        // Starts with full freedom and takes away an axis for each freeze bit: FreezePositionY
        // alone leaves the other five.
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }
        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }
        return axes;
    }

    private void MarkShapesDirty()
    {
        // Without a body nothing is lost, since AddRigidbody builds the new one from the current
        // fields.
        if (Body != null)
        {
            PhysicsWorld.Current.MarkDirty(Body);
        }
    }

    private Vector3 InverseInertia(Vector3 v)
    {
        var world = Body!.Body.Data.InverseInertiaWorld;
        JVector jv = v;
        return JVector.Transform(in jv, in world);
    }

    private Vector3 WorldInertia(Vector3 v)
    {
        var inverse = Body!.Body.Data.InverseInertiaWorld;
        // Jitter stores the inverse, so it is inverted back here. If that fails, the body is
        // treated as having an inertia equal to its mass about each axis.
        if (!Jitter2.LinearMath.JSymmetricMatrix.Inverse(in inverse, out var inertia))
        {
            return v * mass;
        }
        JVector jv = v;
        return JVector.Transform(in jv, in inertia);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
