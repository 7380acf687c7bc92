/*
 * Checks that a settled widget panel can be stepped and drawn without allocating managed memory.
 * The test loads the panel, runs warm-up frames and then compares the thread's allocation counter
 * before and after 60 more. The painter only counts what it is asked to draw and stores nothing,
 * so it adds no allocations of its own.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;
using Grondo.Engine.UI;

namespace Grondo.Engine.Tests.UI;

public sealed class SteadyStateTests
{
    /// <summary>Draws nowhere and measures like the approximate measurer.</summary>
    private sealed class NullPainter : IUiPainter
    {
        public int Calls { get; private set; }

        public void FillRect(Vector2 position, Vector2 size, float rotationDegrees, Color color) => Calls++;

        public void DrawTexture(Texture texture, Vector4 source, Vector2 position, Vector2 size, float rotationDegrees, Color tint) => Calls++;

        public void DrawText(string text, Vector2 position, float fontSize, float spacing, Color color) => Calls++;

        public Vector2 MeasureText(string text, float fontSize, float spacing) => ApproximateTextMeasure.Measure(text, fontSize, spacing);

        public void BeginClip(Vector2 position, Vector2 size) => Calls++;

        public void EndClip() => Calls++;

        public void DrawQuad(Texture? texture, ReadOnlySpan<UiVertex> corners) => Calls++;
    }

    [Fact]
    public void AnIdlePanelUnderAHoveringPointerAllocatesNothingPerFrame()
    {
        using var ui = new UiFixture();
        var panel = SceneObject.Instantiate(Assets.Load<SceneObject>("UI/Demo/WidgetPanel")!, ui.Canvas.Transform);
        var painter = new NullPainter();
        // The pointer rests on one button while another is selected, so hover and selection are
        // both in play during the measurement.
        ui.Input.PointerPosition = UiFixture.CentreOf(panel.Transform.Find("DrainButton")!.SceneObject.GetComponent<Button>()!);
        ui.Events.Select(panel.Transform.Find("ChargeButton")!.SceneObject);
        // One-time costs, such as lazily built state, should fall in these frames and not in the
        // measured ones.
        for (var i = 0; i < 30; i++)
        {
            ui.Run.Step();
            ui.Canvas.DrawOverlay(painter);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            ui.Run.Step();
            ui.Canvas.DrawOverlay(painter);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A panel that drew nothing would allocate nothing too, so more than 1200 recorded calls
        // are required first. The byte difference is taken before this line because the message
        // string allocates.
        Assert.True(painter.Calls > 60 * 20, $"{painter.Calls} draw calls");
        Assert.Equal(0, allocated);
    }
}
