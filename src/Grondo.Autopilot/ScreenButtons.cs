using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.UI;

namespace Grondo.Autopilot;

/// <summary>Where a player finds an interface button on the screen: shown, usable, and what the pointer meets there.</summary>
public static class ScreenButtons
{
    /// <summary>The centre in window pixels of the shown button named <paramref name="name"/>, or none.</summary>
    public static Vector2? Centre(string name)
    {
        var root = SceneObject.Find("Interface");
        if (root == null || FindShown(root, name) is not { } button || button.GetComponent<Button>() is not { Interactable: true })
        {
            return null;
        }
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        return IsWithin(EventSystem.Raycast(centre), button) ? centre : null;
    }

    private static SceneObject? FindShown(SceneObject root, string name)
    {
        var t = root.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveInHierarchy)
            {
                continue;
            }
            if (child.Name == name)
            {
                return child;
            }
            if (FindShown(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static bool IsWithin(SceneObject? hit, SceneObject button)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject == button)
            {
                return true;
            }
        }
        return false;
    }
}
