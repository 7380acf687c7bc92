/*
 * Checks what UI graphics hand to a painter: rectangles, textured pieces, quads and clip calls,
 * with their positions, source areas and colours. A test builds widgets on the canvas of a
 * UiFixture, sets properties and calls DrawAll on the recording painter, then compares the
 * recorded calls. DrawAll is called again after a change to see its effect. Widgets are laid out
 * with y growing upwards while recorded positions have y growing downwards from the top left, so
 * many expected numbers are flipped between the two. RectsOnlyPainter stands in for a painter that
 * cannot draw quads.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;
using Grondo.Engine.UI;

namespace Grondo.Engine.Tests.UI;

public sealed class GraphicDrawingTests
{
    /// <summary>Colours each vertex from bottom to top, as a gradient effect does.</summary>
    private sealed class VerticalTint : Component, IMeshModifier
    {
        public Color Top { get; set; } = Color.White;

        public Color Bottom { get; set; } = Color.Black;

        public void ModifyMesh(UiMesh mesh)
        {
            // Without a vertical range there is nothing to spread the colours over, so the mesh
            // stays as it is.
            if (!mesh.TryGetVerticalRange(out var lo, out var hi))
            {
                return;
            }
            var v = mesh.Vertices;
            for (var i = 0; i < v.Count; i++)
            {
                // Share of the height from bottom to top: with lo 0 and hi 100, a vertex at y 25
                // gets 0.25 and so a quarter of the way from Bottom to Top. A mesh without height
                // would divide by zero and takes the Top colour instead.
                var t = hi > lo ? (v[i].Position.Y - lo) / (hi - lo) : 1f;
                // The with expression makes a changed copy, so it has to be stored back into the
                // list.
                v[i] = v[i] with { Color = Color.Lerp(Bottom, Top, t) };
            }
        }
    }

    /// <summary>
    /// A quarter of 200 is 50 wide, and from the right it starts at 300 - 50 = 250. Filling 0.6
    /// from the bottom gives 60 high starting at y 200 - 60 = 140. The last case shows that an
    /// amount above 1 fills the image and no more.
    /// </summary>
    public static TheoryData<FillMethod, FillOrigin, float, float[]> LinearFills => new()
    {
        // The drawn screen rect (x, y from the top, width, height) of a 200 × 100 image at (100, 100) from the top left.
        { FillMethod.Horizontal, FillOrigin.Left, 0.25f, [100, 100, 50, 100] },
        { FillMethod.Horizontal, FillOrigin.Right, 0.25f, [250, 100, 50, 100] },
        { FillMethod.Vertical, FillOrigin.Bottom, 0.6f, [100, 140, 200, 60] },
        { FillMethod.Vertical, FillOrigin.Top, 0.6f, [100, 100, 200, 60] },
        { FillMethod.Horizontal, FillOrigin.Left, 1.5f, [100, 100, 200, 100] },
    };

    [Theory]
    [MemberData(nameof(LinearFills))]
    public void FilledImagesDrawTheirFraction(FillMethod method, FillOrigin origin, float amount, float[] expected)
    {
        using var ui = new UiFixture();
        var image = TopLeftImage(ui, new Vector2(200, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var rect = Assert.Single(ui.Painter.DrawAll().Rects);
        Assert.Equal(new Vector2(expected[0], expected[1]), rect.Position);
        Assert.Equal(new Vector2(expected[2], expected[3]), rect.Size);
    }

    [Fact]
    public void AFilledSpriteShowsTheSameFractionOfItsPicture()
    {
        using var ui = new UiFixture();
        var image = TopLeftImage(ui, new Vector2(200, 100));
        image.Sprite = new Sprite(new Texture(256, 128), new Vector4(0, 64, 128, 64));
        image.Type = ImageType.Filled;
        image.FillAmount = 0.25f;

        var call = Assert.Single(ui.Painter.DrawAll().Calls);
        Assert.Equal("texture", call.Kind);
        // The fill cuts the source and the drawn size by the same share, so the picture is cropped
        // and not squeezed: 128 * 0.25 = 32 texels are shown on 200 * 0.25 = 50 units.
        Assert.Equal(new Vector4(0, 64, 32, 64), call.Source);
        Assert.Equal(new Vector2(50, 100), call.Size);
    }

    /// <summary>
    /// The sweep starts at the middle of the bottom side and needs one triangle for each stretch of
    /// edge between corners. An eighth ends on the first corner (1), a half passes two corners and
    /// ends at the top middle (3), five eighths ends on the third corner (still 3), and a full turn
    /// is split by all four corners (5).
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.125f, 1)]
    [InlineData(0.5f, 3)]
    [InlineData(0.625f, 3)]
    [InlineData(1f, 5)]
    public void RadialFillsCoverTheirShareOfTheRectangle(float amount, int triangles)
    {
        // Sweeps that end on a corner or a side's middle cover exactly their share of the area.
        using var ui = new UiFixture();
        var image = RadialImage(ui, amount);
        var quads = ui.Painter.DrawAll().Quads.ToList();
        Assert.Equal(triangles, quads.Count);
        // The whole image covers 200 * 100 = 20000, so an eighth must cover 2500: a triangle with
        // sides of 100 and 50 at its right angle.
        Assert.Equal(amount * 200 * 100, quads.Sum(q => Area(q.Corners!)), 1);
        Assert.Equal(amount, image.FillAmount);
    }

    [Fact]
    public void RadialFillsStartAtTheirOriginAndTurnTheirWay()
    {
        // A 200 × 100 image from (100, 100) to (300, 200) on the screen; its centre is (200, 150).
        using var ui = new UiFixture();
        var image = RadialImage(ui, 0.25f);
        AssertAllCorners(ui, p => p.X <= 200.01f && p.Y >= 149.99f); // from the bottom, clockwise: the lower left quarter

        // The same start at the bottom but turning the other way covers the lower right quarter.
        image.FillClockwise = false;
        AssertAllCorners(ui, p => p.X >= 199.99f && p.Y >= 149.99f);

        // Still anticlockwise, so from the top the sweep goes left and covers the upper left
        // quarter.
        image.FillOrigin = FillOrigin.Top;
        AssertAllCorners(ui, p => p.X <= 200.01f && p.Y <= 150.01f);

        // The sweep's end follows the amount: 0.8 of a turn clockwise from the bottom ends 72 degrees short of it.
        image.FillOrigin = FillOrigin.Bottom;
        image.FillClockwise = true;
        image.FillAmount = 0.8f;
        // The fourth corner of the last quad is where the sweep ends, taken here relative to the
        // image's centre.
        var end = ui.Painter.DrawAll().Quads.Last().Corners![3].Position - new Vector2(200, 150);
        // Dividing by the half sizes 100 and 50 turns the rectangle into a square, in which the
        // fill measures its angle. The minus sign undoes the downward screen y.
        var degrees = MathF.Atan2(-end.Y / 50f, end.X / 100f) * 180f / MathF.PI;
        // The start at the bottom is -90 degrees and 0.8 of a turn clockwise takes off 288. Adding
        // 360 brings the result into the range of Atan2: -18 degrees.
        Assert.Equal(-90f + 360f - 288f, degrees, 2);
    }

    /// <summary>
    /// Draws anew on each call, so it sees properties set just before. The check for an empty list
    /// is needed because Assert.All passes when there is nothing to look at.
    /// </summary>
    private static void AssertAllCorners(UiFixture ui, Func<Vector2, bool> inside)
    {
        var quads = ui.Painter.DrawAll().Quads.ToList();
        Assert.NotEmpty(quads);
        Assert.All(quads.SelectMany(q => q.Corners!), v => Assert.True(inside(v.Position), $"{v.Position}"));
    }

    /// <summary>
    /// Leaves FillClockwise at its default, which the tests rely on being clockwise.
    /// </summary>
    private static Image RadialImage(UiFixture ui, float amount)
    {
        var image = TopLeftImage(ui, new Vector2(200, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Bottom;
        image.FillAmount = amount;
        return image;
    }

    [Fact]
    public void SlicedImagesKeepTheirBorders()
    {
        using var ui = new UiFixture();
        var image = TopLeftImage(ui, new Vector2(200, 100));
        image.Sprite = new Sprite(new Texture(64, 64)) { Border = new Vector4(16, 16, 16, 16) };
        image.Type = ImageType.Sliced;

        var pieces = ui.Painter.DrawAll().Calls;
        Assert.Equal(9, pieces.Count);
        Assert.Contains(pieces, p => p.Position == new Vector2(100, 100) && p.Size == new Vector2(16, 16) && p.Source == new Vector4(0, 0, 16, 16));
        // The centre takes what the borders leave: 200 - 32 = 168 by 100 - 32 = 68 on the screen,
        // from 64 - 32 = 32 texels each way.
        Assert.Contains(pieces, p => p.Size == new Vector2(168, 68) && p.Source == new Vector4(16, 16, 32, 32));

        image.FillCenter = false;
        Assert.Equal(8, ui.Painter.DrawAll().Calls.Count);

        // Smaller than its borders: they shrink together and nothing overlaps.
        image.RectTransform.SizeDelta = new Vector2(16, 100);
        // The two side borders need 32 but the image is now 16 wide. It starts at x 100, so no
        // piece may reach past 116; the extra 0.01 allows for rounding.
        Assert.All(ui.Painter.DrawAll().Calls, p => Assert.True(p.Position.X + p.Size.X <= 116.01f));
    }

    [Fact]
    public void OnlyActiveObjectsAndEnabledGraphicsDrawInHierarchyOrderWithGroupAlpha()
    {
        using var ui = new UiFixture();
        var panel = ui.Widget("Panel", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        panel.SceneObject.AddComponent<Image>().Color = Color.Blue;
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var first = ui.Widget("First", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 10), parent: panel.SceneObject);
        first.SceneObject.AddComponent<Image>().Color = Color.Red;
        var second = ui.Widget("Second", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 10), parent: panel.SceneObject);
        var secondImage = second.SceneObject.AddComponent<Image>();
        secondImage.Color = Color.Green;
        ui.Run.Step();

        // A parent draws before its children, and siblings draw in their order, so later ones lie
        // on top.
        Assert.Equal([Color.Blue, Color.Red, Color.Green], ui.Painter.DrawAll().Rects.Select(r => r.Color));

        first.Transform.SetAsLastSibling();
        secondImage.Enabled = false;
        group.Alpha = 0.5f;
        // Red would now come after Green, but Green's image is disabled. The group's alpha applies
        // to the panel that carries it as well as to its children.
        Assert.Equal([Color.Blue.WithAlpha(0.5f), Color.Red.WithAlpha(0.5f)], ui.Painter.DrawAll().Rects.Select(r => r.Color));

        // Only the parent is switched off, and its children must vanish with it.
        panel.SceneObject.SetActive(false);
        Assert.Empty(ui.Painter.DrawAll().Calls);
        panel.SceneObject.SetActive(true);
        ui.Canvas.Enabled = false;
        Assert.Empty(ui.Painter.DrawAll().Calls);
    }

    [Fact]
    public void MeshModifiersColourTheVerticesThePainterGets()
    {
        using var ui = new UiFixture();
        var image = TopLeftImage(ui, new Vector2(200, 100));
        var tint = image.SceneObject.AddComponent<VerticalTint>();
        tint.Top = Color.Yellow;
        tint.Bottom = Color.Red;
        // Top and Bottom are plain properties that tell the image nothing, so the test asks for
        // the mesh to be built again.
        image.SetVerticesDirty();

        var quad = Assert.Single(ui.Painter.DrawAll().Calls);
        // A plain rectangle carries a single colour, so differing vertex colours have to go out as
        // a quad.
        Assert.Equal("quad", quad.Kind);
        foreach (var v in quad.Corners!)
        {
            // Screen y grows downwards: the corner at y 100 is the top one.
            Assert.Equal(v.Position.Y == 100 ? Color.Yellow : Color.Red, v.Color);
        }

        tint.Enabled = false;
        image.SetVerticesDirty();
        // With the modifier disabled the vertices are left alone and the image goes back to the
        // simpler rectangle call.
        Assert.Equal("rect", Assert.Single(ui.Painter.DrawAll().Calls).Kind);
    }

    [Fact]
    public void AButtonTintMultipliesTheDrawnColour()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Button", Vector2.Zero);
        button.GetComponent<Image>()!.Color = new Color(0.5f, 1f, 1f);
        button.Interactable = false;
        // Without a fade the disabled tint is reached within the single step below instead of part
        // of the way there.
        button.FadeDuration = 0f;
        ui.Run.Step();
        var drawn = Assert.Single(ui.Painter.DrawAll().Rects).Color;
        Assert.Equal(new Color(0.5f, 1f, 1f) * button.DisabledColor, drawn);
    }

    [Fact]
    public void RectMasksClipDrawingAndPresses()
    {
        using var ui = new UiFixture();
        var mask = ui.Widget("Minimap", Vector2.Zero, Vector2.Zero, new Vector2(20, 20), new Vector2(100, 100), Vector2.Zero);
        mask.SceneObject.AddComponent<RectMask>();
        // The map is centred in the mask and four times as wide and high, so most of it lies
        // outside.
        var map = ui.Widget("Map", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400), parent: mask.SceneObject);
        map.SceneObject.AddComponent<Image>();
        ui.Run.Step();

        var calls = ui.Painter.DrawAll().Calls;
        Assert.Equal(["clip", "rect", "endclip"], calls.Select(c => c.Kind));
        Assert.Equal(new Vector2(20, 600), calls[0].Position);
        Assert.Equal(new Vector2(100, 100), calls[0].Size);
        // The mask covers x 20 to 120 and y 600 to 700 on the screen, so this point is its centre.
        // The point at x 200 below is still on the map, which reaches to 270, but outside the
        // mask, so it must hit nothing.
        Assert.Same(map.SceneObject, EventSystem.Raycast(new Vector2(70, 650)));
        Assert.Null(EventSystem.Raycast(new Vector2(200, 650)));
    }

    [Fact]
    public void RawImagesShowTheirUvRectOfAnyTextureOrTheirColourWithout()
    {
        using var ui = new UiFixture();
        var rt = ui.Widget("Minimap", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), Vector2.Zero);
        var raw = rt.SceneObject.AddComponent<RawImage>();
        raw.Color = Color.Gray;
        Assert.Equal(("rect", Color.Gray), ui.Painter.DrawAll().Calls.Select(c => (c.Kind, c.Color)).Single());

        var target = new Texture(256, 128, "MinimapTarget");
        raw.Texture = target;
        raw.UvRect = new Vector4(0.5f, 0, 0.5f, 1);
        var call = Assert.Single(ui.Painter.DrawAll().Calls);
        Assert.Same(target, call.Texture);
        // The UV rectangle is a share of the texture: half of 256 gives an x offset and a width of
        // 128, and the full height is 128.
        Assert.Equal(new Vector4(128, 0, 128, 128), call.Source);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInTheMiddle()
    {
        using var ui = new UiFixture();
        var image = TopLeftImage(ui, new Vector2(200, 100));
        image.Sprite = new Sprite(new Texture(50, 50));
        image.PreserveAspect = true;
        var call = Assert.Single(ui.Painter.DrawAll().Calls);
        // The square sprite grows until it fills the height of 100. That leaves 100 of the width
        // unused, 50 on each side, so it starts at x 150.
        Assert.Equal(new Vector2(150, 100), call.Position);
        Assert.Equal(new Vector2(100, 100), call.Size);

        image.SetNativeSize();
        Assert.Equal(new Vector2(50, 50), image.RectTransform.Size);
        // The pivot is the top left corner, so the smaller image keeps that corner in place.
        Assert.Equal(new Vector2(100, 100), Assert.Single(ui.Painter.DrawAll().Calls).Position);
    }

    [Fact]
    public void TurnedWidgetsDrawAsQuadsOrAsTheirBoundsWhereThePainterCannotDrawQuads()
    {
        using var ui = new UiFixture();
        var image = ui.Widget("Needle", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200, 50)).SceneObject.AddComponent<Image>();
        image.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        Span<Vector2> expected = stackalloc Vector2[4];
        image.RectTransform.GetScreenCorners(expected);

        var quad = Assert.Single(ui.Painter.DrawAll().Calls);
        Assert.Equal("quad", quad.Kind);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].X, quad.Corners![i].Position.X, 3);
            Assert.Equal(expected[i].Y, quad.Corners[i].Position.Y, 3);
        }

        var plain = new RectsOnlyPainter();
        // The same canvas drawn through a painter without quads: the turned image must arrive as
        // one upright rectangle, its bounds on the screen.
        ui.Canvas.DrawOverlay(plain);
        var bounds = image.RectTransform.ScreenRect;
        var (position, size) = Assert.Single(plain.Rects);
        Assert.Equal(bounds.Min.X, position.X, 3);
        Assert.Equal(bounds.Size.Y, size.Y, 3);
    }

    /// <summary>A painter that only knows the original calls, as an older renderer would.</summary>
    private sealed class RectsOnlyPainter : IUiPainter
    {
        public List<(Vector2 Position, Vector2 Size)> Rects { get; } = [];

        /// <summary>
        /// Keeps only position and size, which is what the bounds check needs; the rotation and
        /// colour are dropped.
        /// </summary>
        public void FillRect(Vector2 position, Vector2 size, float rotationDegrees, Color color) => Rects.Add((position, size));

        public void DrawTexture(Texture texture, Vector4 source, Vector2 position, Vector2 size, float rotationDegrees, Color tint) => Rects.Add((position, size));

        public void DrawText(string text, Vector2 position, float fontSize, float spacing, Color color)
        {
        }

        public Vector2 MeasureText(string text, float fontSize, float spacing) => ApproximateTextMeasure.Measure(text, fontSize, spacing);

        public void BeginClip(Vector2 position, Vector2 size)
        {
        }

        public void EndClip()
        {
        }
    }

    /// <summary>
    /// Anchor and pivot are both the top left corner. Widget y grows upwards, so -100 means 100
    /// down, and the image's top left corner lands at (100, 100) on the screen.
    /// </summary>
    private static Image TopLeftImage(UiFixture ui, Vector2 size)
    {
        var rt = ui.Widget("Image", new Vector2(0, 1), new Vector2(0, 1), new Vector2(100, -100), size, new Vector2(0, 1));
        return rt.SceneObject.AddComponent<Image>();
    }

    /// <summary>
    /// Adds the cross products of neighbouring corners, with the modulo joining the last corner to
    /// the first, and halves the sum. The absolute value makes the winding irrelevant, and a
    /// repeated corner adds nothing, so a triangle given as four corners still has its right area.
    /// </summary>
    private static float Area(UiVertex[] q)
    {
        var a = 0f;
        for (var i = 0; i < q.Length; i++)
        {
            var p = q[i].Position;
            var n = q[(i + 1) % q.Length].Position;
            a += p.X * n.Y - n.X * p.Y;
        }
        return MathF.Abs(a) * 0.5f;
    }
}
