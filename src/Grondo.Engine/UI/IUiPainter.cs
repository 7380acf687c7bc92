using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.UI;

/// <summary>
/// What the interface needs of the screen: filled rectangles, textures and text, in screen pixels with the origin at
/// the top left. The renderer implements it over the GPU; headless runs use a painter that records or ignores.
/// </summary>
public interface IUiPainter
{
    void FillRect(Vector2 position, Vector2 size, float rotationDegrees, Color color);

    /// <summary>Draws part of a texture (<paramref name="source"/> in texture pixels) into a screen rectangle.</summary>
    void DrawTexture(Texture texture, Vector4 source, Vector2 position, Vector2 size, float rotationDegrees, Color tint);

    void DrawText(string text, Vector2 position, float fontSize, float spacing, Color color);

    /// <summary>Size in pixels of one line of text at a font size.</summary>
    Vector2 MeasureText(string text, float fontSize, float spacing);

    /// <summary>Limits drawing to a screen rectangle until <see cref="EndClip"/> (masks, scroll views).</summary>
    void BeginClip(Vector2 position, Vector2 size);

    void EndClip();
}
