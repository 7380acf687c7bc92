/*
 * Checks the performance overlay against scenes whose cost is known in advance. Each test gets its
 * own headless engine with input from fake devices and the standard content modules, and disposes
 * it afterwards. Small components create a set amount of waiting or allocation in Update, and a
 * painter stub counts draw calls without drawing. Figures are read only after some frames have
 * been stepped, because the profiler fills them as frames run.
 */
using System.Diagnostics;
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;
using Grondo.Engine.Tests.Input;

namespace Grondo.Engine.Tests.Hosting;

public sealed class PerformanceOverlayTests : IDisposable
{
    private readonly FakeInputBackend devices = new();
    private readonly HeadlessRun run;

    public PerformanceOverlayTests()
    {
        run = HeadlessRun.Start(host =>
        {
            host.AddModule(new InputModule(devices));
            StandardModules.AddContentModules(host);
        });
    }

    public void Dispose() => run.Dispose();

    private PerformanceOverlay Overlay => run.Host.Performance;

    /// <summary>Waits in the frame step, so the scripts phase has a known least length.</summary>
    private sealed class Busy : Component
    {
        /// <summary>
        /// Static, so it is shared by all instances and must be set before the first frame that
        /// updates one.
        /// </summary>
        public static double Milliseconds;

        protected override void Update()
        {
            var start = Stopwatch.GetTimestamp();
            // Spins until the full time has passed, so the wait can be longer than asked but never
            // shorter. That makes a lower bound on the phase time valid.
            while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < Milliseconds)
            {
            }
        }
    }

    private sealed class Allocator : Component
    {
        public byte[] Last = [];

        /// <summary>
        /// Storing the array in a field keeps the allocation real. Each frame costs 100,000 bytes
        /// plus a small array header.
        /// </summary>
        protected override void Update() => Last = new byte[100_000];
    }

    private sealed class CountingPainter : IUiPainter
    {
        public int Texts;

        public void FillRect(Vector2 position, Vector2 size, float rotationDegrees, Color color)
        {
        }

        public void DrawTexture(Texture texture, Vector4 source, Vector2 position, Vector2 size, float rotationDegrees, Color tint)
        {
        }

        /// <summary>
        /// The overlay must format into a buffer and use the span overload. Reaching this one means
        /// a string was allocated, so the test fails at that call.
        /// </summary>
        public void DrawText(string text, Vector2 position, float fontSize, float spacing, Color color) => throw new InvalidOperationException("a string was made for " + text);

        public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, float spacing, Color color) => Texts++;

        public Vector2 MeasureText(string text, float fontSize, float spacing) => Vector2.Zero;

        public void BeginClip(Vector2 position, Vector2 size)
        {
        }

        public void EndClip()
        {
        }
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that a second call is seen as a
    /// new press. It therefore costs two frames.
    /// </summary>
    private void PressF3()
    {
        devices.Keys.Add(Key.F3);
        run.Step();
        devices.Keys.Remove(Key.F3);
        run.Step();
    }

    [Fact]
    public void F3ShowsAndHidesItAndHiddenItMeasuresAndDrawsNothing()
    {
        run.Step(3);
        Assert.DoesNotContain(Overlay, Overlays.All);
        Assert.Equal(0, Overlay.Profiler.HistoryCount);
        PressF3();
        Assert.True(Overlay.Shown);
        Assert.Contains(Overlay, Overlays.All);
        run.Step(5);
        // Five frames are stepped here, and the two inside PressF3 may or may not be counted,
        // hence 5 to 7.
        Assert.InRange(Overlay.Profiler.HistoryCount, 5, 7);
        PressF3();
        Assert.False(Overlay.Shown);
        Assert.DoesNotContain(Overlay, Overlays.All);
        // The history is kept when the overlay hides, so the check is that it stops growing, not
        // that it is empty.
        var frames = Overlay.Profiler.HistoryCount;
        run.Step(5);
        Assert.Equal(frames, Overlay.Profiler.HistoryCount);
    }

    [Fact]
    public void TheFiguresMatchAKnownLoad()
    {
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(0f, 2f, -12f);
        camera.AddComponent<Camera>();
        // The cubes stand in a row from x = -4.5 to 3, all within the camera's view, as the six
        // draw calls below require.
        for (var i = 0; i < 6; i++)
        {
            var cube = new SceneObject("Cube" + i);
            cube.Transform.Position = new Vector3((i - 3) * 1.5f, 0f, 0f);
            cube.AddComponent<MeshRenderer>().Primitive = PrimitiveType.Cube;
        }
        // These objects have no renderer, so they raise the body count but not the draw calls or
        // triangles.
        for (var i = 0; i < 4; i++)
        {
            var box = new SceneObject("Body" + i);
            box.Transform.Position = new Vector3(i * 3f, 50f, 40f);
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>().UseGravity = false;
        }
        var busy = new SceneObject("Busy");
        Busy.Milliseconds = 4;
        busy.AddComponent<Busy>();
        Overlay.SetShown(true);
        run.Step(3);

        // The Triangles array holds three indices for each triangle.
        var cubeTriangles = PrimitiveMeshes.Get(PrimitiveType.Cube).Triangles.Length / 3;
        Assert.Equal(6, Overlay.DrawCalls);
        Assert.Equal(6L * cubeTriangles, Overlay.Triangles);
        Assert.Equal(4, Overlay.Bodies);
        // One camera, six cubes, four bodies and the busy object make 12.
        Assert.Equal(12, Overlay.LiveObjects);
        Assert.True(Overlay.Profiler.PhaseMilliseconds(FramePhase.Scripts) >= 4.0, "the scripts phase holds the component's wait");
        Assert.True(Overlay.Profiler.LastFrameMilliseconds >= 4f);

        SceneObject.Destroy(busy);
        run.Step(2);
        Assert.Equal(11, Overlay.LiveObjects);
        var allocator = new SceneObject("Allocator").AddComponent<Allocator>();
        run.Step(3);
        // The upper bound leaves up to 10,000 bytes for the array header and anything else in the
        // frame.
        Assert.InRange(Overlay.Profiler.AllocatedBytesLastFrame, 100_000, 110_000);
        SceneObject.Destroy(allocator.SceneObject);
        // Gives the destroyed allocator and any leftover work time to settle, because the next
        // check demands exactly zero.
        run.Step(30);
        Assert.Equal(0, Overlay.Profiler.AllocatedBytesLastFrame);
    }

    [Fact]
    public void DrawingTheFiguresAllocatesNothing()
    {
        Overlay.SetShown(true);
        run.Step(10);
        var painter = new CountingPainter();
        // The first draw happens before measuring, so one-time allocations do not count.
        Overlay.DrawOverlay(painter);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            Overlay.DrawOverlay(painter);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One warm-up draw and 50 measured ones write 12 texts each, 612 in all. It also proves
        // that the measured draws did write the figures.
        Assert.Equal(51 * 12, painter.Texts);
    }
}
