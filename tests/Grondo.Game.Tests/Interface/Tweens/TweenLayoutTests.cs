/*
 * Reads a medal pop-up from layout text, instantiates it under the fixture's canvas and checks
 * that the tweens declared in the JSON drive the resulting widgets. One test steps a whole run and
 * samples it at the start, the hold and the end. The other edits one copy's curve and looks for
 * the change in its sibling and in the template. Both go through the prefab reader and
 * SceneObject.Instantiate, so they cover curves, references and colours as written in a layout,
 * not tweens set up in code.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Resources;
using Grondo.Engine.UI;
using Grondo.Game.Interface.Tweens;

namespace Grondo.Game.Tests.Interface.Tweens;

public sealed class TweenLayoutTests : IDisposable
{
    // A medal pop-up: slides in, holds, slides out, fading with it; its header has a gradient and its icon spins.
    private const string PopUp = """
        {
          "name": "Achievement",
          "active": false,
          "components": [
            { "type": "RectTransform", "AnchorMin": [0.5, 1], "AnchorMax": [0.5, 1], "SizeDelta": [400, 100] },
            { "type": "Image", "Color": "#202830" },
            { "type": "VoTweenPosition", "duration": 2, "from": [0, 100, 0], "to": [0, -80, 0],
              "animationCurve": { "keys": [
                { "time": 0, "value": 0 }, { "time": 0.25, "value": 1 }, { "time": 0.75, "value": 1 }, { "time": 1, "value": 0 } ] } },
            { "type": "VoTweenAlpha", "duration": 2, "from": 0, "to": 1, "playStyle": "Once", "ignoreTimescale": true,
              "animationCurve": { "keys": [
                { "time": 0, "value": 0 }, { "time": 0.25, "value": 1 }, { "time": 0.75, "value": 1 }, { "time": 1, "value": 0 } ] } },
            { "type": "VoTweenTransform", "from": { "ref": "Icon" }, "to": { "ref": "Header" }, "resetAndPlayOnEnable": false, "playing": false }
          ],
          "children": [
            { "name": "Header", "components": [
              { "type": "RectTransform", "SizeDelta": [300, 40] },
              { "type": "Text", "Value": "FIRST BLOOD" },
              { "type": "VoGradient", "topColor": "#ffd966", "bottomColor": "#d9962b" } ] },
            { "name": "Icon", "components": [
              { "type": "RectTransform", "SizeDelta": [64, 64] },
              { "type": "Image" },
              { "type": "VoTweenRotation", "to": [0, 0, 360], "playStyle": "Loop", "duration": 1 } ] }
          ]
        }
        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets its own fixture
    /// and Dispose ends it afterwards.
    /// </summary>
    private readonly TweenFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The run lasts 2 s, or 16 frames of 1/8 s, and the curve goes 0, 1, 1, 0 at 0, 0.25, 0.75 and
    /// 1. Frame 4 therefore begins the hold, frame 12 ends it and frame 16 is back at the "from"
    /// values, although the tween ran forwards throughout.
    /// </summary>
    [Fact]
    public void APopUpDeclaredInALayoutSlidesInHoldsAndSlidesOutWhileFading()
    {
        var template = PrefabReader.ReadTemplateFromText(PopUp, "UI/Achievement.json");
        var popUp = SceneObject.Instantiate(template, f.Canvas.Transform);
        var rect = popUp.GetComponent<RectTransform>()!;
        var image = popUp.GetComponent<Image>()!;
        var header = popUp.Transform.Find("Header")!.SceneObject.GetComponent<Text>()!;
        var icon = popUp.Transform.Find("Icon")!.SceneObject;

        // The template is inactive, so nothing has played yet. Activation applies the start values
        // in the same call, before any frame is stepped.
        popUp.SetActive(true);
        Assert.Equal((new Vector2(0, 100), 0f), (rect.AnchoredPosition, image.Color.A));
        f.Step(4);
        Assert.Equal((new Vector2(0, -80), 1f), (rect.AnchoredPosition, image.Color.A));
        Assert.Equal(1f, header.Color.A);
        f.Step(8);
        Assert.Equal(new Vector2(0, -80), rect.AnchoredPosition);
        // The icon loops once a second: 12 frames are 1.5 s, which is half-way through its second
        // turn.
        Assert.Equal(180f, icon.Transform.LocalEulerAngles.Z, 3);
        f.Step(4);

        Assert.Equal((new Vector2(0, 100), 0f), (rect.AnchoredPosition, image.Color.A));
        Assert.Equal(0f, header.Color.A);
        // Position has no playStyle in the layout, and it still switches itself off at the end of
        // a single run.
        Assert.False(popUp.GetComponent<VoTweenPosition>()!.Enabled);
        // The header's gradient takes alpha only from an alpha tween on its own object, so its colours are as written.
        Assert.Equal(Color.FromBytes(0xff, 0xd9, 0x66), header.GetMesh().Vertices.MaxBy(v => v.Position.Y).Color);

        // This tween neither restarts on enabling nor plays, so it only shows how a "ref"
        // resolves: to the child of this copy, not to the template's child of the same name.
        var pose = popUp.GetComponent<VoTweenTransform>()!;
        Assert.Same(icon, pose.from);
        Assert.Equal("Header", pose.to!.Name);
    }

    [Fact]
    public void CopiesOfATemplateDoNotShareCurves()
    {
        var template = PrefabReader.ReadTemplateFromText(PopUp, "UI/Achievement.json");
        var a = SceneObject.Instantiate(template, f.Canvas.Transform);
        var b = SceneObject.Instantiate(template, f.Canvas.Transform);
        var curveA = a.GetComponent<VoTweenAlpha>()!.animationCurve;

        // Key 2 is the end of the hold, at time 0.75 with value 1. Lowering it to 0.25 in copy a
        // would show up as 0.25 below if the key array were shared.
        curveA.Keys[2] = new CurveKey(0.75f, 0.25f);

        Assert.Equal(1f, b.GetComponent<VoTweenAlpha>()!.animationCurve.Evaluate(0.75f));
        Assert.Equal(1f, template.GetComponent<VoTweenAlpha>()!.animationCurve.Evaluate(0.75f));
    }
}
