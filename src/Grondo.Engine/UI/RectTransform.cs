using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.UI;

/// <summary>
/// The rectangle of a widget inside its parent's rectangle. Units are canvas units with y up. The anchors are fractions
/// of the parent's rectangle (0,0 its bottom left, 1,1 its top right); <see cref="AnchoredPosition"/> moves the pivot
/// from the point between the anchors, and <see cref="SizeDelta"/> is the size beyond the anchors' span (the whole size
/// when both anchors are equal). The object's <see cref="Transform"/> keeps the hierarchy and adds its local scale
/// (x, y) and its rotation about z (degrees, counter-clockwise), both about the pivot; its position is not used.
/// The computed rectangle is cached and recomputed when a setting, the transform, the parent or the screen changes.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    private bool dirty = true;
    private long seenTransformVersion = -1;
    private RectTransform? seenParent;
    private int seenParentVersion = -1;
    private Canvas? seenCanvas;
    private int seenCanvasVersion = -1;
    private UiRect rect;
    private Matrix3x2 localToCanvas = Matrix3x2.Identity;
    private Matrix3x2 canvasToLocal = Matrix3x2.Identity;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>The point the widget is placed by, scales and turns about: a fraction of its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>The bottom left corner's offset from the lower anchor point.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = sizeDelta - offset;
            AnchoredPosition = anchoredPosition + offset * (Vector2.One - pivot);
        }
    }

    /// <summary>The top right corner's offset from the upper anchor point.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = sizeDelta + offset;
            AnchoredPosition = anchoredPosition + offset * pivot;
        }
    }

    /// <summary>Bumped every time the layout is recomputed; children and widgets compare it to notice changes.</summary>
    internal int LayoutVersion { get; private set; }

    /// <summary>The rectangle in the widget's own units, relative to its pivot (unscaled, unrotated).</summary>
    public UiRect Rect
    {
        get
        {
            EnsureLayout();
            return rect;
        }
    }

    /// <summary>From the widget's own units to canvas units (y up, origin at the canvas's bottom left).</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            EnsureLayout();
            return localToCanvas;
        }
    }

    /// <summary>The pivot in canvas units. Setting it moves the widget by its anchored position.</summary>
    public Vector2 Position
    {
        get => LocalToCanvas.Translation;
        set
        {
            // The anchored position lives in the parent's space: move it by the difference seen there.
            var parent = ParentRect;
            var target = parent == null ? value : Vector2.Transform(value, parent.CanvasToLocal);
            var current = parent == null ? LocalToCanvas.Translation : Vector2.Transform(LocalToCanvas.Translation, parent.CanvasToLocal);
            AnchoredPosition = anchoredPosition + target - current;
        }
    }

    /// <summary>The canvas this widget belongs to: the nearest canvas at or above it; none outside a canvas.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The size of the rectangle in its own units.</summary>
    public Vector2 Size => Rect.Size;

    internal Matrix3x2 CanvasToLocal
    {
        get
        {
            EnsureLayout();
            return canvasToLocal;
        }
    }

    /// <summary>Pixels per unit of this widget's own space (canvas scale times the transform's scale).</summary>
    public float PixelScale
    {
        get
        {
            EnsureLayout();
            var canvas = seenCanvas;
            var s = canvas == null ? 1f : canvas.Scale;
            return s * MathF.Sqrt(MathF.Abs(localToCanvas.GetDeterminant()));
        }
    }

    /// <summary>Writes the four corners in screen pixels: bottom left, top left, top right, bottom right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        var r = Rect;
        corners[0] = LocalToScreen(r.Min);
        corners[1] = LocalToScreen(new Vector2(r.X, r.Y + r.Height));
        corners[2] = LocalToScreen(r.Max);
        corners[3] = LocalToScreen(new Vector2(r.X + r.Width, r.Y));
    }

    /// <summary>The screen-space bounds (pixels, origin top left) of the rectangle.</summary>
    public UiRect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return UiRect.FromMinMax(min, max);
        }
    }

    /// <summary>Whether a screen point (pixels, origin top left) falls inside the rectangle, rotation included.</summary>
    public bool Contains(Vector2 screenPoint) => Rect.Contains(ScreenToLocal(screenPoint));

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, LocalToScreenMatrix);

    /// <summary>From the widget's own units straight to screen pixels (y down, origin top left).</summary>
    public Matrix3x2 LocalToScreenMatrix
    {
        get
        {
            EnsureLayout();
            var toScreen = seenCanvas?.CanvasToScreenMatrix ?? new Matrix3x2(1, 0, 0, -1, 0, Application.ScreenHeight);
            return localToCanvas * toScreen;
        }
    }

    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        EnsureLayout();
        var p = seenCanvas?.ScreenToCanvas(screenPoint) ?? new Vector2(screenPoint.X, Application.ScreenHeight - screenPoint.Y);
        return Vector2.Transform(p, canvasToLocal);
    }

    /// <summary>Sets the size along the anchors' span so the rectangle is <paramref name="size"/> (width, height).</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentRect;
        var span = parent == null ? Vector2.Zero : (anchorMax - anchorMin) * parent.Rect.Size;
        SizeDelta = size - span;
    }

    /// <summary>Forces the layout to be recomputed on the next read.</summary>
    public void MarkDirty() => dirty = true;

    protected override void OnCloned(Component original)
    {
        dirty = true;
        seenParent = null;
        seenCanvas = null;
        seenTransformVersion = seenParentVersion = seenCanvasVersion = -1;
    }

    private RectTransform? ParentRect
    {
        get
        {
            for (var p = SceneObject.Parent; p != null; p = p.Parent)
            {
                var r = p.GetComponent<RectTransform>();
                if (r != null)
                {
                    return r;
                }
            }
            return null;
        }
    }

    private void EnsureLayout()
    {
        var parent = ParentRect;
        Canvas? canvas;
        if (parent != null)
        {
            parent.EnsureLayout();
            canvas = parent.seenCanvas;
        }
        else
        {
            canvas = GetComponent<Canvas>();
            canvas?.Refresh();
        }
        var stale = dirty
            || seenTransformVersion != Transform.Version
            || !ReferenceEquals(seenParent, parent)
            || (parent != null && seenParentVersion != parent.LayoutVersion)
            || !ReferenceEquals(seenCanvas, canvas)
            || (canvas != null && seenCanvasVersion != canvas.LayoutVersion);
        if (!stale)
        {
            return;
        }
        dirty = false;
        seenTransformVersion = Transform.Version;
        seenParent = parent;
        seenParentVersion = parent?.LayoutVersion ?? -1;
        seenCanvas = canvas;
        seenCanvasVersion = canvas?.LayoutVersion ?? -1;
        Compute(parent, canvas);
        LayoutVersion++;
    }

    private void Compute(RectTransform? parent, Canvas? canvas)
    {
        if (parent == null)
        {
            // A root fills the screen: the canvas's area in canvas units, or the screen in pixels outside any canvas.
            var size = canvas?.Size ?? new Vector2(Application.ScreenWidth, Application.ScreenHeight);
            rect = new UiRect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
            localToCanvas = Matrix3x2.CreateTranslation(size * 0.5f);
            Matrix3x2.Invert(localToCanvas, out canvasToLocal);
            return;
        }
        var p = parent.rect;
        var aMin = p.Min + anchorMin * p.Size;
        var aMax = p.Min + anchorMax * p.Size;
        var ownSize = aMax - aMin + sizeDelta;
        var pivotAt = Vector2.Lerp(aMin, aMax, pivot) + anchoredPosition;
        rect = new UiRect(-pivot.X * ownSize.X, -pivot.Y * ownSize.Y, ownSize.X, ownSize.Y);
        var scale = Transform.LocalScale;
        var degrees = Transform.LocalEulerAngles.Z;
        var local = Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(pivotAt);
        localToCanvas = local * parent.localToCanvas;
        if (!Matrix3x2.Invert(localToCanvas, out canvasToLocal))
        {
            // A widget scaled to zero contains no point.
            canvasToLocal = Matrix3x2.CreateTranslation(float.NaN, float.NaN);
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        dirty = true;
    }
}
