/*
 * Blends both sides of a widget's SizeDelta between two working ends. SetValue has to run first,
 * because it finds the rectangle that ObjectType writes to; the base calls it on enabling or at
 * the first start.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Tweens;

/// <summary>Animates the widget's size (its <see cref="RectTransform.SizeDelta"/>), both sides at once.</summary>
public sealed class VoTweenSize : VoTweener
{
    public Vector2 from = new(100, 100);
    public Vector2 startSize;
    public Vector2 to;
    public Vector2 endSize;
    public Vector2 value;

    private RectTransform? rect;

    public override void SetValue()
    {
        rect = WidgetTarget.Find(this);
        value = rect?.SizeDelta ?? Vector2.Zero;
        startSize = from;
        endSize = to;
    }

    public override void ChangeValue(float factor)
    {
        value = Vector2.Lerp(startSize, endSize, Clamp01(factor));
        ObjectType();
    }

    public override void ObjectType()
    {
        // With no rectangle, or a destroyed one, value still advances but nothing is written.
        if (rect is { IsDestroyed: false })
        {
            rect.SizeDelta = value;
        }
    }

    public override void SetStartValue()
    {
        startSize = value;
        endSize = to;
    }

    public override void SetEndValue()
    {
        startSize = from;
        endSize = value;
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // The clone holds no link to the original's widget and writes nothing until its own
        // SetValue finds a rectangle.
        rect = null;
    }
}
