/*
 * Keeps a Jitter body for the colliders and rigidbodies of the scene and rebuilds it when they
 * change. Components call the add, remove and change methods, which edit a body's collider list
 * and mark it dirty; Flush later turns the lists into shapes, mass and pose through Rebuild. New
 * rigid and controller bodies are rebuilt at once instead. A collider belongs to the nearest
 * Rigidbody upwards that has a body, or else to a static body shared by its object. A rigidbody
 * whose object is switched off has its body parked, and AddRigidbody brings it back. Bodies may
 * outlive the world that made them, so ownership is checked before a body is queued or destroyed.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Grondo.Engine.Physics;

/// <summary>
/// The simulated world over Jitter2: bodies made from the components, the layer filter, the step with its transform
/// sync, and the queries and notifications (in the other parts of this class). One exists per run.
/// </summary>
internal sealed partial class PhysicsWorld : IDisposable
{
    private readonly List<PhysicsBody> bodies = [];
    /// <summary>
    /// Bodies waiting for Flush. MarkDirty uses the body's Dirty flag to avoid queuing it twice; an
    /// entry may have been removed or parked by the time Flush reaches it.
    /// </summary>
    private readonly List<PhysicsBody> dirty = [];
    /// <summary>
    /// One static body per object, shared by its colliders that have no rigidbody to join. Keys
    /// compare by identity, whatever equality SceneObject defines.
    /// </summary>
    private readonly Dictionary<SceneObject, PhysicsBody> staticBodies = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch for one Rebuild: it fills the list, then CentreShapes and SetMass read it. The
    /// contents mean nothing after that call.
    /// </summary>
    private readonly List<RigidBodyShape> shapeBuffer = [];
    /// <summary>
    /// Scratch shared by RemoveRigidbody and AdoptColliders. Both loop over it while calling other
    /// methods, so nothing called from those loops may refill it.
    /// </summary>
    private readonly List<Collider> colliderBuffer = [];
    private int nextId;
    /// <summary>
    /// Step length used to turn drag into damping. While it is 0, SetDamping leaves bodies as they
    /// are.
    /// </summary>
    private float dampingStep;

    public PhysicsWorld()
    {
        Jitter = new Jitter2.World();
        // The regular solver follows ids shared by every world of the process, so a run would repeat only within
        // one process and after the same earlier runs; a replay is played in another process, and a test after others.
        Jitter.SolveMode = Jitter2.SolveMode.Deterministic;
        Jitter.BroadPhaseFilter = new LayerFilter(Matrix);
    }

    /// <summary>
    /// Components look this up at each call, so a body made before Reset can be handed to the world
    /// that came after. Owns and ParkedIn tell such bodies apart.
    /// </summary>
    public static PhysicsWorld Current { get; private set; } = new();

    public Jitter2.World Jitter { get; }

    public CollisionMatrix Matrix { get; } = new();

    public bool MultiThreaded { get; set; }

    public bool AutoSyncTransforms { get; set; }

    public Vector3 Gravity
    {
        get => Jitter.Gravity;
        set => Jitter.Gravity = value;
    }

    public int BodyCount => bodies.Count;

    public static void Reset()
    {
        Current.Dispose();
        Current = new PhysicsWorld();
    }

    public void Dispose() => Jitter.Dispose();

    /// <summary>
    /// Ends in one of three ways: a body parked in this world returns, an existing body is kept, or
    /// a new one is built and filled with the colliders below it.
    /// </summary>
    public void AddRigidbody(Rigidbody rb)
    {
        if (rb.ParkedBody is { } parked)
        {
            rb.ParkedBody = null;
            if (parked.ParkedIn == this)
            {
                rb.Body = parked;
                Unpark(parked, rb);
                return;
            }
            // Parked in a world replaced since: this world builds its own.
        }
        if (rb.Body != null)
        {
            return;
        }
        var jb = Jitter.CreateRigidBody();
        var body = new PhysicsBody(nextId++, BodyKind.Rigid, rb.SceneObject, jb) { Rigidbody = rb };
        jb.Tag = body;
        jb.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jb.AffectedByGravity = rb.UseGravity;
        jb.AllowedMotion = Rigidbody.ToMotionAxes(rb.Constraints);
        // Must be set before AdoptColliders, because FindRigidbody passes over a Rigidbody whose
        // Body is null and would match no collider to this one.
        rb.Body = body;
        Enlist(body);
        SetDamping(body);
        AdoptColliders(rb);
        // Built now rather than queued, so the body has its shapes, mass and pose when this method
        // returns.
        Rebuild(body);
    }

    /// <summary>
    /// Runs on disable and on destroy, so it may be called twice for one component. With the object
    /// switched off the body is parked; if just the component goes, the body is destroyed and its
    /// active colliders find a new home.
    /// </summary>
    public void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.ParkedBody is { } parked)
        {
            if (!rb.IsDestroyed)
            {
                return;
            }
            rb.ParkedBody = null;
            // Put back so that the code below takes the destroying path; DestroyBody handles the
            // parked state.
            rb.Body = parked;
        }
        var body = rb.Body;
        if (body == null)
        {
            return;
        }
        if (!rb.IsDestroyed && !rb.SceneObject.ActiveInHierarchy && Owns(body))
        {
            Park(body);
            rb.Body = null;
            rb.ParkedBody = body;
            return;
        }
        // Cleared before the colliders are added again, so that FindRigidbody skips this component
        // and finds a rigidbody further up, or none, which gives a static body.
        rb.Body = null;
        colliderBuffer.Clear();
        colliderBuffer.AddRange(body.Colliders);
        DestroyBody(body);
        foreach (var c in colliderBuffer)
        {
            // AddCollider returns early for a collider that still has a body.
            c.Body = null;
            if (!c.IsDestroyed && c.IsActiveAndEnabled)
            {
                AddCollider(c);
            }
        }
    }

    public void AddCollider(Collider c)
    {
        if (c.Body != null)
        {
            return;
        }
        // The layer as a mask bit, which queries test against their mask: layer 3 gives 1 << 3 =
        // 8.
        c.LayerBit = 1 << c.SceneObject.Layer;
        c.TriggerFlag = c.IsTrigger;
        if (c is CharacterController cc)
        {
            // A controller gets a body of its own, even below a Rigidbody.
            AddController(cc);
            return;
        }
        var rb = FindRigidbody(c.SceneObject);
        PhysicsBody body;
        if (rb != null)
        {
            body = rb.Body!;
        }
        else if (!staticBodies.TryGetValue(c.SceneObject, out body!))
        {
            var jb = Jitter.CreateRigidBody();
            body = new PhysicsBody(nextId++, BodyKind.Static, c.SceneObject, jb);
            jb.Tag = body;
            jb.MotionType = MotionType.Static;
            staticBodies[c.SceneObject] = body;
            Enlist(body);
        }
        body.Colliders.Add(c);
        c.Body = body;
        if (c.IsTrigger)
        {
            triggers.Add(c);
        }
        // Shapes wait for Flush, so adding five colliders to one body before it costs one rebuild.
        MarkDirty(body);
    }

    public void RemoveCollider(Collider c)
    {
        var body = c.Body;
        if (body == null || GoesDormantWith(c, body))
        {
            return;
        }
        triggers.Remove(c);
        body.Colliders.Remove(c);
        c.Body = null;
        c.Shapes.Clear();
        // A rigid body belongs to its Rigidbody and stays without colliders; the other kinds go
        // with their last collider.
        if (body.Kind != BodyKind.Rigid && body.Colliders.Count == 0)
        {
            DestroyBody(body);
        }
        else
        {
            MarkDirty(body);
        }
    }

    public void TriggerChanged(Collider c)
    {
        var body = c.Body;
        if (body == null)
        {
            return;
        }
        c.TriggerFlag = c.IsTrigger;
        // Removed first whatever the old state, so the collider is not listed twice when it is a
        // trigger already.
        triggers.Remove(c);
        if (c.IsTrigger)
        {
            triggers.Add(c);
        }
        // Mass and centre of mass count solid shapes alone, so switching the flag changes both.
        MarkDirty(body);
    }

    public void LayerChanged(Collider c)
    {
        c.LayerBit = 1 << c.SceneObject.Layer;
        // A collider on a child object changes its own query bit but leaves the body's layer
        // alone.
        if (c.Body != null && c.Body.Owner == c.SceneObject)
        {
            LayerChanged(c.Body);
        }
    }

    /// <summary>The body follows its object's layer; contacts it may no longer have end at the next step.</summary>
    public void LayerChanged(PhysicsBody body)
    {
        body.Layer = body.Owner.Layer;
        foreach (var c in body.Colliders)
        {
            // Rays see each collider on its own object's layer; contacts use the body's.
            if (c.SceneObject == body.Owner)
            {
                c.LayerBit = 1 << body.Layer;
            }
        }
        if (!body.Removed)
        {
            body.Body.ClearContactCache();
        }
    }

    public void MarkDirty(PhysicsBody body)
    {
        if (body.Parked)
        {
            // Rebuilt when it comes back.
            body.Dirty = true;
            return;
        }
        // The Owns test keeps out bodies of a replaced world, whose Jitter world is disposed.
        if (!body.Dirty && !body.Removed && Owns(body))
        {
            body.Dirty = true;
            dirty.Add(body);
        }
    }

    /// <summary>Builds the shapes of bodies whose colliders changed.</summary>
    public void Flush()
    {
        for (var i = 0; i < dirty.Count; i++)
        {
            var body = dirty[i];
            // A body parked after it was queued is skipped but keeps its Dirty flag, so the
            // pending change is not forgotten.
            if (!body.Removed && !body.Parked)
            {
                Rebuild(body);
            }
        }
        dirty.Clear();
    }

    public void ApplyDamping(Rigidbody rb)
    {
        if (rb.Body != null)
        {
            SetDamping(rb.Body);
        }
    }

    /// <summary>Volume of the solid (not trigger) shapes of a body, for density.</summary>
    public float SolidVolume(Rigidbody rb)
    {
        // Collider changes still waiting must be in the shapes before they are measured.
        Flush();
        var volume = 0f;
        if (rb.Body == null)
        {
            return 1f;
        }
        foreach (var s in rb.Body.Body.Shapes)
        {
            if (s is ColliderShape { Owner.TriggerFlag: false } cs)
            {
                // At unit density the mass equals the volume. A 2 × 1 × 1 box gives 2, so
                // SetDensity(3) sets a mass of 6.
                cs.CalculateMassInertia(out _, out _, out var m);
                volume += m;
            }
        }
        // Without solid volume the result is 1, so SetDensity then uses the density itself as the
        // mass.
        return volume > 0f ? volume : 1f;
    }

    private void AddController(CharacterController cc)
    {
        var jb = Jitter.CreateRigidBody();
        var body = new PhysicsBody(nextId++, BodyKind.Controller, cc.SceneObject, jb) { Controller = cc };
        jb.Tag = body;
        jb.MotionType = MotionType.Kinematic;
        jb.AffectedByGravity = false;
        // Keeps Jitter from putting the controller to sleep when it stands still.
        jb.DeactivationTime = TimeSpan.MaxValue;
        body.Colliders.Add(cc);
        cc.Body = body;
        Enlist(body);
        Rebuild(body);
    }

    private void Enlist(PhysicsBody body)
    {
        // Index is the body's slot in the list. Owns and the removal in DestroyBody rely on this
        // staying true.
        body.Index = bodies.Count;
        bodies.Add(body);
    }

    /// <summary>Whether a body is of this world; bodies of a world replaced at boot are left alone.</summary>
    private bool Owns(PhysicsBody body) => body.Index >= 0 && body.Index < bodies.Count && bodies[body.Index] == body;

    /// <summary>
    /// A parked body leaves Jitter if it was parked here, and a body of another world is merely
    /// marked removed. A body of this world is also taken out of the lists.
    /// </summary>
    private void DestroyBody(PhysicsBody body)
    {
        if (body.ParkedIn is { } parkedIn)
        {
            body.ParkedIn = null;
            body.Removed = true;
            if (parkedIn == this)
            {
                Jitter.Remove(body.Body);
            }
            return;
        }
        if (!Owns(body))
        {
            body.Removed = true;
            return;
        }
        body.Removed = true;
        if (body.Kind == BodyKind.Static)
        {
            staticBodies.Remove(body.Owner);
        }
        foreach (var c in body.Colliders)
        {
            triggers.Remove(c);
        }
        // The last body fills the gap, so removal needs no shifting but changes the order:
        // removing B from [A, B, C, D] gives [A, D, C], with D's Index now 1.
        var last = bodies[^1];
        bodies[body.Index] = last;
        last.Index = body.Index;
        bodies.RemoveAt(bodies.Count - 1);
        // Must follow the line that sets last.Index: when the body is itself the last entry, both
        // names mean the same object.
        body.Index = -1;
        Jitter.Remove(body.Body);
    }

    /// <summary>
    /// Walks from the object itself up to the root and returns the nearest Rigidbody that has a
    /// body; disabled or parked ones are passed over.
    /// </summary>
    private static Rigidbody? FindRigidbody(SceneObject start)
    {
        for (var o = start; o != null; o = o.Parent)
        {
            var rb = o.GetComponent<Rigidbody>();
            if (rb is { Body: not null })
            {
                return rb;
            }
        }
        return null;
    }

    /// <summary>A new body takes over the colliders below it that had no nearer body.</summary>
    private void AdoptColliders(Rigidbody rb)
    {
        colliderBuffer.Clear();
        rb.SceneObject.GetComponentsInChildren(colliderBuffer);
        foreach (var c in colliderBuffer)
        {
            if (c is CharacterController || !c.IsActiveAndEnabled || FindRigidbody(c.SceneObject) != rb)
            {
                continue;
            }
            var old = c.Body;
            if (old == rb.Body)
            {
                continue;
            }
            if (old != null)
            {
                // The old body is a static one or that of a rigidbody further up. RemoveCollider
                // queues it for rebuild, or destroys it if it was static and is now empty.
                RemoveCollider(c);
            }
            // No MarkDirty is needed, since AddRigidbody rebuilds this body right after.
            rb.Body!.Colliders.Add(c);
            c.Body = rb.Body;
            if (c.IsTrigger)
            {
                triggers.Add(c);
            }
        }
    }

    private void SetDamping(PhysicsBody body)
    {
        if (body.Rigidbody == null || dampingStep <= 0f)
        {
            return;
        }
        // Damping is the share of velocity lost per step: drag 2 with a step of 0.02 gives 0.04 /
        // 1.04, about 0.038, which leaves 1 / 1.04 of the velocity.
        body.Body.Damping = (DampingFactor(body.Rigidbody.Drag), DampingFactor(body.Rigidbody.AngularDrag));
    }

    // Velocity *= 1 / (1 + drag * dt) each step, as the drag of game engines behaves.
    private float DampingFactor(float drag) => Math.Clamp(drag * dampingStep / (1f + drag * dampingStep), 0f, 1f);

    /// <summary>
    /// Replaces the shapes and sets the pose from the owner's transform. The order matters: shapes
    /// are centred before they are added, and mass is worked out from the centred shapes.
    /// </summary>
    private void Rebuild(PhysicsBody body)
    {
        body.Dirty = false;
        var jb = body.Body;
        if (jb.Shapes.Count > 0)
        {
            jb.ClearShapes(MassInertiaUpdateMode.Preserve);
        }
        var owner = body.Owner.Transform;
        var ownerPosition = owner.Position;
        var ownerRotation = owner.Rotation;
        var inverse = Quaternion.Inverse(ownerRotation);
        shapeBuffer.Clear();
        foreach (var c in body.Colliders)
        {
            var t = c.Transform;
            // The collider's pose in the owner's axes: with an unrotated owner at (10, 0, 0), a
            // collider at (12, 1, 0) gets (2, 1, 0).
            var frame = new ShapeFrame(Vector3.Transform(t.Position - ownerPosition, inverse), inverse * t.Rotation, t.LossyScale);
            // The buffer gathers the shapes of the whole body; those from this index on come from
            // the current collider.
            var first = shapeBuffer.Count;
            c.Frame = frame;
            c.BuildShapes(in frame, shapeBuffer);
            c.Shapes.Clear();
            for (var i = first; i < shapeBuffer.Count; i++)
            {
                c.Shapes.Add(shapeBuffer[i]);
            }
        }
        body.Com = Vector3.Zero;
        body.HasChildColliders = body.Colliders.Exists(c => c.SceneObject != body.Owner);
        if (body.Kind == BodyKind.Rigid)
        {
            CentreShapes(body);
        }
        else if (body.Kind == BodyKind.Controller)
        {
            body.Com = body.Controller!.Center * Vector3.Abs(owner.LossyScale);
        }
        // A controller's body stays upright however its object is turned.
        JQuaternion orientation = body.Kind == BodyKind.Controller ? Quaternion.Identity : ownerRotation;
        jb.Orientation = orientation;
        // Jitter's position is the centre of mass, not the pivot: an unrotated owner at (0, 5, 0)
        // with Com (0, 1, 0) puts the body at (0, 6, 0).
        jb.Position = ownerPosition + Vector3.Transform(body.Com, body.Kind == BodyKind.Controller ? Quaternion.Identity : ownerRotation);
        foreach (var s in shapeBuffer)
        {
            jb.AddShape(s, MassInertiaUpdateMode.Preserve);
        }
        if (body.Kind == BodyKind.Rigid)
        {
            SetMass(body);
        }
        ApplyMaterial(body);
        body.SyncedVersion = owner.Version;
        body.SyncedScale = owner.LossyScale;
        // Previous and current poses are made equal, so there is no motion between them to
        // interpolate after a rebuild.
        body.CurrentPosition = body.PreviousPosition = ownerPosition;
        body.CurrentRotation = body.PreviousRotation = ownerRotation;
    }

    /// <summary>Puts the body's origin at the centre of mass of its solid shapes (or the one the game set).</summary>
    private void CentreShapes(PhysicsBody body)
    {
        var total = 0f;
        var weighted = Vector3.Zero;
        foreach (var s in shapeBuffer)
        {
            if (s is ColliderShape { Owner.TriggerFlag: false } cs)
            {
                cs.CalculateMassInertia(out _, out var com, out var m);
                total += m;
                weighted += (Vector3)com * m;
            }
        }
        // A centre set by the game wins. Otherwise it is the volume-weighted mean: volumes 1 at x
        // = 0 and 3 at x = 4 give 12 / 4 = 3, and the shapes then move to x = -3 and x = 1.
        body.Com = body.Rigidbody!.CustomCenterOfMass ?? (total > 0f ? weighted / total : Vector3.Zero);
        JVector shift = body.Com;
        foreach (var s in shapeBuffer)
        {
            // Trigger shapes do not count towards the centre but must move with it, or they would
            // sit off from the solid ones.
            if (s is ColliderShape cs)
            {
                cs.Translation -= shift;
            }
        }
    }

    private void SetMass(PhysicsBody body)
    {
        var mass = body.Rigidbody!.Mass;
        var inertia = JSymmetricMatrix.Zero;
        var volume = 0f;
        foreach (var s in shapeBuffer)
        {
            if (s is ColliderShape { Owner.TriggerFlag: false } cs)
            {
                cs.CalculateMassInertia(out var i, out _, out var m);
                inertia += i;
                volume += m;
            }
        }
        // Without solid shapes, or with an inertia too small to invert, Jitter is given the mass
        // alone. The negated comparison also catches NaN, which a plain <= would let through.
        if (volume <= 0f || !(inertia.Determinant() > 1e-20f))
        {
            body.Body.SetMassInertia(mass);
            return;
        }
        // Unit-density inertia about the centre of mass, scaled to the body's mass.
        var scaled = inertia * (mass / volume);
        body.Body.SetMassInertia(in scaled, mass, false);
    }

    private static void ApplyMaterial(PhysicsBody body)
    {
        // Friction and restitution are per body, so the first collider in the list decides for all
        // of them. Without a material they are 0.6 and 0.
        var material = body.Colliders.Count > 0 ? body.Colliders[0].Material : null;
        body.Body.Friction = material?.DynamicFriction ?? 0.6f;
        body.Body.Restitution = material?.Bounciness ?? 0f;
    }
}
