/*
 * Checks what each kind of tween writes to the widget, camera or object it drives, and what it
 * leaves alone. A test builds its objects inactive, adds tweens with TweenFixture.Add, activates
 * them and then steps frames, because activation is what starts a run. With eight frames to a
 * one-second run, four steps give the plain average of the two ends. Several tests also check
 * children, missing components and which side of a size or colour stays untouched.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Engine.UI;
using Grondo.Game.Interface.Tweens;

namespace Grondo.Game.Tests.Interface.Tweens;

/// <summary>Each tween on the real widget, camera or object it drives, checked half-way (frames of 1/8 s, runs of 1 s).</summary>
public sealed class TweenPropertyTests : IDisposable
{
    /// <summary>
    /// Three different channels, so that a fade which overwrote or mixed up the colour would be
    /// noticed.
    /// </summary>
    private static readonly Color Tint = new(0.2f, 0.4f, 0.6f);

    private readonly TweenFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The default fade goes from 1 to 0, so four frames leave 0.5. The tween also has to find by
    /// itself which kind of visual it sits on and record that kind's name in type.
    /// </summary>
    [Theory]
    [InlineData(typeof(Image), "Image")]
    [InlineData(typeof(RawImage), "RawImage")]
    [InlineData(typeof(Text), "Text")]
    public void AlphaFadesTheVisualAndItsHierarchyKeepingTheirColours(Type kind, string expectedType)
    {
        var obj = f.Widget("Faded");
        var visual = (Graphic)obj.AddComponent(kind);
        visual.Color = Tint;
        var child = f.Widget<Image>("Child", obj);
        var hidden = f.Widget<Text>("Hidden", child.SceneObject);
        // An inactive grandchild must fade too; otherwise it would appear at full strength if it
        // were activated later.
        hidden.SceneObject.SetActive(false);
        var tween = TweenFixture.Add<VoTweenAlpha>(obj, _ => { });

        TweenFixture.Show(visual);
        f.Step(4);

        Assert.Equal(expectedType, tween.type);
        Assert.Equal(Tint.WithAlpha(0.5f), visual.Color);
        Assert.Equal(Color.White.WithAlpha(0.5f), child.Color);
        Assert.Equal(0.5f, hidden.Color.A);
    }

    [Fact]
    public void AlphaLeavesTheHierarchyAloneWhenToldToAndFadesACanvasGroupAsAWhole()
    {
        var single = f.Widget<Image>("Single");
        var singleChild = f.Widget<Image>("Child", single.SceneObject);
        TweenFixture.Add<VoTweenAlpha>(single.SceneObject, t => t.includeChildren = false);
        var panel = f.Widget("Panel");
        var group = panel.AddComponent<CanvasGroup>();
        var panelChild = f.Widget<Image>("Child", panel);
        var groupTween = TweenFixture.Add<VoTweenAlpha>(panel, _ => { });
        TweenFixture.Show(single);
        TweenFixture.Show(group);

        // Six of eight frames leave an alpha of 1 - 0.75 = 0.25.
        f.Step(6);

        Assert.Equal((0.25f, 1f), (single.Color.A, singleChild.Color.A));
        // With a CanvasGroup only the group's own alpha changes. The child's colour stays at 1,
        // since writing both would fade it twice.
        Assert.Equal(("CanvasGroup", 0.25f, 1f), (groupTween.type, group.Alpha, panelChild.Color.A));
    }

    /// <summary>
    /// The target alpha of 0.1 must never reach the widget. The two rows differ in where the alpha
    /// comes from: with children, the value read at the start (0.5) is written to the whole
    /// hierarchy; without them, the widget keeps whatever alpha it has at the moment.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ColourTintsRedGreenAndBlueAndKeepsTheAlphaReadAtTheStart(bool includeChildren)
    {
        var bar = f.Widget<Image>("BarFill");
        bar.Color = Color.White.WithAlpha(0.5f);
        var child = f.Widget<Image>("Glow", bar.SceneObject);
        child.Color = Color.Black;
        var tween = TweenFixture.Add<VoTweenColor>(bar.SceneObject, t => (t.to, t.includeChildren) = (new Color(0, 0, 1, 0.1f), includeChildren));
        TweenFixture.Show(bar);

        f.Step(4);
        Assert.Equal(new Color(0.5f, 0.5f, 1, 0.5f), bar.Color);
        // Something else changes the alpha in mid-run. At the end the run with children has put
        // back 0.5, while the run without them has kept 0.75.
        bar.Color = bar.Color.WithAlpha(0.75f);
        f.Step(4);

        Assert.Equal("Image", tween.type);
        Assert.Equal(new Color(0, 0, 1, includeChildren ? 0.5f : 0.75f), bar.Color);
        // The child takes the parent's starting alpha of 0.5 along with the tint, not its own.
        Assert.Equal(includeChildren ? new Color(0, 0, 1, 0.5f) : Color.Black, child.Color);
    }

    /// <summary>
    /// Over 80 frames, or 10 s, an endless blink of 10 frames a cycle hides at frames 4, 14 and so
    /// on up to 74, which makes 8 hides. With deactivateWhenDone the last hide is also the resting
    /// state: a count of 2 still gives two hides, and a count of 0 gives one.
    /// </summary>
    [Theory]
    [InlineData(-1, false, 8, true, true)]
    [InlineData(0, false, 0, true, false)]
    [InlineData(0, true, 1, false, false)]
    [InlineData(2, false, 2, true, false)]
    [InlineData(2, true, 2, false, false)]
    public void BlinkGoesDarkCountTimesThenRests(int count, bool deactivateWhenDone, int expectedHides, bool shownAtEnd, bool stillPlaying)
    {
        var text = f.Widget<Text>("Warning");
        var child = f.Widget<Image>("Icon", text.SceneObject);
        var tween = TweenFixture.Add<VoTweenBlink>(text.SceneObject, t => (t.count, t.deactivateWhenDone) = (count, deactivateWhenDone));
        TweenFixture.Show(text);

        var hides = 0;
        var hiddenAt = new List<int>();
        for (var frame = 1; frame <= 80; frame++)
        {
            // Hides are counted as changes from shown to hidden, so a dark phase of several frames
            // counts once.
            var wasShown = text.Enabled;
            f.Step();
            Assert.Equal(text.Enabled, child.Enabled);
            if (wasShown && !text.Enabled)
            {
                hides++;
                hiddenAt.Add(frame);
            }
        }

        Assert.Equal(expectedHides, hides);
        Assert.Equal(stillPlaying, tween.playing);
        // An endless blink has no resting state; what it shows after frame 80 depends only on
        // where the loop stops, so that row's shownAtEnd is not checked.
        if (!stillPlaying)
        {
            Assert.Equal(shownAtEnd, text.Enabled);
        }
        // Shown for 0.5 s (4 frames), hidden for 0.75 s (6 frames).
        Assert.Equal(Enumerable.Range(0, hiddenAt.Count).Select(i => 4 + 10 * i), hiddenAt);
    }

    /// <summary>
    /// A time scale of 0 must not stop the blink, and a frame of 1 s counts as 0.2 s only. The time
    /// left in the shown phase goes 0.5, 0.3, 0.1 and then below zero on the third frame, which
    /// hides the text.
    /// </summary>
    [Fact]
    public void BlinkClockRunsOnRealTimeWithTheCap()
    {
        var text = f.Widget<Text>("Warning");
        var tween = TweenFixture.Add<VoTweenBlink>(text.SceneObject, _ => { });
        TweenFixture.Show(text);
        Time.TimeScale = 0f;

        f.Run.Platform.FrameTime = 1f;
        f.Step();

        Assert.True(text.Enabled);
        Assert.Equal(0.3f, tween.onTime, 5);
        // The duration is the sum of both phases, 0.5 + 0.75.
        Assert.Equal(1.25f, tween.duration);
        f.Step(2);
        Assert.False(text.Enabled);
    }

    [Fact]
    public void FieldOfViewDrivesTheCameraAndAMissingCameraIsLoggedAndLeftAlone()
    {
        // Plain scene objects are switched off by hand here, so that the tween's ends are set
        // before it is first enabled.
        var cameraObject = new SceneObject("MenuCamera");
        cameraObject.SetActive(false);
        var cam = cameraObject.AddComponent<Camera>();
        TweenFixture.Add<VoTweenFOV>(cameraObject, t => (t.from, t.to) = (60f, 30f));
        var bare = new SceneObject("Dummy");
        bare.SetActive(false);
        var orphan = TweenFixture.Add<VoTweenFOV>(bare, _ => { });

        cameraObject.SetActive(true);
        bare.SetActive(true);
        f.Step(4);

        Assert.Equal(45f, cam.FieldOfView, 4);
        Assert.False(orphan.hasCamera);
        // The list holds one entry after the enabling and four frames, so the message is not
        // repeated on every frame.
        Assert.Equal(["Dummy is missing a Camera, Tween requires Camera component to do it's job."], f.Errors);
        // Twelve frames in all run past the end at frame 8, and the camera must hold the end
        // value.
        f.Step(8);
        Assert.Equal(30f, cam.FieldOfView, 4);
    }

    /// <summary>
    /// The fixture's widget is 100 by 40. The width row leaves the height at 40, the height row
    /// leaves the width at 100, and only the size row changes both.
    /// </summary>
    [Theory]
    [InlineData("Width", 150, 40)]
    [InlineData("Height", 100, 60)]
    [InlineData("Size", 200, 60)]
    public void SizeTweensChangeTheirSideOfTheWidgetsSize(string kind, float width, float height)
    {
        var obj = f.Widget("Bar");
        VoTweener tween = kind switch
        {
            "Width" => TweenFixture.Add<VoTweenWidth>(obj, t => (t.from, t.to) = (100, 200)),
            "Height" => TweenFixture.Add<VoTweenHeight>(obj, t => (t.from, t.to) = (40, 80)),
            _ => TweenFixture.Add<VoTweenSize>(obj, t => (t.from, t.to) = (new Vector2(100, 40), new Vector2(300, 80))),
        };
        TweenFixture.Show(tween);

        f.Step(4);

        Assert.Equal(new Vector2(width, height), obj.GetComponent<RectTransform>()!.SizeDelta);
    }

    [Fact]
    public void PositionRotationAndScaleDriveTheWidgetsAnchoredPositionEulerAnglesAndScale()
    {
        var obj = f.Widget("PickUp");
        var rect = obj.GetComponent<RectTransform>()!;
        // The anchors sit in a corner to show that the position tween writes the offset from the
        // anchor and not a place on the canvas.
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        TweenFixture.Add<VoTweenPosition>(obj, t => (t.from, t.to) = (new Vector3(0, 64, 0), new Vector3(-100, 128, 5)));
        TweenFixture.Add<VoTweenScale>(obj, t => (t.from, t.to) = (new Vector3(0.001f), new Vector3(2, 1, 1)));
        var icon = f.Widget("Icon", obj);
        var spin = TweenFixture.Add<VoTweenRotation>(icon, t => t.to = new Vector3(0, 0, 360));
        // The icon is shown while its parent is still inactive, so showing the parent next starts
        // all three tweens together.
        TweenFixture.Show(spin);
        TweenFixture.Show(rect);

        f.Step(2);
        Assert.Equal(90f, icon.Transform.EulerAngles.Z, 3);
        f.Step(4);

        // At 0.75 of the run x is -75 and y is 64 + 0.75 * 64 = 112. The z of 5 has no place in a
        // two-dimensional anchored position.
        Assert.Equal(new Vector2(-75, 112), rect.AnchoredPosition);
        // 0.001 + 0.75 * 1.999 = 1.50025.
        Assert.Equal(1.50025f, obj.Transform.LocalScale.X, 4);
        Assert.Equal(new Vector3(0, 0, 270), spin.value);
        Assert.Equal(270f, icon.Transform.LocalEulerAngles.Z, 3);
        f.Step(2);
        // The tween's own value ends at 360 and is not wrapped to 0; angles blended as plain
        // numbers are what make a full turn possible when both ends look alike.
        Assert.Equal(new Vector3(0, 0, 360), spin.value);
    }

    /// <summary>
    /// Covers both branches of the pose tween: a widget blends anchored position and size as well
    /// as rotation and scale, while a plain object blends its world position.
    /// </summary>
    [Fact]
    public void TransformMovesAWidgetBetweenTwoWidgetsPosesAndAnObjectBetweenTwoObjects()
    {
        var start = f.Widget("Start", active: true);
        start.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-200, 0);
        var end = f.Widget("End", active: true);
        var endRect = end.GetComponent<RectTransform>()!;
        (endRect.AnchoredPosition, endRect.SizeDelta) = (new Vector2(200, 100), new Vector2(300, 80));
        end.Transform.LocalScale = new Vector3(3, 3, 1);
        end.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var mover = f.Widget("Mover");
        TweenFixture.Add<VoTweenTransform>(mover, t => (t.from, t.to) = (start, end));
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        b.Transform.Position = new Vector3(10, 20, 30);
        var thing = new SceneObject("Thing");
        thing.SetActive(false);
        var plain = TweenFixture.Add<VoTweenTransform>(thing, t => (t.from, t.to) = (a, b));
        TweenFixture.Show(plain);
        mover.SetActive(true);

        f.Step(4);

        var rect = mover.GetComponent<RectTransform>()!;
        // The anchored ends (-200, 0) and (200, 100) average to (0, 50), measured from the canvas
        // centre at (640, 360).
        Assert.Equal(new Vector2(640, 410), rect.Position);
        Assert.Equal(new Vector2(200, 60), rect.SizeDelta);
        Assert.Equal(new Vector3(2, 2, 1), mover.Transform.LocalScale);
        Assert.Equal(45f, mover.Transform.EulerAngles.Z, 3);
        Assert.Equal(new Vector3(5, 10, 15), thing.Transform.Position);
        // Without a RectTransform no rect is kept, and the target size stays at 100 by 100.
        Assert.Null(plain.valueRect);
        Assert.Equal(new Vector2(100, 100), plain.toSize);
    }

    /// <summary>
    /// The lens values blend onto the moving camera half-way: 80 and 40 give 60, 1 and 0.5 give
    /// 0.75, 100 and 300 give 200. The cameras at the two ends are only read and must keep their
    /// own values.
    /// </summary>
    [Fact]
    public void TransformWithCameraBlendsTheLensOntoTheMovingCamera()
    {
        var wide = new SceneObject("WideCamera_Dummy").AddComponent<Camera>();
        (wide.FieldOfView, wide.NearClip, wide.FarClip, wide.ClearColor) = (80f, 1f, 100f, Color.Black);
        var close = new SceneObject("CloseCamera_Dummy").AddComponent<Camera>();
        (close.FieldOfView, close.NearClip, close.FarClip, close.ClearColor) = (40f, 0.5f, 300f, Color.White);
        var rig = new SceneObject("Rig");
        rig.SetActive(false);
        var cam = rig.AddComponent<Camera>();
        var tween = TweenFixture.Add<VoTweenTransformCamera>(rig, t => (t.from, t.to) = (wide.SceneObject, close.SceneObject));
        var bareEnd = new SceneObject("Marker");
        var cart = new SceneObject("Cart");
        cart.SetActive(false);
        var cartCam = cart.AddComponent<Camera>();
        cartCam.FieldOfView = 70f;
        // The end marker has no camera, so the cart's own field of view of 70 serves as that end:
        // (80 + 70) / 2 = 75. The missing camera is logged once.
        TweenFixture.Add<VoTweenTransformCamera>(cart, t => (t.from, t.to) = (wide.SceneObject, bareEnd));
        rig.SetActive(true);
        cart.SetActive(true);

        f.Step(4);

        Assert.Same(cam, tween.valueCam);
        Assert.Equal((60f, 0.75f, 200f), (cam.FieldOfView, cam.NearClip, cam.FarClip));
        Assert.Equal(Color.Gray, cam.ClearColor);
        Assert.Equal((80f, 40f), (wide.FieldOfView, close.FieldOfView));
        Assert.Equal(75f, cartCam.FieldOfView);
        Assert.Equal(["Camera missing on Marker"], f.Errors);
    }
}
