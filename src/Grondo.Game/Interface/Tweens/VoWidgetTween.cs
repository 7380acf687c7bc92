using Grondo.Engine.Core;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Tweens;

/// <summary>The value tweens of a widget's rectangle (<see cref="WidgetTarget"/>): its place or its size.</summary>
public abstract class VoWidgetTween<T> : VoValueTween<T>
    where T : struct
{
    private RectTransform? rect;

    /// <summary>The widget's rectangle, while it is there.</summary>
    protected RectTransform? Rect => rect is { IsDestroyed: false } ? rect : null;

    /// <summary>The rectangle's value now; only called with one.</summary>
    protected abstract T ReadRect(RectTransform aRect);

    /// <summary>Writes <see cref="VoValueTween{T}.value"/> to the rectangle.</summary>
    protected abstract void WriteRect(RectTransform aRect);

    protected override T Read()
    {
        rect = WidgetTarget.Find(this);
        return rect == null ? default : ReadRect(rect);
    }

    public override void ObjectType()
    {
        if (Rect is { } r)
        {
            WriteRect(r);
        }
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        rect = null;
    }
}
