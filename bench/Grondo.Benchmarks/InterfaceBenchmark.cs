/*
 * Times interface work on one scene that Setup builds and the three benchmarks share through the
 * run and canvas fields. Setup has to come first, because the benchmarks use both fields without a
 * null check. DrawCanvas and ResizeAndDraw call the canvas directly with the null painter, while
 * Frame goes through the host's whole frame. Cleanup disposes the run and accepts a null one.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;
using Grondo.Engine.UI;

namespace Grondo.Benchmarks;

/// <summary>
/// A canvas of 200 labelled buttons in a grid: drawing it through a painter that draws nothing, one headless frame
/// (the event system raycasting under the pointer, the buttons' state steps), and a full re-layout after a resize.
/// </summary>
[MemoryDiagnoser]
public class InterfaceBenchmark
{
    private readonly NullPainter painter = new();
    private HeadlessRun? run;
    private Canvas? canvas;
    /// <summary>
    /// Size chosen by the last ResizeAndDraw; it starts false, so the first call goes to 800 by
    /// 450.
    /// </summary>
    private bool small;

    private sealed class NullPainter : IUiPainter
    {
        public void FillRect(Vector2 position, Vector2 size, float rotationDegrees, Color color)
        {
        }

        public void DrawTexture(Texture texture, Vector4 source, Vector2 position, Vector2 size, float rotationDegrees, Color tint)
        {
        }

        public void DrawText(string text, Vector2 position, float fontSize, float spacing, Color color)
        {
        }

        /// <summary>
        /// Unlike the drawing calls this must return a value, so text is measured by approximation,
        /// without a font.
        /// </summary>
        public Vector2 MeasureText(string text, float fontSize, float spacing) => ApproximateTextMeasure.Measure(text, fontSize, spacing);

        public void BeginClip(Vector2 position, Vector2 size)
        {
        }

        public void EndClip()
        {
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        run = HeadlessRun.Start();
        canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        for (var i = 0; i < 200; i++)
        {
            var rt = new SceneObject("Button" + i).AddComponent<RectTransform>();
            rt.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
            // Twenty columns by ten rows, measured from the parent's top left corner, with
            // negative y going down: button 47 is column 7, row 2, so it sits at (451, -150).
            rt.AnchoredPosition = new Vector2(10 + 63 * (i % 20), -10 - 70 * (i / 20));
            rt.SizeDelta = new Vector2(60, 60);
            rt.SceneObject.AddComponent<Image>();
            rt.SceneObject.AddComponent<Button>();
            var label = new SceneObject("Label").AddComponent<RectTransform>();
            label.Transform.SetParent(rt.Transform, worldPositionStays: false);
            // Anchors on opposite corners with a zero size delta stretch the label over its whole
            // button.
            label.AnchorMin = Vector2.Zero;
            label.AnchorMax = Vector2.One;
            label.SizeDelta = Vector2.Zero;
            label.SceneObject.AddComponent<Text>().Value = "Item " + i;
        }
        run.Step(BenchRun.Frames(10));
        canvas.DrawOverlay(painter);
    }

    [Benchmark]
    public void DrawCanvas() => canvas!.DrawOverlay(painter);

    [Benchmark]
    public void Frame() => run!.Host.RunFrame();

    [Benchmark]
    public void ResizeAndDraw()
    {
        // Flipping on each call makes every draw follow a real change of size; repeating one size
        // would leave nothing to resize.
        small = !small;
        run!.Platform.SetWindowSize(small ? 800 : 1920, small ? 450 : 1080);
        canvas!.DrawOverlay(painter);
    }

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();
}
