/*
 * Breaks a string into lines, picks a font size and gives each line a box inside a rectangle.
 * Build drives it: it wraps at the largest size, tests the fit and retries smaller, then places
 * the lines of the last try. The tries share three lists, which each wrap empties and refills, so
 * placing must come after the loop. Unwrapped works apart from that state and only reports a size.
 */
using System.Numerics;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.UI;

/// <summary>
/// Lines and their boxes for a text in a rectangle. Measuring is done in pixels at the size the text is drawn (fonts do
/// not scale linearly), and the results are kept in the widget's own units.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Equal MinSize and MaxSize give a single try, which is how Text turns best fit off.
    /// </summary>
    public readonly record struct Settings(float MaxSize, float MinSize, float CharacterSpacing, float LineSpacing, bool Wrap, TextAnchor Alignment);

    /// <summary>
    /// Entry i of lines, widths and boxes describes the same line. The lists are reused, so a
    /// caller that keeps one sees the next build's contents.
    /// </summary>
    private readonly List<string> lines = [];
    private readonly List<float> widths = [];
    private readonly List<UiRect> boxes = [];

    public List<string> Lines => lines;

    /// <summary>Each line's box in the widget's units (x from the left of the line, y up).</summary>
    public List<UiRect> Boxes => boxes;

    public float FontSize { get; private set; }

    public void Build(string text, UiRect rect, Settings s, float pixelScale, IUiPainter? painter)
    {
        pixelScale = MathF.Max(pixelScale, 1e-4f);
        var size = MathF.Max(s.MaxSize, 1f);
        var minSize = MathF.Min(MathF.Max(s.MinSize, 1f), size);
        float lineHeight;
        while (true)
        {
            // Each size needs a fresh wrap, since smaller glyphs move the breaks.
            lineHeight = Wrapped(text, rect.Width, size, s, pixelScale, painter);
            if (size <= minSize || Fits(rect, size, lineHeight, s))
            {
                break;
            }
            // Clamping makes the last try land exactly on the minimum and ends the loop: from 12
            // with a minimum of 10.5 the sizes are 12, 11, 10.5.
            size = MathF.Max(minSize, size - 1f);
        }
        FontSize = size;
        Place(rect, lineHeight, s);
    }

    public static Vector2 Unwrapped(string text, float size, float spacing, float lineSpacing, float pixelScale, IUiPainter? painter)
    {
        pixelScale = MathF.Max(pixelScale, 1e-4f);
        var width = 0f;
        var count = 0;
        var height = size;
        foreach (var paragraph in text.Split('\n'))
        {
            var m = Measure(paragraph.TrimEnd('\r'), size, spacing, pixelScale, painter);
            width = MathF.Max(width, m.X);
            height = m.Y;
            count++;
        }
        // The first line takes its full height and later ones a spaced step: three lines of height
        // 20 at spacing 1.5 give 20 + 2 * 30 = 80.
        return new Vector2(width, height + (count - 1) * height * lineSpacing);
    }

    private bool Fits(UiRect rect, float size, float lineHeight, Settings s)
    {
        var total = lines.Count == 0 ? 0f : lineHeight + (lines.Count - 1) * lineHeight * s.LineSpacing;
        if (total > rect.Height + 0.01f)
        {
            return false;
        }
        // Widths can exceed the rectangle even with wrapping on, because a single long word is
        // kept whole.
        foreach (var w in widths)
        {
            if (w > rect.Width + 0.01f)
            {
                return false;
            }
        }
        return size > 0;
    }

    /// <summary>Breaks the text into lines; returns the height of one line in the widget's units.</summary>
    private float Wrapped(string text, float maxWidth, float size, Settings s, float k, IUiPainter? painter)
    {
        lines.Clear();
        widths.Clear();
        var lineHeight = Measure("Ag", size, s.CharacterSpacing, k, painter).Y;
        var start = 0;
        // Allowing start to equal the length keeps the blank line after a final break, so "a\n"
        // yields "a" and "".
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }
            var paragraph = text[start..end].TrimEnd('\r');
            if (s.Wrap)
            {
                BreakParagraph(paragraph, maxWidth, size, s.CharacterSpacing, k, painter);
            }
            else
            {
                Add(paragraph, size, s.CharacterSpacing, k, painter);
            }
            start = end + 1;
        }
        // The loop adds one blank line for empty text; dropping it leaves no boxes to draw.
        if (text.Length == 0)
        {
            lines.Clear();
            widths.Clear();
        }
        return lineHeight;
    }

    /// <summary>
    /// Greedy fill: the whole candidate line is measured again with each added word. If five
    /// characters fit, "aa bb cc" grows to "aa bb", fails with "cc", stores "aa bb" and restarts at
    /// "cc".
    /// </summary>
    private void BreakParagraph(string paragraph, float maxWidth, float size, float spacing, float k, IUiPainter? painter)
    {
        var lineStart = 0;
        var fitEnd = -1;
        var fitWidth = 0f;
        var i = 0;
        while (i <= paragraph.Length)
        {
            var wordEnd = paragraph.IndexOf(' ', i);
            if (wordEnd < 0)
            {
                wordEnd = paragraph.Length;
            }
            var candidate = paragraph[lineStart..wordEnd];
            var w = Measure(candidate, size, spacing, k, painter).X;
            // A line's first word is accepted at any width; otherwise an overlong word would never
            // be consumed.
            if (w <= maxWidth || fitEnd < 0)
            {
                fitEnd = wordEnd;
                fitWidth = w;
                i = wordEnd + 1;
                continue;
            }
            lines.Add(paragraph[lineStart..fitEnd]);
            widths.Add(fitWidth);
            lineStart = fitEnd + 1;
            while (lineStart < paragraph.Length && paragraph[lineStart] == ' ')
            {
                lineStart++;
            }
            fitEnd = -1;
            i = lineStart;
        }
        var last = fitEnd < 0 ? "" : paragraph[lineStart..fitEnd];
        lines.Add(last);
        widths.Add(fitEnd < 0 ? 0f : fitWidth);
    }

    private void Add(string line, float size, float spacing, float k, IUiPainter? painter)
    {
        lines.Add(line);
        widths.Add(Measure(line, size, spacing, k, painter).X);
    }

    private void Place(UiRect rect, float lineHeight, Settings s)
    {
        boxes.Clear();
        var step = lineHeight * s.LineSpacing;
        var total = lines.Count == 0 ? 0f : lineHeight + (lines.Count - 1) * step;
        // Relies on TextAnchor values running left to right within rows from top to bottom: 5
        // gives column 2, row 1, so right-aligned and vertically centred.
        var column = (int)s.Alignment % 3;
        var row = (int)s.Alignment / 3;
        var top = row switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + (rect.Height + total) * 0.5f,
            _ => rect.Y + total,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var w = widths[i];
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - w) * 0.5f,
                _ => rect.X + rect.Width - w,
            };
            var lineTop = top - i * step;
            boxes.Add(new UiRect(x, lineTop - lineHeight, w, lineHeight));
        }
    }

    private static Vector2 Measure(string text, float size, float spacing, float k, IUiPainter? painter)
    {
        // With 2 pixels per unit, size 24 is measured at 48, and a 100 pixel result becomes 50
        // units.
        var px = size * k;
        var sp = spacing * k;
        var m = painter?.MeasureText(text, px, sp) ?? ApproximateTextMeasure.Measure(text, px, sp);
        return m / k;
    }
}
