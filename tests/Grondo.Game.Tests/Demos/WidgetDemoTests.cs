/*
 * Checks the widget demo's panel through the UI event system, with a hand-fed input source in
 * place of the scene's own. Each test case gets a fresh run with the scene started and stepped
 * once. The button test sets values on the source, steps a frame and reads the bar, label and
 * status; the layout test resizes the window and measures the canvas's texts instead.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.UI;
using Grondo.Game.Boot;
using Grondo.Game.Demos;

namespace Grondo.Game.Tests.Demos;

public sealed class WidgetDemoTests : IDisposable
{
    private readonly HeadlessRun run = HeadlessRun.Start();
    private readonly Input input = new();

    /// <summary>Submit, navigation and one pointer, set by the test; presses last one frame.</summary>
    private sealed class Input : IUiInputSource
    {
        public bool Submit;
        public bool Press;
        public bool Release;

        public bool PointerAvailable => true;

        /// <summary>
        /// Starts outside the window, so the pointer touches no button until a test moves it.
        /// </summary>
        public Vector2 PointerPosition { get; set; } = new(-1, -1);

        public bool PointerHeld { get; private set; }

        public bool PointerPressed { get; private set; }

        public bool PointerReleased { get; private set; }

        public bool SubmitPressed { get; private set; }

        public bool CancelPressed => false;

        /// <summary>
        /// Unlike the three flags, this is not cleared by Poll, so a test has to zero it or the
        /// move goes on in the next frame.
        /// </summary>
        public Vector2 Move { get; set; }

        /// <summary>
        /// Hands the flags set by the test to the properties the UI reads, then clears them, so a
        /// press shows until the next Poll and no longer.
        /// </summary>
        public void Poll()
        {
            (SubmitPressed, PointerPressed, PointerReleased) = (Submit, Press, Release);
            // Release wins: Press turns this on, it stays on over later polls, and Release turns
            // it off even when both come in one poll.
            PointerHeld = (PointerHeld || Press) && !Release;
            Submit = Press = Release = false;
        }
    }

    public WidgetDemoTests()
    {
        GameBootstrap.Start(WidgetDemo.SceneName);
        run.Step();
        // Needs a current EventSystem, hence after the scene start and the first step.
        EventSystem.Current!.InputSource = input;
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void ButtonsChangeTheBarAndTheStatusByPadAndByPointer()
    {
        var panel = SceneObject.Find("WidgetPanel")!.GetComponent<WidgetDemoPanel>()!;
        var fill = Find<Image>("Canvas/WidgetPanel/Bar/Fill");
        var label = Find<Text>("Canvas/WidgetPanel/Bar/BarLabel");
        var status = Find<Text>("Canvas/WidgetPanel/Status");
        Assert.Equal("ChargeButton", EventSystem.Current!.Selected?.Name);
        Assert.Equal(6, panel.Tenths);

        input.Submit = true;
        run.Step();
        Assert.Equal((0.7f, "Power 70%", "Charged"), (fill.FillAmount, label.Value, status.Value));

        input.Move = new Vector2(0, -1);
        run.Step();
        input.Move = Vector2.Zero;
        input.Submit = true;
        run.Step();
        Assert.Equal("DrainButton", EventSystem.Current.Selected?.Name);
        Assert.Equal(6, panel.Tenths);

        input.PointerPosition = Find<RectTransform>("Canvas/WidgetPanel/ResetButton").ScreenRect.Center;
        input.Press = true;
        run.Step();
        input.Release = true;
        run.Step();
        // Drain had already brought the level back to 6, which is also the start level, so it is
        // the status text that proves the click on Reset was handled.
        Assert.Equal("Reset to the start level", status.Value);
        Assert.Equal(0.6f, Find<Image>("Canvas/WidgetPanel/Dial/Fill").FillAmount);
    }

    [Theory]
    [InlineData(800, 450)]
    [InlineData(1920, 1080)]
    public void EveryTextFitsItsBoxAndStaysReadable(int width, int height)
    {
        run.Platform.SetWindowSize(width, height);
        var texts = SceneObject.Find("Canvas")!.GetComponentsInChildren<Text>(includeInactive: true);
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            var rect = text.RectTransform.Rect;
            foreach (var line in text.Lines)
            {
                var size = ApproximateTextMeasure.Measure(line, text.UsedFontSize, 0);
                Assert.True(size.X <= rect.Width, $"\"{line}\" is {size.X:0} wide in a box of {rect.Width:0} ({text.SceneObject.Path})");
            }
            Assert.True(text.Lines.Count * text.UsedFontSize <= rect.Height + 0.5f, $"{text.SceneObject.Path} runs out of its box");
            // Boxes are measured in canvas units, legibility in screen pixels: at a scale of 0.625
            // a font size of 18 gives 11.25 and passes, while 17 gives about 10.6 and fails.
            var pixels = text.UsedFontSize * text.RectTransform.PixelScale;
            Assert.True(pixels >= 11f, $"{text.SceneObject.Path} is {pixels:0.0} px high at {width}x{height}");
        }
    }

    private static T Find<T>(string path)
        where T : class => SceneObject.FindPath(path)!.GetComponent<T>()!;
}
