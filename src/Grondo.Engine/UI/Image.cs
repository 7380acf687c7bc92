using System.Numerics;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;

namespace Grondo.Engine.UI;

/// <summary>
/// A sprite (or plain colour without one) drawn over the widget's rectangle: stretched, sliced into nine pieces, or
/// filled by an amount (bars, dials, cooldowns).
/// </summary>
public sealed class Image : Graphic
{
    private Sprite? sprite;
    private ImageType type;
    private float fillAmount = 1f;
    private FillMethod fillMethod;
    private FillOrigin fillOrigin;
    private bool fillClockwise = true;
    private bool fillCenter = true;
    private bool preserveAspect;

    public Sprite? Sprite
    {
        get => sprite;
        set => Set(ref sprite, value);
    }

    public ImageType Type
    {
        get => type;
        set => Set(ref type, value);
    }

    /// <summary>The shown fraction of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => Set(ref fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => Set(ref fillMethod, value);
    }

    /// <summary>Horizontal fills grow from the left unless Right; vertical fills from the bottom unless Top.</summary>
    public FillOrigin FillOrigin
    {
        get => fillOrigin;
        set => Set(ref fillOrigin, value);
    }

    public bool FillClockwise
    {
        get => fillClockwise;
        set => Set(ref fillClockwise, value);
    }

    /// <summary>Whether a sliced image draws its middle piece (false leaves a frame).</summary>
    public bool FillCenter
    {
        get => fillCenter;
        set => Set(ref fillCenter, value);
    }

    /// <summary>Fit the sprite inside the rectangle with its own proportions (simple and filled images).</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => Set(ref preserveAspect, value);
    }

    public override Texture? MainTexture => sprite?.Texture;

    /// <summary>Sizes the widget to its sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite != null)
        {
            var r = sprite.Rect;
            RectTransform.SetSize(new Vector2(r.Z, r.W));
        }
    }

    protected override void OnPopulateMesh(UiMesh mesh, UiRect rect, IUiPainter? painter)
    {
        var uv = sprite?.Texture != null ? sprite.Uv : new Vector4(0, 0, 1, 1);
        if (preserveAspect && type != ImageType.Sliced)
        {
            rect = FitAspect(rect);
        }
        switch (type)
        {
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                ImageMesh.Sliced(mesh, rect, sprite, fillCenter, Color);
                break;
            case ImageType.Filled:
                ImageMesh.Filled(mesh, rect, uv, fillMethod, fillOrigin, fillClockwise, fillAmount, Color);
                break;
            default:
                mesh.AddRect(rect.Min, rect.Max, uv, Color);
                break;
        }
    }

    private UiRect FitAspect(UiRect rect)
    {
        var r = sprite?.Rect ?? Vector4.Zero;
        if (r.Z <= 0 || r.W <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return rect;
        }
        var aspect = r.Z / r.W;
        var w = rect.Width;
        var h = rect.Height;
        if (w / h > aspect)
        {
            w = h * aspect;
        }
        else
        {
            h = w / aspect;
        }
        var c = rect.Center;
        return new UiRect(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        SetVerticesDirty();
    }
}
