using System.Numerics;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;

namespace Grondo.Engine.UI;

/// <summary>
/// Any texture over the widget's rectangle, render textures included (a minimap camera's picture), without sprite
/// settings. Without a texture it draws its colour.
/// </summary>
public sealed class RawImage : Graphic
{
    private Texture? texture;
    private Vector4 uvRect = new(0, 0, 1, 1);

    public Texture? Texture
    {
        get => texture;
        set
        {
            if (ReferenceEquals(texture, value))
            {
                return;
            }
            texture = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The shown part of the texture as fractions: x, y from the top left, width, height.</summary>
    public Vector4 UvRect
    {
        get => uvRect;
        set
        {
            if (uvRect == value)
            {
                return;
            }
            uvRect = value;
            SetVerticesDirty();
        }
    }

    public override Texture? MainTexture => texture;

    protected override void OnPopulateMesh(UiMesh mesh, UiRect rect, IUiPainter? painter) =>
        mesh.AddRect(rect.Min, rect.Max, new Vector4(uvRect.X, uvRect.Y, uvRect.X + uvRect.Z, uvRect.Y + uvRect.W), Color);
}
