/*
 * Blends the X of a widget's SizeDelta between two working ends, writing through the rectangle
 * that SetValue finds.
 */
using Grondo.Engine.Core;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Tweens;

/// <summary>Animates the width of the widget's size (its <see cref="RectTransform.SizeDelta"/>), keeping the other side.</summary>
public sealed class VoTweenWidth : VoTweener
{
    public float from = 100f;
    public float startWidth;
    public float to;
    public float endWidth;
    public float value;

    private RectTransform? rect;

    public override void SetValue()
    {
        rect = WidgetTarget.Find(this);
        value = rect?.SizeDelta.X ?? 0f;
        startWidth = from;
        endWidth = to;
    }

    public override void ChangeValue(float factor)
    {
        // From 100 to 300, a factor of 0.25 gives 150.
        value = startWidth + (endWidth - startWidth) * Clamp01(factor);
        ObjectType();
    }

    public override void ObjectType()
    {
        if (rect is { IsDestroyed: false })
        {
            // Y is read afresh on each write, so a height set elsewhere during the run survives.
            rect.SizeDelta = rect.SizeDelta with { X = value };
        }
    }

    public override void SetStartValue()
    {
        // Starting from the current width avoids a jump: interrupted at 150, a forward run goes
        // from 150 to the configured end.
        startWidth = value;
        endWidth = to;
    }

    public override void SetEndValue()
    {
        startWidth = from;
        endWidth = value;
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        rect = null;
    }
}
