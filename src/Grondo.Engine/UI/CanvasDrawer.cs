/*
 * Walks the scene objects depth first, handing the accumulated alpha down by value while clip
 * rectangles go on the shared static Clips stack. The painter has one clip open at a time,
 * matching the stack's last entry, so nesting works by intersecting rectangles. Because the stack
 * is shared, one Draw must finish before another starts.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.UI;

/// <summary>
/// Draws a canvas hierarchy in order: a parent before its children, siblings first to last. Hidden objects and
/// disabled graphics are skipped, canvas group alphas multiply down the hierarchy, and rect masks clip what is below.
/// </summary>
internal static class CanvasDrawer
{
    private static readonly List<UiRect> Clips = [];

    public static void Draw(SceneObject root, IUiPainter painter)
    {
        // Entries left by a draw that threw would otherwise narrow this canvas's first mask.
        Clips.Clear();
        Walk(root, painter, 1f);
        if (Clips.Count > 0)
        {
            Clips.Clear();
            painter.EndClip();
        }
    }

    private static void Walk(SceneObject obj, IUiPainter painter, float alpha)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }
        var group = obj.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            // Nested alphas of 0.5 and 0.5 give 0.25; a group ignoring its parents restarts at its
            // own 0.5.
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }
        var mask = obj.GetComponent<RectMask>();
        // Kept in a local so the pop matches the push even if drawing disables the mask.
        var clipped = mask is { IsActiveAndEnabled: true };
        if (clipped)
        {
            PushClip(painter, mask!.RectTransform.ScreenRect);
        }
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Graphic { IsActiveAndEnabled: true } g)
            {
                g.Draw(painter, alpha);
            }
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Walk(t.GetChild(i).SceneObject, painter, alpha);
        }
        if (clipped)
        {
            PopClip(painter);
        }
    }

    private static void PushClip(IUiPainter painter, UiRect rect)
    {
        if (Clips.Count > 0)
        {
            var outer = Clips[^1];
            var min = Vector2.Max(outer.Min, rect.Min);
            // Disjoint rectangles collapse to zero size, not negative: outer 0..100 with 150..200
            // gives 150..150.
            var max = Vector2.Max(min, Vector2.Min(outer.Max, rect.Max));
            rect = UiRect.FromMinMax(min, max);
            painter.EndClip();
        }
        Clips.Add(rect);
        painter.BeginClip(rect.Min, rect.Size);
    }

    private static void PopClip(IUiPainter painter)
    {
        Clips.RemoveAt(Clips.Count - 1);
        painter.EndClip();
        // Reopens the enclosing mask's clip for the siblings still to be drawn.
        if (Clips.Count > 0)
        {
            painter.BeginClip(Clips[^1].Min, Clips[^1].Size);
        }
    }
}
