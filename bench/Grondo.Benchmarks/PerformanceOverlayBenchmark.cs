/*
 * Prints how much memory and time a frame takes with the performance overlay hidden and then
 * shown. `Report` hands two runs in turn to `Measure`, which calls `Frames` once per state and
 * prints both results on one line. `Frames` warms up first, then reads the allocation counter and
 * the clock on either side of the measured frames. Both states use the same run, so the shown pass
 * carries on from the world the hidden pass left. The results are means, so a few slow frames
 * shift them.
 */
using System.Diagnostics;
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;
using Grondo.Engine.UI;

namespace Grondo.Benchmarks;

/// <summary>
/// What the performance overlay costs: managed bytes and time a frame with it hidden and shown, on the bare loop of
/// 10,000 objects (which allocates nothing of its own, so any byte would be the overlay's) and in mission 1. Headless
/// runs draw no overlays, so while shown the overlay is drawn each frame into a painter that draws nothing.
/// </summary>
public static class PerformanceOverlayBenchmark
{
    private static int WarmUp => BenchRun.Frames(600);
    private static int Measured => BenchRun.Frames(1200);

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

        public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, float spacing, Color color)
        {
        }

        /// <summary>
        /// Unlike the empty drawing methods this must return a size, since overlay code may place
        /// things by the width of its text.
        /// </summary>
        public Vector2 MeasureText(string text, float fontSize, float spacing) => ApproximateTextMeasure.Measure(text, fontSize, spacing);

        public void BeginClip(Vector2 position, Vector2 size)
        {
        }

        public void EndClip()
        {
        }
    }

    public static void Report()
    {
        // The block disposes the bare run before the mission starts, so the two never exist side
        // by side.
        using (var bare = FrameLoopBenchmark.Populate())
        {
            Measure("bare loop, 10,000 objects", bare);
        }
        using var mission = HeadlessGame.StartMission();
        Measure("mission 1", mission);
        HeadlessGame.RequireMissionInProgress();
    }

    private static void Measure(string what, HeadlessRun run)
    {
        var painter = new NullPainter();
        var overlay = run.Host.Performance;
        overlay.SetShown(false);
        // A null overlay means `Frame` skips `DrawOverlay` altogether, so the hidden figure holds
        // no drawing cost.
        var (offBytes, offMs) = Frames(run, null, painter);
        overlay.SetShown(true);
        var (onBytes, onMs) = Frames(run, overlay, painter);
        overlay.SetShown(false);
        Console.WriteLine($"Performance overlay, {what}: hidden {offBytes:F1} B and {offMs:F3} ms a frame; shown {onBytes:F1} B and {onMs:F3} ms a frame "
                          + $"(the overlay's own figures: {overlay.Profiler.AllocatedBytesLastFrame} B in the last frame, {overlay.Profiler.FramesPerSecond:F0} frames a second)");
    }

    private static (double Bytes, double Milliseconds) Frames(HeadlessRun run, PerformanceOverlay? overlay, IUiPainter painter)
    {
        for (var i = 0; i < WarmUp; i++)
        {
            Frame(run, overlay, painter);
        }
        // This counter covers only the calling thread; what other threads allocate during a frame
        // is not in the figure.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Measured; i++)
        {
            Frame(run, overlay, painter);
        }
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // The cast keeps fractions: 600 bytes over 1,200 frames give 0.5, where whole-number
        // division would give 0.
        return ((GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)Measured, elapsed / Measured);
    }

    private static void Frame(HeadlessRun run, PerformanceOverlay? overlay, IUiPainter painter)
    {
        run.Host.RunFrame();
        overlay?.DrawOverlay(painter);
    }
}
