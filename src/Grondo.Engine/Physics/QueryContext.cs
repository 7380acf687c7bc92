using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Grondo.Engine.Physics;

/// <summary>
/// The state of one query (mask, triggers, the body to skip) with its filter delegates made once, so queries allocate
/// nothing. Each thread has its own, so queries may run on several threads at once.
/// </summary>
internal sealed class QueryContext
{
    [ThreadStatic]
    private static QueryContext? current;

    public int Mask;
    public bool Triggers;
    public PhysicsBody? Exclude;
    public int Found;
    public RaycastHit[]? AllHits;

    public readonly List<IDynamicTreeProxy> Candidates = [];

    private QueryContext()
    {
        RayPre = AcceptsOutside;
        RayPost = r => r.Lambda > 0f;
        RayCollect = Collect;
        SweepPre = AcceptsOutside;
        SweepPost = r => r.Lambda > 0f;
    }

    public DynamicTree.RayCastFilterPre RayPre { get; }

    public DynamicTree.RayCastFilterPost RayPost { get; }

    /// <summary>Records every hit (nearest per collider) into <see cref="AllHits"/> and rejects it, so the cast goes on.</summary>
    public DynamicTree.RayCastFilterPost RayCollect { get; }

    public DynamicTree.SweepCastFilterPre SweepPre { get; }

    public DynamicTree.SweepCastFilterPost SweepPost { get; }

    public System.Numerics.Vector3 Origin;
    public System.Numerics.Vector3 Direction;

    public static QueryContext Get(int mask, bool triggers, PhysicsBody? exclude = null, System.Numerics.Vector3 origin = default)
    {
        var q = current ??= new QueryContext();
        q.Origin = origin;
        q.Mask = mask;
        q.Triggers = triggers;
        q.Exclude = exclude;
        return q;
    }

    /// <summary>
    /// Accepts like <see cref="Accepts"/> but skips shapes holding <see cref="Origin"/>: Jitter reports those at distance 0
    /// and then stops looking, so a ray from inside its caster would find nothing beyond it.
    /// </summary>
    public bool AcceptsOutside(IDynamicTreeProxy proxy)
    {
        if (!Accepts(proxy))
        {
            return false;
        }
        if (proxy is not ColliderShape { RigidBody: { } body } shape)
        {
            return true;
        }
        JVector origin = Origin;
        var box = shape.WorldBoundingBox;
        if (!box.Contains(in origin))
        {
            return true;
        }
        var orientation = JMatrix.CreateFromQuaternion(body.Orientation);
        var position = body.Position;
        return !NarrowPhase.PointTest(in shape, in orientation, in position, in origin);
    }

    public bool Accepts(IDynamicTreeProxy proxy)
    {
        var c = ShapeOwner.Of(proxy);
        return c != null && (Mask & c.LayerBit) != 0 && (Triggers || !c.TriggerFlag) && (Exclude == null || c.Body != Exclude);
    }

    private bool Collect(DynamicTree.RayCastResult r)
    {
        if (r.Lambda <= 0f || AllHits == null)
        {
            return false;
        }
        var c = ShapeOwner.Of(r.Entity)!;
        var hit = new RaycastHit
        {
            Collider = c,
            Distance = r.Lambda,
            Point = Origin + Direction * r.Lambda,
            Normal = r.Normal,
        };
        for (var i = 0; i < Found; i++)
        {
            if (AllHits[i].Collider == c)
            {
                if (r.Lambda < AllHits[i].Distance)
                {
                    AllHits[i] = hit;
                }
                return false;
            }
        }
        if (Found < AllHits.Length)
        {
            AllHits[Found++] = hit;
        }
        return false;
    }
}
