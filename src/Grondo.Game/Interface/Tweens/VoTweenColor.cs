using Grondo.Engine.Core;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Tweens;

/// <summary>
/// Tints the object's image, raw image or text: red, green and blue run from the working start colour to the end
/// colour while the visual keeps its own alpha (a half-transparent bar stays half-transparent). With
/// <see cref="includeChildren"/> every image, raw image and text of the hierarchy gets <see cref="VoValueTween{T}.value"/> whole, its
/// alpha (the visual's, as read when the tween started) included.
/// </summary>
public sealed class VoTweenColor : VoValueTween<Color>
{
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    public bool includeChildren;

    /// <summary>The kind of visual found: "Image", "RawImage", "Text", or "" for none.</summary>
    public string type = "";

    private Graphic? visual;
    private List<Graphic> hierarchy = [];

    public VoTweenColor() => (from, to, value) = (Color.White, Color.White, Color.White);

    protected override ref Color WorkingStart => ref startColor;

    protected override ref Color WorkingEnd => ref endColor;

    protected override Color Read()
    {
        visual = TweenVisuals.Find(SceneObject, out type);
        return visual?.Color ?? Color.White;
    }

    /// <summary>Red, green and blue run; the alpha stays the value's own.</summary>
    protected override Color Interpolate(Color aStart, Color anEnd, float aFactor) => new(
        Lerp(aStart.R, anEnd.R, aFactor),
        Lerp(aStart.G, anEnd.G, aFactor),
        Lerp(aStart.B, anEnd.B, aFactor),
        value.A);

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

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        hierarchy = [];
        visual = null;
    }
}
