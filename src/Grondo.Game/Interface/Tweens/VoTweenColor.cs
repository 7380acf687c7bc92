using Grondo.Engine.Core;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Tweens;

/// <summary>
/// Tints the object's image, raw image or text: red, green and blue run from the working start colour to the end
/// colour while the visual keeps its own alpha (a half-transparent bar stays half-transparent). With
/// <see cref="includeChildren"/> every image, raw image and text of the hierarchy gets <see cref="value"/> whole, its
/// alpha (the visual's, as read when the tween started) included.
/// </summary>
public sealed class VoTweenColor : VoTweener
{
    public Color from = Color.White;
    public Color startColor = Color.White;
    public Color to = Color.White;
    public Color endColor = Color.White;
    public bool includeChildren;

    /// <summary>The kind of visual found: "Image", "RawImage", "Text", or "" for none.</summary>
    public string type = "";

    public Color value = Color.White;

    private Graphic? visual;
    private List<Graphic> hierarchy = [];

    public override void SetValue()
    {
        visual = TweenVisuals.Find(SceneObject, out type);
        value = visual?.Color ?? Color.White;
        startColor = from;
        endColor = to;
    }

    public override void ChangeValue(float factor)
    {
        var t = Clamp01(factor);
        value = new Color(
            startColor.R + (endColor.R - startColor.R) * t,
            startColor.G + (endColor.G - startColor.G) * t,
            startColor.B + (endColor.B - startColor.B) * t,
            value.A);
        ObjectType();
    }

    public override void ObjectType()
    {
        if (visual is { IsDestroyed: false })
        {
            visual.Color = value.WithAlpha(visual.Color.A);
        }
        if (!includeChildren)
        {
            return;
        }
        TweenVisuals.Collect(SceneObject, hierarchy);
        foreach (var g in hierarchy)
        {
            g.Color = value;
        }
    }

    public override void SetStartValue()
    {
        startColor = value;
        endColor = to;
    }

    public override void SetEndValue()
    {
        startColor = from;
        endColor = value;
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        hierarchy = [];
        visual = null;
    }
}
