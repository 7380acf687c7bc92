/*
 * Checks that VoGradient colours a widget's mesh by height, from bottomColor to topColor, and
 * works together with the colour and alpha tweens on the same object. Widgets come inactive from
 * TweenFixture, get their gradient and tweens, and are then shown; the tests read the result from
 * GetMesh.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Interface.Tweens;

namespace Grondo.Game.Tests.Interface.Tweens;

public sealed class GradientTests : IDisposable
{
    private readonly TweenFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void VerticesAreColouredByHeightFromBottomToTopInPlaceOfTheWidgetsColour()
    {
        var text = f.Widget<Text>("Title");
        text.RectTransform.SizeDelta = new Vector2(400, 300);
        text.Value = "ONE\nTWO\nTHREE";
        text.Color = Color.Green;
        var gradient = text.SceneObject.AddComponent<VoGradient>();
        (gradient.topColor, gradient.bottomColor) = (Color.Red, Color.Blue);
        TweenFixture.Show(text);

        var vertices = text.GetMesh().Vertices;
        // Three lines of text with four corners each.
        Assert.Equal(12, vertices.Count);
        var minY = vertices.Min(v => v.Position.Y);
        var maxY = vertices.Max(v => v.Position.Y);
        foreach (var v in vertices)
        {
            // Height is measured within the mesh, not the 300-high rect: the lowest vertex gives 0
            // and pure blue, the highest 1 and pure red.
            var expected = Color.Lerp(Color.Blue, Color.Red, (v.Position.Y - minY) / (maxY - minY));
            Assert.Equal(expected, v.Color);
        }
        // With only two heights the loop above would never meet a blended colour.
        Assert.Contains(vertices, v => v.Color != Color.Red && v.Color != Color.Blue);

        gradient.Enabled = false;
        Assert.All(text.GetMesh().Vertices, v => Assert.Equal(Color.Green, v.Color));
        gradient.Enabled = true;
        gradient.bottomColor = Color.White;
        // The new colour shows in the next GetMesh without a frame being stepped.
        Assert.Equal(Color.White, text.GetMesh().Vertices.MinBy(v => v.Position.Y).Color);
    }

    [Fact]
    public void AFlatMeshTakesTheTopColourAndAnEmptyOneStaysEmpty()
    {
        var image = f.Widget<Image>("Line");
        // With no height, lowest and highest are equal and the blend would divide by zero, so the
        // top colour is used.
        image.RectTransform.SizeDelta = new Vector2(200, 0);
        var gradient = image.SceneObject.AddComponent<VoGradient>();
        gradient.topColor = Color.Yellow;
        var empty = f.Widget<Text>("Empty");
        empty.SceneObject.AddComponent<VoGradient>();
        TweenFixture.Show(image);
        TweenFixture.Show(empty);

        Assert.All(image.GetMesh().Vertices, v => Assert.Equal(Color.Yellow, v.Color));
        Assert.Empty(empty.GetMesh().Vertices);
        // Called directly, because an empty mesh has no lowest or highest vertex to look for.
        var mesh = new UiMesh();
        gradient.ModifyMesh(mesh);
        Assert.Empty(mesh.Vertices);
    }

    [Fact]
    public void AGradientFollowsTheColourTweenAtTheTopAndTheAlphaTweenAtBothEnds()
    {
        var text = f.Widget<Text>("Medal");
        text.Value = "MEDAL";
        var gradient = text.SceneObject.AddComponent<VoGradient>();
        TweenFixture.Add<VoTweenColor>(text.SceneObject, t => t.to = Color.Green);
        TweenFixture.Add<VoTweenAlpha>(text.SceneObject, _ => { });
        TweenFixture.Show(text);

        // Four frames of 1/8 s take the tweens halfway: the top goes from white to (0.5, 1, 0.5),
        // alpha from 1 to 0.5, and the bottom stays black. Four more reach the end.
        f.Step(4);

        var vertices = text.GetMesh().Vertices;
        var top = vertices.MaxBy(v => v.Position.Y).Color;
        var bottom = vertices.MinBy(v => v.Position.Y).Color;
        Assert.Equal(new Color(0.5f, 1, 0.5f, 0.5f), top);
        Assert.Equal(new Color(0, 0, 0, 0.5f), bottom);
        // The tweens write into the gradient's own colours, so its fields and the vertices must
        // agree.
        Assert.Equal((top, bottom), (gradient.topColor, gradient.bottomColor));
        f.Step(4);
        Assert.Equal(new Color(0, 1, 0, 0), text.GetMesh().Vertices.MaxBy(v => v.Position.Y).Color);
    }
}
