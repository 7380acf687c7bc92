using Grondo.Engine.Core;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Tweens;

/// <summary>
/// Colours the widget's mesh from <see cref="bottomColor"/> at its lowest vertex to <see cref="topColor"/> at its
/// highest, by height, in place of the widget's own colour. A colour tween on the object sets the top colour and an
/// alpha tween the alpha of both ends, each time the mesh is rebuilt (their changes rebuild it). A mesh of no height
/// takes the top colour; an empty mesh is left alone.
/// </summary>
public sealed class VoGradient : Component, IMeshModifier
{
    private Color top = Color.White;
    private Color bottom = Color.Black;

    public Color topColor
    {
        get => top;
        set
        {
            top = value;
            Refresh();
        }
    }

    public Color bottomColor
    {
        get => bottom;
        set
        {
            bottom = value;
            Refresh();
        }
    }

    public void ModifyMesh(UiMesh mesh)
    {
        // Fed straight into the fields: this runs inside the rebuild, which must not ask for another.
        if (GetComponent<VoTweenColor>() is { } color)
        {
            top = color.value;
        }
        if (GetComponent<VoTweenAlpha>() is { } alpha)
        {
            top = top.WithAlpha(alpha.value);
            bottom = bottom.WithAlpha(alpha.value);
        }
        if (!IsActiveAndEnabled || !mesh.TryGetVerticalRange(out var minY, out var maxY))
        {
            return;
        }
        var vertices = mesh.Vertices;
        var height = maxY - minY;
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            var c = height > 0f ? Color.Lerp(bottom, top, (v.Position.Y - minY) / height) : top;
            vertices[i] = v with { Color = c };
        }
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Refresh();

    private void Refresh()
    {
        // Layout files set the colours before the component joins its object.
        if (SceneObject is null)
        {
            return;
        }
        GetComponent<Graphic>()?.SetVerticesDirty();
    }
}
