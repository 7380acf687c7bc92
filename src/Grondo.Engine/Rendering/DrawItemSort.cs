using System.Runtime.InteropServices;

namespace Grondo.Engine.Rendering;

/// <summary>
/// Puts a view's draw items in order by sorting one packed number per item (its sort key over its place in the list)
/// rather than comparing and swapping the large items themselves through a delegate; the items are then moved once.
/// Ties keep the order the culler found them in, so the order is the same from frame to frame. The scratch arrays
/// are per thread, as engines in tests may render side by side.
/// </summary>
internal static class DrawItemSort
{
    // The low bits hold the item's index, the high bits its key.
    private const int IndexBits = 20;
    private const long IndexMask = (1L << IndexBits) - 1;
    private const int MaterialBits = 22;
    private const long MaterialMask = (1L << MaterialBits) - 1;

    [ThreadStatic]
    private static long[]? keys;
    [ThreadStatic]
    private static DrawItem[]? scratch;

    /// <summary>Nearest depth band first, then grouped by material within a band.</summary>
    public static void NearBandThenMaterial(List<DrawItem> items, float depthBand)
    {
        var span = Begin(items, out var keys);
        for (var i = 0; i < span.Length; i++)
        {
            var band = (long)Math.Clamp((int)(span[i].Distance / depthBand), 0, (1 << (63 - IndexBits - MaterialBits)) - 1);
            // Only the grouping matters, so a material id past the field's range may share a group with another.
            var material = span[i].Material.Id & MaterialMask;
            keys[i] = (band << (IndexBits + MaterialBits)) | (material << IndexBits) | (long)i;
        }
        Finish(span, keys, scratch!);
    }

    /// <summary>Farthest first.</summary>
    public static void FarthestFirst(List<DrawItem> items)
    {
        var span = Begin(items, out var keys);
        for (var i = 0; i < span.Length; i++)
        {
            // A distance is never negative, so its bits order as the number does; inverted, the farthest comes first.
            var bits = (uint)BitConverter.SingleToInt32Bits(MathF.Max(0f, span[i].Distance));
            keys[i] = ((long)~bits << IndexBits) | (long)i;
        }
        Finish(span, keys, scratch!);
    }

    private static Span<DrawItem> Begin(List<DrawItem> items, out long[] keyArray)
    {
        if (items.Count > IndexMask + 1)
        {
            throw new InvalidOperationException($"More than {IndexMask + 1} draw items in one view.");
        }
        if (keys == null || keys.Length < items.Count)
        {
            keys = new long[Math.Max(Math.Max(items.Count, 64), (keys?.Length ?? 0) * 2)];
            scratch = new DrawItem[keys.Length];
        }
        var span = CollectionsMarshal.AsSpan(items);
        span.CopyTo(scratch);
        keyArray = keys;
        return span;
    }

    private static void Finish(Span<DrawItem> span, long[] keys, DrawItem[] scratch)
    {
        var order = keys.AsSpan(0, span.Length);
        order.Sort();
        for (var i = 0; i < order.Length; i++)
        {
            span[i] = scratch[(int)(order[i] & IndexMask)];
        }
        // The copies hold renderers and meshes; they are not kept past the frame's sort.
        Array.Clear(scratch, 0, span.Length);
    }
}
