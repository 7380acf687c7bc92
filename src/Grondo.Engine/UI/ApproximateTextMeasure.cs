using System.Numerics;

namespace Grondo.Engine.UI;

/// <summary>
/// Text size without a font: widths close to a sans-serif face, so that layout (wrapping, best fit) can be computed and
/// tested headless. The painter's measurement replaces it whenever the text is drawn.
/// </summary>
public static class ApproximateTextMeasure
{
    public static Vector2 Measure(string text, float fontSize, float spacing)
    {
        var width = 0f;
        foreach (var ch in text)
        {
            width += Advance(ch) * fontSize;
        }
        if (text.Length > 1)
        {
            width += spacing * (text.Length - 1);
        }
        return new Vector2(width, fontSize);
    }

    private static float Advance(char c) => c switch
    {
        ' ' or 'i' or 'l' or 'j' or 'I' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' => 0.3f,
        'm' or 'w' or 'M' or 'W' => 0.85f,
        >= 'A' and <= 'Z' => 0.68f,
        >= '0' and <= '9' => 0.64f,
        _ => 0.56f,
    };
}
