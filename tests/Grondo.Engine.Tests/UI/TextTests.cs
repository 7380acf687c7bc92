/*
 * Checks how a Text component wraps, aligns, sizes and draws its string. Each test gets a fixture,
 * places a text box through BoxedText, changes a property and then reads either the laid-out Lines
 * or what the recording painter received. Expected widths come from ApproximateTextMeasure, so
 * they follow the measurer instead of fixed glyph numbers.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.UI;

namespace Grondo.Engine.Tests.UI;

public sealed class TextTests
{
    private const string Sentence = "The quick brown fox jumps over the lazy dog near the old mill";

    [Fact]
    public void WrapsAtSpacesWithinTheWidthAndKeepsEveryWord()
    {
        using var ui = new UiFixture();
        var text = BoxedText(ui, new Vector2(200, 300), Sentence);

        var lines = text.Lines;
        Assert.True(lines.Count > 2, string.Join("|", lines));
        // Size 20 and spacing 0 repeat what BoxedText sets up, so the lines are measured as they
        // were laid out; 200 is the box width.
        Assert.All(lines, l => Assert.True(ApproximateTextMeasure.Measure(l, 20, 0).X <= 200, l));
        Assert.Equal(Sentence, string.Join(" ", lines));

        // A carriage return with line feed counts as one break, and two line feeds in a row keep
        // an empty line between them.
        text.Value = "first line\r\nsecond\n\nfourth";
        Assert.Equal(["first line", "second", "", "fourth"], text.Lines);

        // A word wider than the box stays whole on a line of its own; it is not split to fit.
        text.Value = "Supercalifragilisticexpialidocious word";
        Assert.Equal(["Supercalifragilisticexpialidocious", "word"], text.Lines);

        text.Wrap = false;
        text.Value = Sentence;
        Assert.Equal([Sentence], text.Lines);
    }

    public static TheoryData<TextAnchor, float, float> Anchors
    {
        get
        {
            // A 300 × 100 box at (100, 100) from the top left; "Hi" is w wide and 20 high.
            var w = ApproximateTextMeasure.Measure("Hi", 20, 0).X;
            // The free height is 100 - 20 = 80, so middle rows start at 100 + 40 = 140 and lower
            // rows at 100 + 80 = 180. The free width 300 - w is shared out in the same way.
            return new()
            {
                { TextAnchor.UpperLeft, 100, 100 },
                { TextAnchor.UpperCenter, 100 + (300 - w) / 2, 100 },
                { TextAnchor.UpperRight, 400 - w, 100 },
                { TextAnchor.MiddleLeft, 100, 140 },
                { TextAnchor.MiddleCenter, 100 + (300 - w) / 2, 140 },
                { TextAnchor.MiddleRight, 400 - w, 140 },
                { TextAnchor.LowerLeft, 100, 180 },
                { TextAnchor.LowerCenter, 100 + (300 - w) / 2, 180 },
                { TextAnchor.LowerRight, 400 - w, 180 },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Anchors))]
    public void AlignsNineWays(TextAnchor anchor, float x, float y)
    {
        using var ui = new UiFixture();
        var text = BoxedText(ui, new Vector2(300, 100), "Hi");
        text.Alignment = anchor;
        var drawn = Assert.Single(ui.Painter.DrawAll().Texts);
        Assert.Equal(x, drawn.Position.X, 3);
        Assert.Equal(y, drawn.Position.Y, 3);
    }

    [Fact]
    public void BestFitShrinksUntilTheTextFitsButNotBelowTheMinimum()
    {
        using var ui = new UiFixture();
        var text = BoxedText(ui, new Vector2(200, 60), Sentence);
        text.FontSize = 40;
        text.BestFit = true;
        text.MinSize = 8;
        var size = text.UsedFontSize;
        // The upper bound is one below the requested 40, so the test fails if no shrinking took
        // place.
        Assert.InRange(size, 8, 39);
        // A line is taken to be as high as the font size, so lines times size must stay within the
        // box height of 60; the extra 0.01 absorbs float rounding.
        Assert.True(text.Lines.Count * size <= 60.01f, $"{text.Lines.Count} lines at {size}");
        Assert.All(ui.Painter.DrawAll().Texts, t => Assert.Equal(size, t.Size.X));

        // Raising the minimum after a layout must show at the next read, and the size then stops
        // exactly at that minimum.
        text.MinSize = 30;
        Assert.Equal(30, text.UsedFontSize);
    }

    [Fact]
    public void AnUnchangedStringIsNotLaidOutAgain()
    {
        using var ui = new UiFixture();
        var text = BoxedText(ui, new Vector2(300, 100), "Score 100");
        var first = ui.Painter.DrawAll().Texts.Single().Text;

        // Concat builds a new string object with equal content. If the drawn text is still the
        // first instance, the comparison was by value and the earlier layout was kept.
        text.Value = string.Concat("Score ", 100.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var second = ui.Painter.DrawAll().Texts.Single().Text;
        Assert.Same(first, second);

        text.Value = "Score 200";
        Assert.Equal("Score 200", ui.Painter.DrawAll().Texts.Single().Text);
    }

    /// <summary>
    /// A shadow adds one copy and an outline eight, giving 2 and 9 draws with the text itself. An
    /// effect colour with zero alpha adds none. The text must come last so that it covers its
    /// effect.
    /// </summary>
    [Theory]
    [InlineData(TextEffect.None, 1f, 1)]
    [InlineData(TextEffect.Shadow, 1f, 2)]
    [InlineData(TextEffect.Outline, 1f, 9)]
    [InlineData(TextEffect.Outline, 0f, 1)]
    public void EffectsDrawUnderTheText(TextEffect effect, float effectAlpha, int draws)
    {
        using var ui = new UiFixture();
        var text = BoxedText(ui, new Vector2(300, 100), "Hi");
        text.Effect = effect;
        text.EffectColor = new Color(0, 0, 0, effectAlpha);
        text.Color = Color.Yellow;
        var texts = ui.Painter.DrawAll().Texts.ToList();
        Assert.Equal(draws, texts.Count);
        Assert.Equal(Color.Yellow, texts[^1].Color);
    }

    [Fact]
    public void FontSizeFollowsTheCanvasScale()
    {
        // 800 / 1280 and 450 / 720 are both 0.625, so the expected scale is the same whether width
        // or height decides it. The later 1920 × 1080 window gives 1.5 both ways, hence 20 × 1.5 =
        // 30.
        using var ui = new UiFixture(800, 450);
        ui.Canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        ui.Canvas.ReferenceResolution = new Vector2(1280, 720);
        var text = BoxedText(ui, new Vector2(300, 100), "Hi");
        Assert.Equal(20 * 0.625f, ui.Painter.DrawAll().Texts.Single().Size.X, 4);
        Assert.Equal(new Vector2(100, 100) * 0.625f, ui.Painter.Texts.Single().Position);

        ui.Run.Platform.SetWindowSize(1920, 1080);
        Assert.Equal(30, ui.Painter.DrawAll().Texts.Single().Size.X, 4);
        Assert.Equal("Hi", Assert.Single(text.Lines));
    }

    /// <summary>
    /// Anchors and pivot sit at the top left and canvas y points up, so the offset (100, -100) puts
    /// the box 100 right of and 100 below the screen corner at scale 1.
    /// </summary>
    private static Text BoxedText(UiFixture ui, Vector2 size, string value)
    {
        var rt = ui.Widget("Text", new Vector2(0, 1), new Vector2(0, 1), new Vector2(100, -100), size, new Vector2(0, 1));
        var text = rt.SceneObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = value;
        return text;
    }
}
