using System.Numerics;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Tweens;

/// <summary>
/// Moves the widget by its anchored position (x and y; z is carried along unused). The value is read from the anchored
/// position too, so relative ends (<see cref="relativeToObject"/>: the widget's place plus <see cref="VoValueTween{T}.from"/> and
/// <see cref="VoValueTween{T}.to"/>) and runs from the current value stay in the one space the widget is placed in.
/// </summary>
public sealed class VoTweenPosition : VoWidgetTween<Vector3>
{
    public Vector3 startPosition;
    public Vector3 endPosition;
    public bool relativeToObject;

    protected override ref Vector3 WorkingStart => ref startPosition;

    protected override ref Vector3 WorkingEnd => ref endPosition;

    public override void SetValue()
    {
        base.SetValue();
        if (relativeToObject)
        {
            startPosition = value + from;
            endPosition = value + to;
        }
    }

    protected override Vector3 ReadRect(RectTransform aRect) => new(aRect.AnchoredPosition, 0f);

    protected override void WriteRect(RectTransform aRect) => aRect.AnchoredPosition = new Vector2(value.X, value.Y);

    protected override Vector3 Interpolate(Vector3 aStart, Vector3 anEnd, float aFactor) => Vector3.Lerp(aStart, anEnd, aFactor);
}
