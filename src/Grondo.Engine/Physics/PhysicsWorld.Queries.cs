/*
 * Answers ray, sphere cast, overlap and bounds questions against Jitter's tree of shapes. Each
 * public method calls BeforeQuery before it reads bodies or shapes, so pending shape changes are
 * included. The casts and the overlap test take their filters from a QueryContext and map the
 * shapes found back to colliders with ShapeOwner. Bad input, such as a zero direction or a
 * distance that is not positive, gives no hit instead of an exception.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Grondo.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>The nearest hit along a ray within <paramref name="maxDistance"/>. Colliders the ray starts inside are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        var d = MathX.SafeNormalize(direction);
        // Written as a negated comparison so that NaN is refused too.
        if (d == Vector3.Zero || !(maxDistance > 0f))
        {
            return false;
        }
        BeforeQuery();
        var q = QueryContext.Get(mask, triggers, null, origin);
        JVector o = origin;
        JVector jd = d;
        // An infinite distance is allowed and becomes the largest finite float.
        var max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!Jitter.DynamicTree.RayCast(o, jd, max, q.RayPre, q.RayPost, out var proxy, out var normal, out var lambda))
        {
            return false;
        }
        // The direction has unit length, so lambda is a distance in world units: from (0,3,0) with
        // direction (0,-2,0) to a floor at height 0, it is 3 and the point is the origin.
        hit = new RaycastHit { Collider = ShapeOwner.Of(proxy), Distance = lambda, Point = origin + d * lambda, Normal = normal };
        return true;
    }

    /// <summary>Every collider along the ray (its nearest hit), nearest first, into <paramref name="results"/>; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, RaycastHit[] results)
    {
        var d = MathX.SafeNormalize(direction);
        if (d == Vector3.Zero || !(maxDistance > 0f) || results.Length == 0)
        {
            return 0;
        }
        BeforeQuery();
        var q = QueryContext.Get(mask, triggers, null, origin);
        // RayCollect reports through the context, so the array, the count and the direction must
        // be set before the cast. The cast's own outputs are ignored.
        q.AllHits = results;
        q.Found = 0;
        q.Direction = d;
        JVector o = origin;
        JVector jd = d;
        var max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        Jitter.DynamicTree.RayCast(o, jd, max, q.RayPre, q.RayCollect, out _, out _, out _);
        var found = q.Found;
        // Lets go of the caller's array, so the context does not keep it after the call.
        q.AllHits = null;
        // Only the filled part is sorted; entries past found are not results.
        results.AsSpan(0, found).Sort(static (x, y) => x.Distance.CompareTo(y.Distance));
        return found;
    }

    /// <summary>The first collider a sphere moving along a ray meets; colliders it starts in are passed through.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        var d = MathX.SafeNormalize(direction);
        if (d == Vector3.Zero || !(radius > 0f) || !(maxDistance > 0f))
        {
            return false;
        }
        BeforeQuery();
        var q = QueryContext.Get(mask, triggers, null, origin);
        JVector o = origin;
        JVector jd = d;
        var max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!Jitter.DynamicTree.SweepCastSphere(radius, in o, in jd, max, q.SweepPre, q.SweepPost, out var proxy, out _, out var onHit, out var normal, out var lambda))
        {
            return false;
        }
        // Turned to face against the movement, as in SweepController.
        Vector3 n = normal;
        if (Vector3.Dot(n, d) > 0f)
        {
            n = -n;
        }
        // Distance is how far the sphere's centre travels, while Point lies on the collider:
        // radius 0.5 dropped from height 3 onto a floor at 0 gives distance 2.5 and a point at
        // height 0.
        hit = new RaycastHit { Collider = ShapeOwner.Of(proxy), Distance = lambda, Point = onHit, Normal = n };
        return true;
    }

    /// <summary>The colliders touching a sphere, each once, into <paramref name="results"/>; returns the count.</summary>
    public int OverlapSphere(Vector3 position, float radius, int mask, bool triggers, Collider[] results)
    {
        // A radius of zero is accepted and tested as a tiny sphere of 1e-4; negative and NaN radii
        // find nothing.
        if (!(radius >= 0f) || results.Length == 0)
        {
            return 0;
        }
        BeforeQuery();
        var q = QueryContext.Get(mask, triggers);
        var candidates = q.Candidates;
        candidates.Clear();
        var box = new JBoundingBox(position - new Vector3(radius), position + new Vector3(radius));
        // The tree only compares boxes, so these are candidates; the exact test follows in the
        // loop.
        Jitter.DynamicTree.Query(candidates, in box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        JVector centre = position;
        var identity = JQuaternion.Identity;
        var found = 0;
        foreach (var proxy in candidates)
        {
            if (!q.Accepts(proxy) || proxy is not RigidBodyShape shape || shape.RigidBody == null)
            {
                continue;
            }
            var c = ShapeOwner.Of(proxy)!;
            // A collider may have several shapes, so one already stored is skipped. The search
            // covers only the first found entries, because the rest may hold leftovers from an
            // earlier call.
            if (Array.IndexOf(results, c, 0, found) >= 0)
            {
                continue;
            }
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var at = body.Position;
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in orientation, in centre, in at))
            {
                results[found++] = c;
                // A full array ends the search, so a count equal to its length can mean that more
                // colliders touch.
                if (found == results.Length)
                {
                    break;
                }
            }
        }
        candidates.Clear();
        return found;
    }

    /// <summary>
    /// World box around the collider's shapes at the body's current pose. Without a live body or
    /// shapes it is an empty box at the transform's position.
    /// </summary>
    public Bounds BoundsOf(Collider c)
    {
        BeforeQuery();
        var body = c.Body;
        if (body == null || body.Removed || c.Shapes.Count == 0)
        {
            return new Bounds(c.Transform.Position, Vector3.Zero);
        }
        var orientation = body.Body.Orientation;
        var position = body.Body.Position;
        // Starts inside out, so the first shape's box replaces both corners; boxes spanning 0 to 1
        // and 2 to 3 on an axis then join to 0 to 3.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var s in c.Shapes)
        {
            s.CalculateBoundingBox(in orientation, in position, out var box);
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Brings the bodies up to date before a query. Flush goes first because PushTransforms passes
    /// over bodies still marked Dirty. With AutoSyncTransforms off, transforms moved since the last
    /// sync or step are not seen at their new place.
    /// </summary>
    private void BeforeQuery()
    {
        if (dirty.Count > 0)
        {
            Flush();
        }
        if (AutoSyncTransforms)
        {
            SyncTransforms();
        }
    }
}
