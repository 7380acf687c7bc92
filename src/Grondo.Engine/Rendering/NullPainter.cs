using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.UI;

namespace Grondo.Engine.Rendering;

/// <summary>
/// The painter of runs without a screen: draws nothing, and measures text as a fixed-pitch font of about the width of
/// the real one, so layouts still come out plausible.
/// </summary>
public sealed class NullPainter : IUiPainter
{
    public static readonly NullPainter Instance = new();

    public void FillRect(Vector2 position, Vector2 size, float rotationDegrees, Color color)
    {
    }

    public void DrawTexture(Texture texture, Vector4 source, Vector2 position, Vector2 size, float rotationDegrees, Color tint)
    {
    }

    public void DrawText(string text, Vector2 position, float fontSize, float spacing, Color color)
    {
    }

    public Vector2 MeasureText(string text, float fontSize, float spacing)
    {
        var longest = 0;
        var lines = 1;
        var current = 0;
        foreach (var ch in text ?? "")
        {
            if (ch == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            longest = Math.Max(longest, ++current);
        }
        var width = longest * fontSize * 0.55f + Math.Max(0, longest - 1) * spacing;
        return new Vector2(width, lines * fontSize);
    }

    public void BeginClip(Vector2 position, Vector2 size)
    {
    }

    public void EndClip()
    {
    }
}
