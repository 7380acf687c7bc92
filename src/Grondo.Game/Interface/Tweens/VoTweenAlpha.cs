using Grondo.Engine.Core;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Tweens;

/// <summary>
/// Fades the alpha of the object's image, raw image or text (in that order of search), or of its canvas group when it
/// has none of them, keeping their red, green and blue. With <see cref="includeChildren"/> every image, raw image and
/// text of the hierarchy gets the same alpha; a canvas group already fades what is below it, so it takes them along.
/// </summary>
public sealed class VoTweenAlpha : VoValueTween<float>
{
    public float startAlpha;
    public float endAlpha;
    public bool includeChildren = true;

    /// <summary>The kind of visual found: "Image", "RawImage", "Text", "CanvasGroup", or "" for none.</summary>
    public string type = "";

    private Graphic? visual;
    private CanvasGroup? group;
    private List<Graphic> hierarchy = [];

    public VoTweenAlpha() => from = 1f;

    protected override ref float WorkingStart => ref startAlpha;

    protected override ref float WorkingEnd => ref endAlpha;

    protected override float Read()
    {
        visual = TweenVisuals.Find(SceneObject, out type);
        group = visual == null ? GetComponent<CanvasGroup>() : null;
        if (group != null)
        {
            type = "CanvasGroup";
        }
        return visual?.Color.A ?? group?.Alpha ?? 1f;
    }

    protected override float Interpolate(float aStart, float anEnd, float aFactor) => Lerp(aStart, anEnd, aFactor);

    public override void ObjectType()
    {
        if (visual is { IsDestroyed: false })
        {
            visual.Color = visual.Color.WithAlpha(value);
        }
        if (group is { IsDestroyed: false })
        {
            group.Alpha = value;
            return;
        }
        if (!includeChildren)
        {
            return;
        }
        TweenVisuals.Collect(SceneObject, hierarchy);
        foreach (var g in hierarchy)
        {
            g.Color = g.Color.WithAlpha(value);
        }
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        hierarchy = [];
        visual = null;
        group = null;
    }
}
