/*
 * Supplies the width-specific parts of a widget tween: storage for the working ends, reading and
 * writing the width, and a plain linear blend.
 */
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Tweens;

/// <summary>Animates the width of the widget's size (its <see cref="RectTransform.SizeDelta"/>), keeping the other side.</summary>
public sealed class VoTweenWidth : VoWidgetTween<float>
{
    public float startWidth;
    public float endWidth;

    public VoTweenWidth() => from = 100f;

    protected override ref float WorkingStart => ref startWidth;

    protected override ref float WorkingEnd => ref endWidth;

    protected override float ReadRect(RectTransform aRect) => aRect.SizeDelta.X;

    /// <summary>
    /// The height is read back at each write, so a change made to it during the run is kept: (100,
    /// 40) with value 150 becomes (150, 40).
    /// </summary>
    protected override void WriteRect(RectTransform aRect) => aRect.SizeDelta = aRect.SizeDelta with { X = value };

    protected override float Interpolate(float aStart, float anEnd, float aFactor) => Lerp(aStart, anEnd, aFactor);
}
