using System.Numerics;
using Grondo.Engine.Resources;

namespace Grondo.Engine.UI;

/// <summary>
/// A picture for an image widget: a texture and the part of it to show, in texture pixels from the top left
/// (x, y, width, height), with borders (left, bottom, right, top, in pixels) that stay unstretched when sliced.
/// In data files a sprite is <c>{"texture": "Textures/Path", "rect": [x, y, w, h], "border": [l, b, r, t]}</c>, or the
/// path of a texture for the whole of it.
/// </summary>
public sealed class Sprite
{
    private Vector4? rect;

    public Sprite()
    {
    }

    public Sprite(Texture texture, Vector4? rect = null, string name = "")
    {
        Texture = texture;
        this.rect = rect;
        Name = name;
    }

    public string Name { get; set; } = "";

    public Texture? Texture { get; set; }

    /// <summary>The shown part in texture pixels (x, y from the top left, width, height); the whole texture by default.</summary>
    public Vector4 Rect
    {
        get => rect ?? new Vector4(0, 0, Texture?.Width ?? 0, Texture?.Height ?? 0);
        set => rect = value;
    }

    /// <summary>Unstretched borders for sliced drawing, in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; set; }

    /// <summary>The rect as texture coordinates: u0, v0 (top left), u1, v1 (bottom right).</summary>
    public Vector4 Uv
    {
        get
        {
            var r = Rect;
            var w = Math.Max(Texture?.Width ?? 1, 1);
            var h = Math.Max(Texture?.Height ?? 1, 1);
            return new Vector4(r.X / w, r.Y / h, (r.X + r.Z) / w, (r.Y + r.W) / h);
        }
    }
}
