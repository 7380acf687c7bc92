using Grondo.Engine.Resources;

namespace Grondo.Engine.Rendering;

/// <summary>
/// A texture a camera draws into (a minimap, a monitor screen). The GPU copy is made when a camera first draws into it;
/// it can be drawn like any texture by the interface.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "RenderTexture")
        : base(Math.Max(width, 1), Math.Max(height, 1), name)
    {
    }

    /// <summary>Set when the size changed; the backend then makes a new GPU copy.</summary>
    internal bool SizeChanged { get; set; }

    public void Resize(int width, int height)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        if (width == Width && height == Height)
        {
            return;
        }
        Width = width;
        Height = height;
        SizeChanged = true;
    }
}
