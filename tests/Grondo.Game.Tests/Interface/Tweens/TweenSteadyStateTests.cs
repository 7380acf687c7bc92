/*
 * Guards against garbage in the tweens' frame loop: tweens of many kinds run on a small widget
 * tree and a camera, and a measured stretch of frames must allocate no bytes. NullPainter stands
 * at the end of the drawing path, so that layout and text code run without a graphics device. The
 * order matters: tweens are set up while their objects are inactive, then shown, warmed up and
 * only then measured.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;
using Grondo.Engine.UI;
using Grondo.Game.Interface.Tweens;

namespace Grondo.Game.Tests.Interface.Tweens;

public sealed class TweenSteadyStateTests
{
    /// <summary>Draws nowhere; measures like the approximate measurer.</summary>
    private sealed class NullPainter : IUiPainter
    {
        /// <summary>
        /// Counts the drawn texts without storing them, since the painter must not allocate either.
        /// </summary>
        public int Texts { get; private set; }

        public void FillRect(Vector2 position, Vector2 size, float rotationDegrees, Color color)
        {
        }

        public void DrawTexture(Texture texture, Vector4 source, Vector2 position, Vector2 size, float rotationDegrees, Color tint)
        {
        }

        public void DrawText(string text, Vector2 position, float fontSize, float spacing, Color color) => Texts++;

        public Vector2 MeasureText(string text, float fontSize, float spacing) => ApproximateTextMeasure.Measure(text, fontSize, spacing);

        public void BeginClip(Vector2 position, Vector2 size)
        {
        }

        public void EndClip()
        {
        }
    }

    [Fact]
    public void RunningTweensOfEveryKindAllocateNothingPerFrame()
    {
        using var f = new TweenFixture(1f / 60f);
        var panel = f.Widget<Image>("Panel");
        var label = f.Widget<Text>("Label", panel.SceneObject);
        label.Value = "x12";
        label.SceneObject.AddComponent<VoGradient>();
        // The repeating styles keep the tweens moving; one that had finished during the warm-up
        // would leave nothing to measure.
        TweenFixture.Add<VoTweenAlpha>(panel.SceneObject, t => t.playStyle = VoTweener.Style.PingPong);
        TweenFixture.Add<VoTweenColor>(label.SceneObject, t => (t.to, t.playStyle, t.includeChildren) = (Color.Red, VoTweener.Style.Loop, true));
        TweenFixture.Add<VoTweenScale>(label.SceneObject, t => (t.from, t.playStyle) = (Vector3.Zero, VoTweener.Style.PingPong));
        TweenFixture.Add<VoTweenPosition>(panel.SceneObject, t => (t.to, t.playStyle) = (new Vector3(50, 20, 0), VoTweener.Style.Loop));
        TweenFixture.Add<VoTweenRotation>(panel.SceneObject, t => (t.to, t.playStyle) = (new Vector3(0, 0, 360), VoTweener.Style.Loop));
        TweenFixture.Add<VoTweenSize>(panel.SceneObject, t => t.playStyle = VoTweener.Style.PingPong);
        TweenFixture.Add<VoTweenBlink>(f.Widget<Image>("Warning", panel.SceneObject).SceneObject, t => (t.from, t.to) = (0.1f, 0.1f));
        TweenFixture.Add<VoTweenTransform>(f.Widget("Mover", panel.SceneObject), t => (t.to, t.playStyle) = (label.SceneObject, VoTweener.Style.PingPong));
        var cam = new SceneObject("Camera");
        // Inactive while its tweens are added, so that their fields are set before they are first
        // enabled.
        cam.SetActive(false);
        cam.AddComponent<Camera>();
        TweenFixture.Add<VoTweenFOV>(cam, t => t.playStyle = VoTweener.Style.Loop);
        TweenFixture.Add<VoTweenTransformCamera>(cam, t => t.playStyle = VoTweener.Style.PingPong);
        cam.SetActive(true);
        TweenFixture.Show(panel);
        var painter = new NullPainter();
        // 120 frames of 1/60 s, two seconds in all, let first-use allocations such as caches and
        // compiled code happen before the count starts.
        for (var i = 0; i < 120; i++)
        {
            f.Step();
            f.Canvas.DrawOverlay(painter);
        }

        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            f.Step();
            f.Canvas.DrawOverlay(painter);
        }
        // Taken before the assertions, whose message string may itself allocate.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the label really was drawn: 240 frames pass in all, and neither loop of 120
        // could reach 200 alone at one text a frame.
        Assert.True(painter.Texts >= 200, $"{painter.Texts} texts drawn");
        Assert.Equal(0, allocated);
    }
}
