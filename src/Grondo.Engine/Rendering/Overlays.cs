/*
 * Keeps one static list sorted at insertion, so a later change of an overlay's order moves nothing
 * until it is removed and added again.
 */
namespace Grondo.Engine.Rendering;

/// <summary>The overlays the renderer draws after the cameras, kept in order.</summary>
public static class Overlays
{
    private static readonly List<IOverlay> Items = [];

    public static IReadOnlyList<IOverlay> All => Items;

    public static void Add(IOverlay overlay)
    {
        if (Items.Contains(overlay))
        {
            return;
        }
        var i = 0;
        // Passing equal orders keeps ties in the order added: 5 into 0, 5, 10 lands at index 2.
        while (i < Items.Count && Items[i].OverlayOrder <= overlay.OverlayOrder)
        {
            i++;
        }
        Items.Insert(i, overlay);
    }

    public static void Remove(IOverlay overlay) => Items.Remove(overlay);

    internal static void Clear() => Items.Clear();
}
