using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Tweens;

/// <summary>
/// Moves the widget by its anchored position (x and y; z is carried along unused). The value is read from the anchored
/// position too, so relative ends (<see cref="relativeToObject"/>: the widget's place plus <see cref="from"/> and
/// <see cref="to"/>) and runs from the current value stay in the one space the widget is placed in.
/// </summary>
public sealed class VoTweenPosition : VoTweener
{
    public Vector3 from;
    public Vector3 startPosition;
    public Vector3 to;
    public Vector3 endPosition;
    public bool relativeToObject;
    public Vector3 value;

    private RectTransform? rect;

    public override void SetValue()
    {
        rect = WidgetTarget.Find(this);
        value = rect == null ? Vector3.Zero : new Vector3(rect.AnchoredPosition, 0f);
        startPosition = relativeToObject ? value + from : from;
        endPosition = relativeToObject ? value + to : to;
    }

    public override void ChangeValue(float factor)
    {
        value = Vector3.Lerp(startPosition, endPosition, Clamp01(factor));
        ObjectType();
    }

    public override void ObjectType()
    {
        if (rect is { IsDestroyed: false })
        {
            rect.AnchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    public override void SetStartValue()
    {
        startPosition = value;
        endPosition = to;
    }

    public override void SetEndValue()
    {
        startPosition = from;
        endPosition = value;
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        rect = null;
    }
}
