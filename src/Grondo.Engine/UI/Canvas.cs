using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.UI;

/// <summary>
/// The root of an interface hierarchy, drawn over the screen after the cameras. Its widgets are laid out in canvas
/// units with y up and the origin at the bottom left of the screen; the canvas maps units to pixels from a reference
/// resolution. Draw order is hierarchy order (a parent before its children, siblings first to last), so the last drawn
/// widget is the top-most for pointer presses. Canvases with a higher <see cref="SortOrder"/> draw over lower ones.
/// A canvas inside another canvas's hierarchy is laid out and drawn as part of the outer one.
/// Disabling the component hides the whole interface and stops its pointer events while its scripts keep running.
/// </summary>
public sealed class Canvas : Component, IOverlay
{
    private static readonly List<Canvas> Roots = [];

    private int sortOrder;
    private CanvasScaleMode scaleMode = CanvasScaleMode.ConstantPixelSize;
    private Vector2 referenceResolution = new(1280, 720);
    private ScreenMatchMode matchMode = ScreenMatchMode.MatchWidthOrHeight;
    private float match;
    private float scaleFactor = 1f;
    private bool registered;

    // What the layout was computed for; a change of any of them re-lays the whole hierarchy.
    private int cachedWidth = -1;
    private int cachedHeight = -1;
    private float cachedScale;
    private bool settingsChanged = true;

    /// <summary>Root canvases that are live, lowest sort order first (the order they are drawn in).</summary>
    public static IReadOnlyList<Canvas> Active => Roots;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            if (registered)
            {
                Unregister();
                Register();
            }
        }
    }

    public CanvasScaleMode ScaleMode
    {
        get => scaleMode;
        set => Change(ref scaleMode, value);
    }

    /// <summary>The screen size the layout was made for (used when scaling with the screen).</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => Change(ref referenceResolution, Vector2.Max(value, Vector2.One));
    }

    public ScreenMatchMode MatchMode
    {
        get => matchMode;
        set => Change(ref matchMode, value);
    }

    /// <summary>0 matches the reference width, 1 the height, values between blend the two (in log space).</summary>
    public float Match
    {
        get => match;
        set => Change(ref match, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set => Change(ref scaleFactor, MathF.Max(value, 0.01f));
    }

    /// <summary>Bumped whenever the screen size or the scale changes; rect transforms re-lay when they see it move.</summary>
    internal int LayoutVersion { get; private set; }

    /// <summary>Pixels per canvas unit now.</summary>
    public float Scale
    {
        get
        {
            Refresh();
            return cachedScale;
        }
    }

    /// <summary>The size of the screen in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return new Vector2(cachedWidth, cachedHeight) / cachedScale;
        }
    }

    public int OverlayOrder => sortOrder;

    /// <summary>Whether this canvas is the root of its hierarchy (no canvas above it).</summary>
    public bool IsRoot => SceneObject.Parent?.GetComponentInParent<Canvas>() == null;

    /// <summary>Canvas units (y up, origin bottom left) to screen pixels (y down, origin top left).</summary>
    public Vector2 CanvasToScreen(Vector2 p)
    {
        Refresh();
        return new Vector2(p.X * cachedScale, cachedHeight - p.Y * cachedScale);
    }

    internal Matrix3x2 CanvasToScreenMatrix
    {
        get
        {
            Refresh();
            return new Matrix3x2(cachedScale, 0, 0, -cachedScale, 0, cachedHeight);
        }
    }

    public Vector2 ScreenToCanvas(Vector2 p)
    {
        Refresh();
        return new Vector2(p.X / cachedScale, (cachedHeight - p.Y) / cachedScale);
    }

    /// <summary>The scale for a screen size under the current settings.</summary>
    public float ComputeScale(int width, int height)
    {
        if (scaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return scaleFactor;
        }
        var sx = width / referenceResolution.X;
        var sy = height / referenceResolution.Y;
        var s = matchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), match)),
        };
        return MathF.Max(s, 0.01f);
    }

    /// <summary>Checks the screen size and settings; re-lays the hierarchy when they changed.</summary>
    internal void Refresh()
    {
        var w = Math.Max(Application.ScreenWidth, 1);
        var h = Math.Max(Application.ScreenHeight, 1);
        if (!settingsChanged && w == cachedWidth && h == cachedHeight)
        {
            return;
        }
        settingsChanged = false;
        cachedWidth = w;
        cachedHeight = h;
        cachedScale = ComputeScale(w, h);
        LayoutVersion++;
    }

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() == null)
        {
            SceneObject.AddComponent<RectTransform>();
        }
    }

    protected override void OnEnable()
    {
        if (IsRoot)
        {
            Register();
        }
    }

    protected override void OnDisable() => Unregister();

    protected override void OnCloned(Component original)
    {
        registered = false;
        settingsChanged = true;
        cachedWidth = cachedHeight = -1;
    }

    public void DrawOverlay(IUiPainter painter)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        Refresh();
        CanvasDrawer.Draw(SceneObject, painter);
    }

    internal static void ResetAll()
    {
        foreach (var c in Roots)
        {
            c.registered = false;
        }
        Roots.Clear();
    }

    private void Register()
    {
        if (registered)
        {
            return;
        }
        registered = true;
        var i = 0;
        while (i < Roots.Count && Roots[i].sortOrder <= sortOrder)
        {
            i++;
        }
        Roots.Insert(i, this);
        Overlays.Add(this);
    }

    private void Unregister()
    {
        if (!registered)
        {
            return;
        }
        registered = false;
        Roots.Remove(this);
        Overlays.Remove(this);
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        settingsChanged = true;
    }
}
