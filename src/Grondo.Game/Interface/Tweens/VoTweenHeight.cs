/*
 * Supplies the height-specific parts of a widget tween: where the working ends are stored, how a
 * height is read and written, and how two heights blend.
 */
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Tweens;

/// <summary>Animates the height of the widget's size (its <see cref="RectTransform.SizeDelta"/>), keeping the other side.</summary>
public sealed class VoTweenHeight : VoWidgetTween<float>
{
    public float startHeight;
    public float endHeight;

    public VoTweenHeight() => from = 100f;

    protected override ref float WorkingStart => ref startHeight;

    protected override ref float WorkingEnd => ref endHeight;

    protected override float ReadRect(RectTransform aRect) => aRect.SizeDelta.Y;

    /// <summary>
    /// Only Y is replaced, with X taken from the size at that moment: (200, 50) with value 80
    /// becomes (200, 80).
    /// </summary>
    protected override void WriteRect(RectTransform aRect) => aRect.SizeDelta = aRect.SizeDelta with { Y = value };

    protected override float Interpolate(float aStart, float anEnd, float aFactor) => Lerp(aStart, anEnd, aFactor);
}
