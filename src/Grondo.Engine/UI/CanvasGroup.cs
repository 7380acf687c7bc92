using Grondo.Engine.Core;

namespace Grondo.Engine.UI;

/// <summary>
/// Settings for a widget and everything below it: an alpha that multiplies theirs, whether they can be used
/// (buttons below a non-interactable group are disabled), and whether they catch pointer presses. A full-screen fade
/// or flash sets <see cref="BlocksRaycasts"/> false so that presses reach the buttons under it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Ignore the groups above this one (their alpha, interactable and raycast settings).</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups at and above <paramref name="obj"/> let its widgets be used.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled)
            {
                continue;
            }
            if (!g.Interactable)
            {
                return false;
            }
            if (g.IgnoreParentGroups)
            {
                return true;
            }
        }
        return true;
    }
}
