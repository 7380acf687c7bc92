using Jitter2.Collision;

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
        RayPre = Accepts;
        // Jitter reports a shape the ray starts in at distance 0; rejecting it lets the cast go on to what lies beyond.
        RayPost = RejectStartInside;
        RayCollect = Collect;
        SweepPre = Accepts;
        SweepPost = RejectStartOverlap;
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

    private static bool RejectStartInside(DynamicTree.RayCastResult r) => r.Lambda > 0f;

    private static bool RejectStartOverlap(DynamicTree.SweepCastResult r) => r.Lambda > 0f;

    public bool Accepts(IDynamicTreeProxy proxy)
    {
        var c = ShapeOwner.Of(proxy);
        return c != null && c.Body is not { Parked: true } && (Mask & c.LayerBit) != 0 && (Triggers || !c.TriggerFlag) && (Exclude == null || c.Body != Exclude);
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
