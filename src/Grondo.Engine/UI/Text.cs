using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.UI;

/// <summary>
/// A string laid out in the widget's rectangle: aligned nine ways, wrapped at word boundaries (and at "\n"), optionally
/// shrunk to fit, with a shadow or an outline. Lines are measured with the painter when drawn and approximately
/// otherwise, and the layout is kept until the text, its settings, its rectangle or the measuring painter change, so a
/// text that does not change costs no allocation and hands the painter the same string instances every frame.
/// The mesh has one quad per line (its box); a mesh modifier's colours reach the painter as each line's mean colour,
/// and text is drawn upright at its place even on a turned widget, since the painter's text call has no angle.
/// </summary>
public sealed class Text : Graphic
{
    private TextLayout layout = new();
    private string text = "";
    private float fontSize = 24f;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private bool wrap = true;
    private bool bestFit;
    private float minSize = 10f;
    private float lineSpacing = 1f;
    private float characterSpacing;
    private TextEffect effect;
    private Color effectColor = new(0, 0, 0, 0.6f);
    private Vector2 effectDistance = new(1.5f, -1.5f);

    private IUiPainter? measuredWith;
    private float measuredScale;

    /// <summary>The string shown. Setting an equal string changes nothing (no re-layout).</summary>
    public string Value
    {
        get => text;
        set
        {
            var v = value ?? "";
            if (string.Equals(text, v, StringComparison.Ordinal))
            {
                return;
            }
            text = v;
            SetVerticesDirty();
        }
    }

    /// <summary>Font size in canvas units (the largest size tried when best fit is on).</summary>
    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, MathF.Max(value, 1f));
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    /// <summary>Break lines that are wider than the rectangle (at spaces); off lets them run over.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    /// <summary>Shrink the font, down to <see cref="MinSize"/>, until the text fits the rectangle.</summary>
    public bool BestFit
    {
        get => bestFit;
        set => Set(ref bestFit, value);
    }

    public float MinSize
    {
        get => minSize;
        set => Set(ref minSize, MathF.Max(value, 1f));
    }

    /// <summary>Distance between baselines as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    /// <summary>Extra space between characters, in canvas units.</summary>
    public float CharacterSpacing
    {
        get => characterSpacing;
        set => Set(ref characterSpacing, value);
    }

    public TextEffect Effect
    {
        get => effect;
        set => effect = value;
    }

    /// <summary>Colour of the shadow or outline; an alpha of 0 draws none.</summary>
    public Color EffectColor
    {
        get => effectColor;
        set => effectColor = value;
    }

    /// <summary>Offset of the shadow (x right, y up), or the outline's thickness, in canvas units.</summary>
    public Vector2 EffectDistance
    {
        get => effectDistance;
        set => effectDistance = value;
    }

    /// <summary>The lines of the current layout (for tests and tools).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            GetMesh(measuredWith);
            return layout.Lines;
        }
    }

    /// <summary>The font size the layout settled on (below <see cref="FontSize"/> when best fit shrank it).</summary>
    public float UsedFontSize
    {
        get
        {
            GetMesh(measuredWith);
            return layout.FontSize;
        }
    }

    /// <summary>Size of the text on one line per paragraph, in canvas units (for sizing widgets to their text).</summary>
    public Vector2 GetPreferredSize(IUiPainter? painter = null) =>
        TextLayout.Unwrapped(text, fontSize, characterSpacing, lineSpacing, RectTransform.PixelScale, painter);

    protected override bool NeedsRebuild(IUiPainter? painter) =>
        !ReferenceEquals(painter, measuredWith) || RectTransform.PixelScale != measuredScale;

    protected override void OnPopulateMesh(UiMesh mesh, UiRect rect, IUiPainter? painter)
    {
        measuredWith = painter;
        measuredScale = RectTransform.PixelScale;
        var settings = new TextLayout.Settings(fontSize, bestFit ? minSize : fontSize, characterSpacing, lineSpacing, wrap, alignment);
        layout.Build(text, rect, settings, measuredScale, painter);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var box = layout.Boxes[i];
            mesh.AddRect(box.Min, box.Max, new Vector4(0, 0, 1, 1), Color);
        }
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        layout = new TextLayout();
        measuredWith = null;
    }

    protected override void DrawMesh(IUiPainter painter, UiMesh mesh, Matrix3x2 toScreen, Color multiply)
    {
        var v = mesh.Vertices;
        var scale = measuredScale;
        var size = layout.FontSize * scale;
        var spacing = characterSpacing * scale;
        var lines = layout.Lines;
        for (var i = 0; i < lines.Count && i * 4 + 3 < v.Count; i++)
        {
            var topLeft = Vector2.Transform(v[i * 4 + 1].Position, toScreen);
            var c = Mean(v, i * 4) * multiply;
            DrawEffect(painter, lines[i], topLeft, size, spacing, scale, multiply.A);
            painter.DrawText(lines[i], topLeft, size, spacing, c);
        }
    }

    private void DrawEffect(IUiPainter painter, string line, Vector2 at, float size, float spacing, float scale, float alpha)
    {
        if (effect == TextEffect.None || effectColor.A <= 0f)
        {
            return;
        }
        var c = effectColor * new Color(1, 1, 1, alpha);
        var d = new Vector2(effectDistance.X, -effectDistance.Y) * scale;
        if (effect == TextEffect.Shadow)
        {
            painter.DrawText(line, at + d, size, spacing, c);
            return;
        }
        var ax = MathF.Abs(d.X);
        var ay = MathF.Abs(d.Y);
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if (dx != 0 || dy != 0)
                {
                    painter.DrawText(line, at + new Vector2(dx * ax, dy * ay), size, spacing, c);
                }
            }
        }
    }

    private static Color Mean(List<UiVertex> v, int first)
    {
        var a = v[first].Color;
        var b = v[first + 1].Color;
        var c = v[first + 2].Color;
        var d = v[first + 3].Color;
        return new Color((a.R + b.R + c.R + d.R) / 4, (a.G + b.G + c.G + d.G) / 4, (a.B + b.B + c.B + d.B) / 4, (a.A + b.A + c.A + d.A) / 4);
    }

    private void Set<T>(ref T field, T v)
    {
        if (EqualityComparer<T>.Default.Equals(field, v))
        {
            return;
        }
        field = v;
        SetVerticesDirty();
    }
}
