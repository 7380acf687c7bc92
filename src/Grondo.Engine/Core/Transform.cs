using System.Numerics;

namespace Grondo.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object, and its place in the hierarchy.
/// Local values are stored; world values are derived from the parent chain and cached until something above changes.
/// </summary>
public sealed partial class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // World cache; valid while worldDirty is false. Invariant: a dirty transform has only dirty descendants.
    private bool worldDirty = true;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 lossyScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    /// <summary>
    /// Must change together with the parent's child list or the world's roots, as SetParent does,
    /// or walks up and down the tree disagree.
    /// </summary>
    public Transform? Parent { get; private set; }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null)
            {
                t = t.Parent;
            }
            return t;
        }
    }

    public int ChildCount => children.Count;

    // Stamps come from one counter for every transform, so a change anywhere gets a stamp newer than all before it:
    // the newest stamp up the parent chain then changes whenever this pose does, without a walk down the subtree.
    private static long lastStamp;
    private long stamp;

    /// <summary>Changes on every change of this transform's world pose (its own or a parent's); lets caches notice moves.</summary>
    public long Version
    {
        get
        {
            var newest = stamp;
            for (var t = Parent; t != null; t = t.Parent)
            {
                if (t.stamp > newest)
                {
                    newest = t.stamp;
                }
            }
            return newest;
        }
    }

    /// <summary>
    /// Whether the object's components hear when its world pose starts to change (a static batch member: its batch is
    /// then checked again). They hear once per change after the pose was last read, which is what a cache needs.
    /// </summary>
    internal bool NotifiesMoves { get; set; }

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// This is the live list, not a copy; editing it bypasses Parent and the dirty marking.
    /// </summary>
    internal List<Transform> ChildList => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // A zero quaternion normalizes to NaN, which would spread to each descendant's world
            // pose, so it is replaced by identity.
            localRotation = Quaternion.Normalize(value);
            if (float.IsNaN(localRotation.W))
            {
                localRotation = Quaternion.Identity;
            }
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return worldPosition;
        }
        // Under an unrotated, unscaled parent at (10, 0, 0), setting (12, 0, 0) stores a local
        // position of (2, 0, 0).
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        // World rotation is parent times local, so multiplying by the parent's inverse on the left
        // gives the local part.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>World scale as the product of the local scales up the chain (exact without rotated, non-uniform parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return lossyScale;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    /// <summary>
    /// A matrix that cannot be inverted, such as one with a zero scale, yields identity, so the
    /// inverse transforms then return their input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Forward
    {
        get => Vector3.Transform(MathX.Forward, Rotation);
        set => Rotation = MathX.LookRotation(value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(MathX.Right, Rotation);
        // Built from the fixed axis and the given direction alone, so the present rotation has no
        // influence on the result.
        set => Rotation = MathX.FromToRotation(MathX.Right, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(MathX.Up, Rotation);
        set => Rotation = MathX.FromToRotation(MathX.Up, value);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Written to the field directly because the LocalRotation setter below marks the transform
        // dirty for both changes, giving one Version step instead of two.
        localPosition = position;
        LocalRotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>A direction turned into world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>A vector turned into world space with scale (but not position).</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocalMatrix);

    /// <summary>
    /// A Self offset is turned but not scaled: an object of scale 2 moved by (0, 0, 1) still
    /// travels one world unit.
    /// </summary>
    public void Translate(Vector3 offset, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(offset) : offset;

    /// <summary>Turns by Euler angles in degrees, about local axes (Self) or world axes (World).</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = MathX.Euler(eulerDegrees);
        if (relativeTo == Space.Self)
        {
            // The new turn goes on the right, so it applies before the existing rotation and thus
            // about the object's own axes. On the left, as in the World case, it applies
            // afterwards and about the world axes.
            LocalRotation = localRotation * q;
        }
        else
        {
            Rotation = q * Rotation;
        }
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var q = MathX.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self)
        {
            LocalRotation = localRotation * q;
        }
        else
        {
            Rotation = q * Rotation;
        }
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = MathX.AngleAxis(degrees, axis);
        // Swings the offset from the pivot, then turns the object by the same amount. Half a turn
        // about the Y axis through the origin takes (1, 0, 0) to (-1, 0, 0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, MathX.Up);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - Position;
        // A target at this position gives no direction to face, so the rotation is left as it is.
        if (MathX.SafeNormalize(direction) != Vector3.Zero)
        {
            Rotation = MathX.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>
    /// Finds a descendant by a "/"-separated path of child names ("LoadingBar/Fill"); inactive children are found too.
    /// </summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so "A//B" equals "A/B" and an empty path returns this
            // transform.
            if (part.Length == 0)
            {
                continue;
            }
            Transform? next = null;
            foreach (var c in current.children)
            {
                // The first match in sibling order is final: if it lacks the next name, the search
                // ends with null and does not try another child of the same name.
                if (c.SceneObject.Name == part && !c.SceneObject.IsDestroyed)
                {
                    next = c;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>
    /// A transform counts as its own child here, which lets SetParent reject parenting an object to
    /// itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    public int GetSiblingIndex() => Parent == null ? SceneObject.World.RootIndex(SceneObject) : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        // Roots are not held in a child list, so the call does nothing for them.
        if (Parent == null)
        {
            return;
        }
        // Removal comes first, so the index counts the remaining siblings. In [A, B, C], moving A
        // to 1 gives [B, A, C], and int.MaxValue is clamped to 2, giving [B, C, A].
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (none makes it a root). With <paramref name="worldPositionStays"/>
    /// the world pose is kept; otherwise the local values are kept and the world pose follows the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        if (parent != null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own descendant '{parent.SceneObject.Name}'.");
        }
        // The world pose and active state are read before relinking, because the getters follow
        // Parent and would otherwise use the new chain.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        if (Parent != null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            SceneObject.World.RemoveRoot(SceneObject);
        }
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
        }
        else
        {
            SceneObject.World.AddRoot(SceneObject);
        }

        if (worldPositionStays)
        {
            // Fields are written directly so that the single MarkDirty below covers all three.
            // Only the parent's world values are read here; this transform's own cache is still
            // from the old place.
            localPosition = parent == null ? position : parent.InverseTransformPoint(position);
            localRotation = parent == null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scale of 4 becomes 0.5 locally.
            localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        MarkDirty();
        // Called last, when the links and local values are final.
        SceneObject.OnParentChanged(wasActive);
    }

    public void DetachChildren()
    {
        // Each SetParent call removes the child from this list, so walking backwards keeps the
        // remaining indices valid. The children become roots and keep their world pose.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].SetParent(null);
        }
    }

    /// <summary>
    /// Returns the dividend unchanged when the divisor is near zero, so a flattened parent does not
    /// produce an infinite or NaN scale.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < MathX.Epsilon ? a : a / b;

    private void MarkDirty()
    {
        stamp = Interlocked.Increment(ref lastStamp);
        MarkWorldDirty();
    }

    // A subtree already marked stays marked below (a dirty transform has only dirty descendants), so the walk stops there.
    private void MarkWorldDirty()
    {
        if (worldDirty)
        {
            return;
        }
        worldDirty = true;
        if (NotifiesMoves)
        {
            SceneObject.NotifyMoved();
        }
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkWorldDirty();
        }
    }

    private void Refresh()
    {
        if (!worldDirty)
        {
            return;
        }
        var local = MathX.Trs(localPosition, localRotation, localScale);
        if (Parent == null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            lossyScale = localScale;
            localToWorld = local;
        }
        else
        {
            // This getter also refreshes the parent, and through it the whole chain above. The
            // parent fields read directly below are valid only after it, and no transform becomes
            // clean under a dirty parent.
            var parentMatrix = Parent.LocalToWorldMatrix;
            // System.Numerics uses row vectors, so the left matrix applies first: local to parent,
            // then parent to world.
            localToWorld = local * parentMatrix;
            worldPosition = Vector3.Transform(localPosition, parentMatrix);
            worldRotation = Quaternion.Normalize(Parent.worldRotation * localRotation);
            // Multiplied per axis: (2, 2, 2) above (3, 1, 1) gives (6, 2, 2).
            lossyScale = Parent.lossyScale * localScale;
        }
        worldDirty = false;
    }
}
