using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.UI;

/// <summary>
/// Finds the top-most widget under a screen point: canvases from the highest sort order down, and within a canvas the
/// reverse of draw order (last child first, children before their parent). Only enabled graphics with
/// <see cref="Graphic.RaycastTarget"/> on count; a canvas group with <see cref="CanvasGroup.BlocksRaycasts"/> off lets
/// its whole hierarchy be passed through, and a rect mask hides what lies outside it.
/// </summary>
internal static class UiRaycaster
{
    public static SceneObject? Raycast(Vector2 screenPoint)
    {
        var roots = Canvas.Active;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var canvas = roots[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }
            var hit = Walk(canvas.SceneObject, screenPoint, blocked: false);
            if (hit != null)
            {
                return hit;
            }
        }
        return null;
    }

    private static SceneObject? Walk(SceneObject obj, Vector2 p, bool blocked)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return null;
        }
        var group = obj.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            blocked = group.IgnoreParentGroups ? !group.BlocksRaycasts : blocked || !group.BlocksRaycasts;
        }
        var mask = obj.GetComponent<RectMask>();
        if (mask is { IsActiveAndEnabled: true } && !mask.RectTransform.Contains(p))
        {
            return null;
        }
        var t = obj.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = Walk(t.GetChild(i).SceneObject, p, blocked);
            if (hit != null)
            {
                return hit;
            }
        }
        if (blocked)
        {
            return null;
        }
        var list = obj.Components;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true } g && g.RectTransform.Contains(p))
            {
                return obj;
            }
        }
        return null;
    }
}
