/*
 * Plugs the widget's whole size into the shared widget tween, so that width and height are read,
 * blended and written as one vector.
 */
using System.Numerics;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Tweens;

/// <summary>Animates the widget's size (its <see cref="RectTransform.SizeDelta"/>), both sides at once.</summary>
public sealed class VoTweenSize : VoWidgetTween<Vector2>
{
    public Vector2 startSize;
    public Vector2 endSize;

    public VoTweenSize() => from = new Vector2(100, 100);

    protected override ref Vector2 WorkingStart => ref startSize;

    protected override ref Vector2 WorkingEnd => ref endSize;

    protected override Vector2 ReadRect(RectTransform aRect) => aRect.SizeDelta;

    protected override void WriteRect(RectTransform aRect) => aRect.SizeDelta = value;

    /// <summary>
    /// One factor serves both sides: from (100, 100) to (200, 50) at 0.5 gives (150, 75).
    /// </summary>
    protected override Vector2 Interpolate(Vector2 aStart, Vector2 anEnd, float aFactor) => Vector2.Lerp(aStart, anEnd, aFactor);
}
