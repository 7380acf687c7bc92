using System.Numerics;
using BenchmarkDotNet.Attributes;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;
using Grondo.Engine.UI;
using Grondo.Game.Boot;
using Grondo.Game.Core;
using Grondo.Game.Demos;
using Grondo.Game.Missions;

namespace Grondo.Benchmarks;

/// <summary>
/// The HUD and the map in play: mission 1 in the city with 50 map icons (half inside the minimap's view, half beyond
/// it with edge markers), the HUD running. Headless it measures the frame with the HUD and map against the same frame
/// with both put away, the interface canvas drawn through a painter that draws nothing, and bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class HudBenchmark
{
    public const int Icons = 50;
    // Long enough for the tiered JIT to settle before the first measurement.
    private static int WarmUp => BenchRun.Frames(1800);
    private static int Frames => BenchRun.Frames(1200);

    private readonly NullPainter painter = new();
    private HeadlessRun? run;
    private Canvas? canvas;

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

        public Vector2 MeasureText(string text, float fontSize, float spacing) => ApproximateTextMeasure.Measure(text, fontSize, spacing);

        public void BeginClip(Vector2 position, Vector2 size)
        {
        }

        public void EndClip()
        {
        }
    }

    [GlobalSetup]
    public void Setup() => (run, canvas) = Boot();

    [Benchmark]
    public void FrameWithHud() => run!.Host.RunFrame();

    [Benchmark]
    public void DrawHud() => canvas!.DrawOverlay(painter);

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();

    /// <summary>Offsets of the icons round the spawn: a ring inside the 70 m view and one beyond it.</summary>
    public static Vector3[] IconOffsets()
    {
        var offsets = new Vector3[Icons];
        for (var i = 0; i < Icons; i++)
        {
            var angle = i * MathF.Tau / (Icons / 2);
            var radius = i % 2 == 0 ? 40f : 180f;
            offsets[i] = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
        }
        return offsets;
    }

    private static (HeadlessRun, Canvas) Boot()
    {
        var r = HeadlessRun.Start(StandardModules.AddTo);
        GameBootstrap.Start(GameBootstrap.TestScene);
        HudDemo.Build(IconOffsets());
        r.StepUntil(() => MissionManager.missionInProgress, maxFrames: 1200);
        if (!MissionManager.missionInProgress || Scripts.map == null)
        {
            throw new InvalidOperationException("the HUD demo did not start its mission");
        }
        r.Step(WarmUp);
        var canvas = SceneObject.Find("Interface")!.GetComponent<Canvas>()!;
        return (r, canvas);
    }

    /// <summary>Median frame time and bytes per frame with the HUD and map, without them, and the canvas drawing alone.</summary>
    public static void Report()
    {
        var (r, canvas) = Boot();
        using (r)
        {
            var painter = new NullPainter();
            var markers = Scripts.map!.minimap!.minimapIconsTransform!.ChildCount;
            var icons = Scripts.map.mapIconsTransform!.ChildCount;
            var with = Measure(() => r.Host.RunFrame());
            var draw = Measure(() => canvas.DrawOverlay(painter));
            // Time stopped: the clock, the flash and the streak stand still, while every HUD element is still refreshed.
            Time.TimeScale = 0f;
            r.Step(BenchRun.Frames(30));
            var still = Measure(() => r.Host.RunFrame());
            Time.TimeScale = 1f;
            var panel = canvas.Transform.GetChild(0).SceneObject;
            panel.SetActive(false);
            r.Step(BenchRun.Frames(60));
            var mapOnly = Measure(() => r.Host.RunFrame());
            Scripts.map.SceneObject.SetActive(false);
            r.Step(BenchRun.Frames(60));
            var without = Measure(() => r.Host.RunFrame());
            Console.WriteLine($"HUD and map ({icons} map icons, {markers} edge markers), headless frame: median {with.Median:F1} us, {with.Bytes:F2} bytes per frame");
            Console.WriteLine($"the same with every shown value standing still (time scale 0): median {still.Median:F1} us, {still.Bytes:F2} bytes per frame");
            Console.WriteLine($"the map alone (HUD put away): median {mapOnly.Median:F1} us, {mapOnly.Bytes:F2} bytes per frame");
            Console.WriteLine($"neither: median {without.Median:F1} us, {without.Bytes:F2} bytes per frame; so the HUD costs {with.Median - mapOnly.Median:F1} us and the map {mapOnly.Median - without.Median:F1} us");
            Console.WriteLine($"drawing the interface canvas (HUD shown) through a null painter: median {draw.Median:F1} us, {draw.Bytes:F2} bytes per draw");
        }
    }

    private static (double Median, double Bytes) Measure(Action frame)
    {
        var figures = FrameFigures.Measure(frame, Frames);
        return (figures.MedianUs, figures.BytesPerFrame);
    }
}
