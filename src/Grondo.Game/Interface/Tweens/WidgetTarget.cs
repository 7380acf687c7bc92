using Grondo.Engine.Core;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Tweens;

/// <summary>Finds the widget rectangle a size or position tween drives.</summary>
internal static class WidgetTarget
{
    /// <summary>The object's rectangle; without one the tween is logged once per start and then does nothing.</summary>
    public static RectTransform? Find(VoTweener tween)
    {
        var rect = tween.GetComponent<RectTransform>();
        if (rect == null)
        {
            Log.Error($"{tween.Name} has no RectTransform, which its {tween.GetType().Name} animates.");
        }
        return rect;
    }
}
