using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;

namespace Grondo.Engine.UI;

/// <summary>
/// A widget that draws: it builds a mesh of quads in its own units, lets the object's <see cref="IMeshModifier"/>s
/// change it, and draws it through the painter. The mesh is rebuilt only when the widget or its rectangle changes.
/// Vertex colours carry <see cref="Color"/>; the button tint and the canvas groups' alpha multiply them when drawn, so
/// hover fades and fades of a whole panel cost no rebuild. A disabled graphic neither draws nor catches the pointer.
/// </summary>
public abstract class Graphic : Component
{
    private UiMesh mesh = new();
    private Color color = Color.White;
    private bool verticesDirty = true;
    private RectTransform? rectTransform;
    private int seenLayoutVersion = -1;
    private RectTransform? seenRect;

    public Color Color
    {
        get => color;
        set
        {
            if (color == value)
            {
                return;
            }
            color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether the widget catches pointer presses (and hides what is under it from them).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A colour multiplied in when drawing, set by a button's state transitions.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform == null || rectTransform.IsDestroyed)
            {
                rectTransform = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            }
            return rectTransform;
        }
    }

    /// <summary>The texture the mesh samples; none draws plain colour.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>Asks for the mesh to be rebuilt before it is next drawn.</summary>
    public void SetVerticesDirty() => verticesDirty = true;

    /// <summary>The current mesh, rebuilt first if needed (text is measured approximately when no painter is given).</summary>
    public UiMesh GetMesh(IUiPainter? painter = null)
    {
        var rt = RectTransform;
        var rect = rt.Rect;
        if (verticesDirty || NeedsRebuild(painter) || seenLayoutVersion != rt.LayoutVersion || !ReferenceEquals(seenRect, rt))
        {
            verticesDirty = false;
            seenLayoutVersion = rt.LayoutVersion;
            seenRect = rt;
            mesh.Clear();
            OnPopulateMesh(mesh, rect, painter);
            ApplyModifiers();
        }
        return mesh;
    }

    /// <summary>Draws the widget; <paramref name="alpha"/> is the product of the canvas groups above it.</summary>
    internal void Draw(IUiPainter painter, float alpha)
    {
        var m = GetMesh(painter);
        var toScreen = RectTransform.LocalToScreenMatrix;
        var multiply = Tint * new Color(1, 1, 1, alpha);
        if (multiply.A <= 0f)
        {
            return;
        }
        DrawMesh(painter, m, toScreen, multiply);
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnCloned(Component original)
    {
        rectTransform = null;
        seenRect = null;
        verticesDirty = true;
        // The copy must not share the original's vertex list.
        mesh = new UiMesh();
    }

    /// <summary>Fills <paramref name="mesh"/> (empty) for <paramref name="rect"/>, in the widget's own units.</summary>
    protected abstract void OnPopulateMesh(UiMesh mesh, UiRect rect, IUiPainter? painter);

    /// <summary>Whether something outside the widget's settings (such as the measuring painter) asks for a rebuild.</summary>
    protected virtual bool NeedsRebuild(IUiPainter? painter) => false;

    protected virtual void DrawMesh(IUiPainter painter, UiMesh mesh, Matrix3x2 toScreen, Color multiply)
    {
        var v = mesh.Vertices;
        Span<UiVertex> quad = stackalloc UiVertex[4];
        for (var i = 0; i + 3 < v.Count; i += 4)
        {
            for (var k = 0; k < 4; k++)
            {
                var src = v[i + k];
                quad[k] = new UiVertex(Vector2.Transform(src.Position, toScreen), src.Uv, src.Color * multiply);
            }
            QuadDrawer.Draw(painter, MainTexture, quad);
        }
    }

    private void ApplyModifiers()
    {
        var list = SceneObject.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is IMeshModifier modifier && list[i].IsActiveAndEnabled)
            {
                modifier.ModifyMesh(mesh);
            }
        }
    }
}
