namespace Grondo.Game.Interface.Tweens;

/// <summary>
/// A keyframed curve: between two keys a cubic Hermite segment through both values with the leaving key's out-tangent
/// and the arriving key's in-tangent; before the first key and after the last it holds their values. A non-finite
/// tangent makes its segment a step (the earlier key's value until the next key). Keys are kept sorted by time.
/// In a layout file: <c>{"keys": [{"time": 0, "value": 0, "outTangent": 1}, {"time": 1, "value": 1, "inTangent": 1}]}</c>.
/// </summary>
public sealed class Curve
{
    private List<CurveKey> keys = [];

    public Curve()
    {
    }

    public Curve(params CurveKey[] keys) => Keys = [.. keys];

    /// <summary>The keys, sorted by time. Setting a list sorts it; after changing keys in place, call <see cref="Sort"/>.</summary>
    public List<CurveKey> Keys
    {
        get => keys;
        set
        {
            keys = value ?? [];
            Sort();
        }
    }

    /// <summary>The straight line from (0, 0) to (1, 1), made of two keys whose tangents are both 1 along the segment.</summary>
    public static Curve Linear01() => new(new CurveKey(0, 0, 0, 1), new CurveKey(1, 1, 1, 0));

    /// <summary>Adds a key in its place by time (after any key at the same time).</summary>
    public void AddKey(CurveKey key)
    {
        var i = keys.Count;
        while (i > 0 && keys[i - 1].Time > key.Time)
        {
            i--;
        }
        keys.Insert(i, key);
    }

    public void Sort()
    {
        // A stable sort, so that keys written at the same time keep their order (a jump at that time).
        var sorted = keys.OrderBy(static k => k.Time).ToList();
        keys.Clear();
        keys.AddRange(sorted);
    }

    /// <summary>A copy with its own key list.</summary>
    public Curve Clone() => new() { keys = [.. keys] };

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var n = keys.Count;
        if (n == 0)
        {
            return 0f;
        }
        if (float.IsNaN(time) || time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        if (time >= keys[n - 1].Time)
        {
            return keys[n - 1].Value;
        }
        var hi = 1;
        while (keys[hi].Time <= time)
        {
            hi++;
        }
        return Segment(keys[hi - 1], keys[hi], time);
    }

    private static float Segment(CurveKey a, CurveKey b, float time)
    {
        var span = b.Time - a.Time;
        var m0 = a.OutTangent * span;
        var m1 = b.InTangent * span;
        if (!float.IsFinite(m0) || !float.IsFinite(m1))
        {
            return a.Value;
        }
        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        return ((2 * t3) - (3 * t2) + 1) * a.Value
            + (t3 - (2 * t2) + t) * m0
            + ((-2 * t3) + (3 * t2)) * b.Value
            + (t3 - t2) * m1;
    }
}
