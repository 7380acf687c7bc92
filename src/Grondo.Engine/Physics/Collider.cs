using System.Numerics;
using Grondo.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Grondo.Engine.Physics;

/// <summary>
/// A collision shape on an object. It joins the body of the nearest rigid body among its object and parents;
/// without one it is static. A trigger collides with nothing and reports overlaps instead.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private bool isTrigger;
    private PhysicMaterial? material;

    // Read by the collision filters on the physics threads; written on the main thread between steps.
    internal bool TriggerFlag;
    internal int LayerBit = 1;
    internal PhysicsBody? Body;
    internal List<RigidBodyShape> Shapes = [];

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }
            isTrigger = value;
            PhysicsWorld.Current.TriggerChanged(this);
        }
    }

    /// <summary>Friction and bounciness; none means friction 0.6 and no bounce.</summary>
    public PhysicMaterial? Material
    {
        get => material;
        set
        {
            material = value;
            ShapeChanged();
        }
    }

    /// <summary>The world box around the collider's shapes; a zero box at the object when it has none (disabled, no mesh).</summary>
    public Bounds Bounds => PhysicsWorld.Current.BoundsOf(this);

    /// <summary>The rigid body this collider moves with, or none when it is static.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>Appends the shapes of this collider placed in its body's frame.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into);

    protected override void OnEnable() => PhysicsWorld.Current.AddCollider(this);

    protected override void OnDisable() => PhysicsWorld.Current.RemoveCollider(this);

    protected override void OnLayerChanged() => PhysicsWorld.Current.LayerChanged(this);

    protected override void OnCloned(Component original)
    {
        Body = null;
        Shapes = [];
    }

    protected void ShapeChanged()
    {
        if (Body != null)
        {
            PhysicsWorld.Current.MarkDirty(Body);
        }
    }

    /// <summary>The centre scaled by the object's scale, in the object's axes.</summary>
    internal Vector3 ScaledCenter(in ShapeFrame frame) => center * frame.Scale;

    /// <summary>Where this collider's object sat in its body when its shapes were last placed.</summary>
    internal ShapeFrame Frame;
}
