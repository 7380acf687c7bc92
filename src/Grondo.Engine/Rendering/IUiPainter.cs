using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Rendering;

/// <summary>
/// What the interface needs of the screen: filled rectangles, textures and text, in screen pixels with the origin at
/// the top left. The renderer implements it over the GPU; headless runs use a painter that records or ignores.
/// Keep one painter for the run: texts are measured (and laid out) again whenever another painter draws them.
/// </summary>
public interface IUiPainter
{
    void FillRect(Vector2 position, Vector2 size, float rotationDegrees, Color color);

    /// <summary>Draws part of a texture (<paramref name="source"/> in texture pixels) into a screen rectangle.</summary>
    void DrawTexture(Texture texture, Vector4 source, Vector2 position, Vector2 size, float rotationDegrees, Color tint);

    void DrawText(string text, Vector2 position, float fontSize, float spacing, Color color);

    /// <summary>
    /// Draws characters from a buffer the caller reuses (figures written each frame), so nothing is allocated; this
    /// fallback makes a string, painters that draw every frame override it.
    /// </summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, float spacing, Color color) =>
        DrawText(text.ToString(), position, fontSize, spacing, color);

    /// <summary>Size in pixels of one line of text at a font size.</summary>
    Vector2 MeasureText(string text, float fontSize, float spacing);

    /// <summary>Limits drawing to a screen rectangle until <see cref="EndClip"/> (masks, scroll views).</summary>
    void BeginClip(Vector2 position, Vector2 size);

    void EndClip();

    /// <summary>
    /// Draws a quad with a colour per corner (gradients, radial fills, rotated widgets): four vertices in screen pixels
    /// in order around the quad (either winding; a triangle repeats its last corner), texture coordinates 0 to 1 with v
    /// from the top of the image, and no texture for a plain coloured quad. This fallback draws the quad's bounding box
    /// in its mean colour; painters that can draw vertex lists override it.
    /// </summary>
    void DrawQuad(Texture? texture, ReadOnlySpan<UiVertex> corners)
    {
        if (corners.Length < 4)
        {
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var uvMin = new Vector2(float.MaxValue);
        var uvMax = new Vector2(float.MinValue);
        float r = 0, g = 0, b = 0, a = 0;
        for (var i = 0; i < 4; i++)
        {
            var v = corners[i];
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
            uvMin = Vector2.Min(uvMin, v.Uv);
            uvMax = Vector2.Max(uvMax, v.Uv);
            r += v.Color.R;
            g += v.Color.G;
            b += v.Color.B;
            a += v.Color.A;
        }
        var color = new Color(r / 4, g / 4, b / 4, a / 4);
        if (texture == null)
        {
            FillRect(min, max - min, 0f, color);
            return;
        }
        var source = new Vector4(uvMin.X * texture.Width, uvMin.Y * texture.Height, (uvMax.X - uvMin.X) * texture.Width, (uvMax.Y - uvMin.Y) * texture.Height);
        DrawTexture(texture, source, min, max - min, 0f, color);
    }
}
