/*
 * Checks where anchors, offsets, pivots, scale and rotation put a widget on the screen. Tests
 * place widgets on a canvas of a chosen screen size, partly through the named setups in Place, and
 * compare ScreenRect with hand-worked rectangles through AssertRect. Placement uses canvas units
 * with y up, while ScreenRect and Contains use screen pixels with y down, so the expected y values
 * are counted from the top.
 */
using System.Numerics;
using Grondo.Engine.UI;

namespace Grondo.Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// Each name is a setup in Place. With margins of 10 left, 20 below, 30 right and 40 above,
    /// 1280 × 720 leaves 1280 - 40 = 1240 by 720 - 60 = 660, starting at (10, 40). The bottom left
    /// corner widget is 30 up and 50 tall, so its top is at 720 - 80 = 640.
    /// </summary>
    public static TheoryData<string, int, int, float[]> Placements => new()
    {
        // name, screen width, height, expected screen rect (x, y from the top, width, height)
        { "stretch", 1280, 720, [0, 0, 1280, 720] },
        { "stretch", 800, 450, [0, 0, 800, 450] },
        { "stretch with margins", 1280, 720, [10, 40, 1240, 660] },
        { "stretch with margins", 800, 450, [10, 40, 760, 390] },
        { "bottom left corner", 1280, 720, [20, 640, 100, 50] },
        { "bottom left corner", 800, 450, [20, 370, 100, 50] },
        { "top right corner", 1280, 720, [1160, 30, 100, 50] },
        { "top right corner", 800, 450, [680, 30, 100, 50] },
        { "centre", 1280, 720, [540, 310, 200, 100] },
        { "centre", 800, 450, [300, 175, 200, 100] },
        { "top bar", 1280, 720, [0, 0, 1280, 60] },
        { "top bar", 800, 450, [0, 0, 800, 60] },
        { "pivot top left at centre, moved up", 1280, 720, [640, 340, 100, 100] },
        { "pivot top left at centre, moved up", 800, 450, [400, 205, 100, 100] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchoredRectsLandWhereExpected(string name, int width, int height, float[] expected)
    {
        using var ui = new UiFixture(width, height);
        var rt = Place(ui, name);
        AssertRect(expected, rt.ScreenRect);
    }

    /// <summary>
    /// The child hangs on the panel's lower right corner, 5 units inside. The panel ends 30 short
    /// of the screen's right edge, so the child's left is 30 + 5 + 10 = 45 from it; its top is 20 +
    /// 5 + 10 = 35 above the bottom.
    /// </summary>
    [Fact]
    public void LayoutFollowsAScreenResizeAndAParentChange()
    {
        using var ui = new UiFixture(1280, 720);
        var panel = Place(ui, "stretch with margins");
        var child = ui.Widget("Child", new Vector2(1, 0), new Vector2(1, 0), new Vector2(-5, 5), new Vector2(10, 10), new Vector2(1, 0), panel.SceneObject);
        AssertRect([1280 - 45, 720 - 35, 10, 10], child.ScreenRect);

        // No step follows the resize, so ScreenRect must reflect the new size as soon as it is
        // read.
        ui.Run.Platform.SetWindowSize(800, 450);
        AssertRect([800 - 45, 450 - 35, 10, 10], child.ScreenRect);

        // The right margin grows from 30 to 100, which moves the child 70 further left, from 45 to
        // 115.
        panel.OffsetMax = new Vector2(-100, -40);
        AssertRect([800 - 115, 450 - 35, 10, 10], child.ScreenRect);
    }

    /// <summary>
    /// At 1024 × 768 the width ratio is 1024 / 1280 = 0.8 and the height ratio 768 / 720 = 1024 /
    /// 960, about 1.067. Half is their geometric mean, about 0.924, not the average. Expand takes
    /// the smaller ratio and shrink the larger.
    /// </summary>
    public static TheoryData<string, int, int, float> Scales => new()
    {
        { "width", 1024, 768, 0.8f },
        { "height", 1024, 768, 1024f / 960f },
        { "half", 1024, 768, MathF.Sqrt(0.8f * 1024f / 960f) },
        { "expand", 1024, 768, 0.8f },
        { "shrink", 1024, 768, 1024f / 960f },
        { "constant", 1024, 768, 2f },
        { "half", 800, 450, 0.625f },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void CanvasScalesFromItsReferenceResolution(string mode, int width, int height, float expected)
    {
        using var ui = new UiFixture(width, height);
        var c = ui.Canvas;
        c.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        c.ReferenceResolution = new Vector2(1280, 720);
        switch (mode)
        {
            case "width": c.Match = 0f; break;
            case "height": c.Match = 1f; break;
            case "half": c.Match = 0.5f; break;
            case "expand": c.MatchMode = ScreenMatchMode.Expand; break;
            case "shrink": c.MatchMode = ScreenMatchMode.Shrink; break;
            // Replaces the scale mode set above, so the reference resolution has no say and the
            // factor 2 is the scale.
            default:
                c.ScaleMode = CanvasScaleMode.ConstantPixelSize;
                c.ScaleFactor = 2f;
                break;
        }
        Assert.Equal(expected, c.Scale, 4);
        // The canvas measures itself in units, not pixels: 1024 / 0.8 gives a width of 1280.
        Assert.Equal(width / expected, c.Size.X, 2);
    }

    [Fact]
    public void AScaledCanvasKeepsCornerWidgetsInTheirCorners()
    {
        using var ui = new UiFixture(1280, 720);
        ui.Canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        ui.Canvas.ReferenceResolution = new Vector2(1280, 720);
        var corner = ui.Widget("Corner", Vector2.One, Vector2.One, new Vector2(-20, -20), new Vector2(200, 100), Vector2.One);
        AssertRect([1060, 20, 200, 100], corner.ScreenRect);

        ui.Run.Platform.SetWindowSize(800, 450);
        // The scale is now 0.625, and margins shrink with the widget: 20 + 200 = 220 units take
        // 137.5 pixels from the right, and the top margin becomes 12.5.
        AssertRect([800 - 220 * 0.625f, 12.5f, 125, 62.5f], corner.ScreenRect);
    }

    [Fact]
    public void ScaleAndRotationApplyAboutThePivotForBoundsAndHits()
    {
        using var ui = new UiFixture();
        var bar = ui.Widget("Bar", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200, 50));
        var centre = new Vector2(640, 360);
        // The bar reaches 100 to each side and 25 up and down from its centre, so 90 across hits
        // and 40 down misses.
        Assert.True(bar.Contains(centre + new Vector2(90, 0)));
        Assert.False(bar.Contains(centre + new Vector2(0, 40)));

        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.False(bar.Contains(centre + new Vector2(90, 0)));
        Assert.True(bar.Contains(centre + new Vector2(0, -90)));
        // Turned upright it is 50 × 200 about the same centre: 640 - 25 = 615 and 360 - 100 = 260.
        AssertRect([615, 260, 50, 200], bar.ScreenRect);

        // The rotation is undone first, so the next rectangle shows the scale alone.
        bar.Transform.LocalEulerAngles = Vector3.Zero;
        bar.Transform.LocalScale = new Vector3(2, 2, 1);
        AssertRect([440, 310, 400, 100], bar.ScreenRect);
        Span<Vector2> corners = stackalloc Vector2[4];
        bar.GetScreenCorners(corners);
        Assert.Equal(new Vector2(440, 410), corners[0]); // bottom left, y down on the screen
        Assert.Equal(new Vector2(840, 310), corners[2]);

        // A zero scale cannot be inverted to bring a point into the bar's own space, so even the
        // centre must count as a miss.
        bar.Transform.LocalScale = Vector3.Zero;
        Assert.False(bar.Contains(centre));
    }

    [Fact]
    public void PositionSetsThePivotInCanvasUnitsThroughTheAnchoredPosition()
    {
        using var ui = new UiFixture();
        var panel = ui.Widget("Panel", Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(300, 300), Vector2.Zero);
        var child = ui.Widget("Child", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(10, 10), parent: panel.SceneObject);
        // The child's pivot sits in the middle of the panel: 100 + 300 / 2 = 250 on both axes.
        Assert.Equal(new Vector2(250, 250), child.Position);

        child.Position = new Vector2(400, 120);
        // Setting Position moves the anchored position by the distance from the anchor point at
        // (250, 250): 400 - 250 = 150 and 120 - 250 = -130.
        Assert.Equal(new Vector2(150, -130), child.AnchoredPosition);
        Assert.Equal(new Vector2(400, 720 - 120), child.ScreenRect.Center);
    }

    private static RectTransform Place(UiFixture ui, string name)
    {
        var half = new Vector2(0.5f);
        switch (name)
        {
            case "stretch":
                return ui.Widget(name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            case "stretch with margins":
                var rt = ui.Widget(name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
                // The offsets move the lower left and upper right corners away from their anchors,
                // so an inset is positive here and negative for OffsetMax.
                rt.OffsetMin = new Vector2(10, 20);
                rt.OffsetMax = new Vector2(-30, -40);
                return rt;
            case "bottom left corner":
                return ui.Widget(name, Vector2.Zero, Vector2.Zero, new Vector2(20, 30), new Vector2(100, 50), Vector2.Zero);
            case "top right corner":
                return ui.Widget(name, Vector2.One, Vector2.One, new Vector2(-20, -30), new Vector2(100, 50), Vector2.One);
            case "centre":
                return ui.Widget(name, half, half, Vector2.Zero, new Vector2(200, 100));
            case "top bar":
                // The anchors stretch the bar across the screen, so a width of 0 adds nothing to
                // the full width, while 60 is the true height. The pivot on the top edge keeps it
                // hanging from there.
                return ui.Widget(name, new Vector2(0, 1), Vector2.One, Vector2.Zero, new Vector2(0, 60), new Vector2(0.5f, 1));
            // Serves the setup with the top left pivot: at 1280 × 720 its corner is at the centre,
            // moved 20 up, so (640, 340). A misspelt name would also land here.
            default:
                return ui.Widget(name, half, half, new Vector2(0, 20), new Vector2(100, 100), new Vector2(0, 1));
        }
    }

    /// <summary>
    /// Expects x, y, width and height in that order, and compares to three decimals because scaling
    /// and rotation leave rounding errors.
    /// </summary>
    private static void AssertRect(float[] expected, UiRect actual)
    {
        Assert.Equal(expected[0], actual.X, 3);
        Assert.Equal(expected[1], actual.Y, 3);
        Assert.Equal(expected[2], actual.Width, 3);
        Assert.Equal(expected[3], actual.Height, 3);
    }
}
