/*
 * Interpolates a widget's height between working ends that SetValue copies from the configured
 * ones, while SetStartValue and SetEndValue put the current height in place of one end.
 */
using Grondo.Engine.Core;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Tweens;

/// <summary>Animates the height of the widget's size (its <see cref="RectTransform.SizeDelta"/>), keeping the other side.</summary>
public sealed class VoTweenHeight : VoTweener
{
    public float from = 100f;
    public float startHeight;
    public float to;
    public float endHeight;
    public float value;

    private RectTransform? rect;

    public override void SetValue()
    {
        rect = WidgetTarget.Find(this);
        // Without a widget the height reads as 0; later values are still computed, but ObjectType
        // writes them nowhere.
        value = rect?.SizeDelta.Y ?? 0f;
        startHeight = from;
        endHeight = to;
    }

    public override void ChangeValue(float factor)
    {
        value = startHeight + (endHeight - startHeight) * Clamp01(factor);
        ObjectType();
    }

    public override void ObjectType()
    {
        if (rect is { IsDestroyed: false })
        {
            rect.SizeDelta = rect.SizeDelta with { Y = value };
        }
    }

    public override void SetStartValue()
    {
        // Continues from the current height: stopped at 75, the next run goes from 75 to the
        // configured end without a jump.
        startHeight = value;
        endHeight = to;
    }

    public override void SetEndValue()
    {
        startHeight = from;
        endHeight = value;
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        rect = null;
    }
}
