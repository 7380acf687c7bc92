/*
 * Compares drawing speed between the engine and a plain raylib loop in one shared window. `Run`
 * alternates `EngineLoop` and `BareLoop` and prints the results, choosing each variant through the
 * static settings of `RenderBenchScene`. Those settings are read when the scene is built or an
 * item is asked for, so they must be set before a loop is called and put back before the next
 * variant. `EngineLoop` boots and shuts down a fresh host each time, while `BareLoop` loads and
 * unloads its own models and texture. The platform must outlive them all.
 */
using System.Diagnostics;
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Platform;
using Grondo.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Grondo.Benchmarks;

/// <summary>
/// Frames per second of the engine drawing the benchmark scene at 1280 by 720, against a bare loop of the GPU library
/// drawing the same primitives one by one with DrawModel, the same particles as billboards and the same panel.
/// Needs a display: run it under xvfb-run on a machine without one.
/// </summary>
public static class RenderBenchmark
{
    private static int WarmUp => BenchRun.Frames(60);
    private static int Frames => BenchRun.Frames(240);

    public static void Run()
    {
        if (!PlatformFactory.HasDisplay())
        {
            Console.Error.WriteLine("The render benchmark needs a display; run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return;
        }
        using var platform = PlatformFactory.CreateWindow(1280, 720, false, "Grondo render benchmark");
        // Zero asks for no frame cap; with a cap both loops could report the same rate and hide
        // the difference.
        platform.SetTargetFrameRate(0);
        Console.WriteLine(platform.GraphicsDescription);
        var bare = BareLoop(platform);
        Console.WriteLine($"city mix, 5,000 primitives, 1,000 particles, full-screen panel at 1280x720");
        Console.WriteLine($"bare loop (DrawModel each): {bare:F1} fps");
        var (engine, allocated, stats) = EngineLoop(platform);
        Console.WriteLine($"engine: {engine:F1} fps, {stats.DrawCalls} draws ({stats.StaticBatches} static batches for {stats.BatchedRenderers} renderers), {stats.Particles} particles, {allocated:F1} bytes allocated per frame");
        // Above 1 the engine is faster: 120 fps against 60 prints 2.00x.
        Console.WriteLine($"engine / bare: {engine / bare:F2}x");
        RenderBenchScene.WithPanel = false;
        RenderBenchScene.WithParticles = false;
        Console.WriteLine($"engine, primitives only: {EngineLoop(platform).Fps:F1} fps");
        RenderBenchScene.WithPanel = true;
        RenderBenchScene.WithParticles = true;
        // Both loops take their shapes from `Item`, so this one switch changes both. Round shapes
        // go from 2 in 10 to 2 in 4.
        RenderBenchScene.Shapes = RenderBenchScene.RoundShapes;
        Console.WriteLine($"half the shapes round: bare loop {BareLoop(platform):F1} fps, engine {EngineLoop(platform).Fps:F1} fps");
        RenderBenchScene.Shapes = RenderBenchScene.CityShapes;
        // Only the scene's `Build` calls this, so the bare loop has no counterpart; compare the
        // result with the first engine figure. It is set last so that the earlier runs have no
        // figures.
        RenderBenchScene.SpawnFigures = (count, at) => Grondo.Game.Demos.FigureBench.Build(count, at);
        var (withFigures, _, figureStats) = EngineLoop(platform);
        Console.WriteLine($"city mix with 30 animated figures: engine {withFigures:F1} fps, {figureStats.DrawCalls} draws");
    }

    private static (double Fps, double Allocated, RenderStats Stats) EngineLoop(IPlatform platform)
    {
        // A unique folder for each call keeps one run's files from affecting the next; it is
        // deleted after the host has shut down.
        var data = Path.Combine(Path.GetTempPath(), "grondo-bench-" + Guid.NewGuid().ToString("N"));
        var host = WindowedRun.BootHost(platform, data);
        ComponentRegistry.RegisterAssembly(typeof(Grondo.Game.Demos.FigureBench).Assembly);
        SceneManager.Register("RenderBench", RenderBenchScene.Build);
        SceneManager.LoadSceneNow("RenderBench");
        var (fps, allocated) = WindowedRun.Measure(host, WarmUp, Frames);
        // Read while the host is still up, since the module belongs to it.
        var stats = host.GetModule<RenderModule>()!.Stats;
        host.Shutdown();
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
        return (fps, allocated, stats);
    }

    /// <summary>What a plain program with the GPU library would do: a model per shape, DrawModelEx per primitive.</summary>
    private static double BareLoop(IPlatform platform)
    {
        // The order matters: the draw loop picks 0 for cubes, 1 for cylinders and 2 for everything
        // else. Each mesh is one unit across and high, so an item's scale is its final size.
        Model[] models =
        [
            RL.LoadModelFromMesh(RL.GenMeshCube(1, 1, 1)),
            RL.LoadModelFromMesh(RL.GenMeshCylinder(0.5f, 1, 20)),
            RL.LoadModelFromMesh(RL.GenMeshSphere(0.5f, 12, 20)),
        ];
        var camera = new Camera3D(Mirror(RenderBenchScene.Eye), Mirror(RenderBenchScene.Target), Vector3.UnitY, 60, CameraProjection.Perspective);
        var particles = new Vector3[1000];
        var random = new Random(1);
        for (var i = 0; i < particles.Length; i++)
        {
            // A still cloud in place of the simulated fire: x within 3 of the centre, y from 1 to
            // 11, z within 3 of -40 after mirroring. The bare loop thus pays for drawing particles
            // but not for moving them.
            particles[i] = Mirror(new Vector3(0, 1, 40)) + new Vector3(random.NextSingle() * 6 - 3, random.NextSingle() * 10, random.NextSingle() * 6 - 3);
        }
        var dot = RL.LoadTextureFromImage(RL.GenImageGradientRadial(64, 64, 0, Raylib_cs.Color.White, Raylib_cs.Color.Blank));
        var clock = new Stopwatch();
        for (var frame = 0; frame < WarmUp + Frames; frame++)
        {
            // The clock starts only once the warm-up frames are done, so the rate below divides
            // `Frames` alone by the elapsed time.
            if (frame == WarmUp)
            {
                clock.Start();
            }
            platform.PollEvents();
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(180, 200, 230, 255));
            RL.BeginMode3D(camera);
            for (var i = 0; i < RenderBenchScene.Primitives; i++)
            {
                var (shape, position, scale, color) = RenderBenchScene.Item(i);
                var model = models[shape == PrimitiveType.Cube ? 0 : shape == PrimitiveType.Cylinder ? 1 : 2];
                // raylib's cylinder mesh stands on its origin while the other two are centred on
                // theirs, so it is lowered by half its height. Item 4 is a cylinder of height 4
                // centred at y 2, so it is drawn from y 0.
                var at = Mirror(position) - (shape == PrimitiveType.Cylinder ? new Vector3(0, scale.Y / 2, 0) : Vector3.Zero);
                var c = RenderBenchScene.Palette[color];
                // Colour parts from 0 to 1 become bytes by truncation: 0.85 * 255 = 216.75 gives
                // 216.
                RL.DrawModelEx(model, at, Vector3.UnitY, 0, scale, new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255));
            }
            RL.BeginBlendMode(BlendMode.Additive);
            foreach (var p in particles)
            {
                RL.DrawBillboard(camera, dot, p, 0.4f, new Raylib_cs.Color(255, 180, 80, 255));
            }
            RL.EndBlendMode();
            RL.EndMode3D();
            BarePanel(frame);
            RL.EndDrawing();
        }
        var fps = Frames / clock.Elapsed.TotalSeconds;
        // `Run` calls this loop more than once in the same window, so models and texture are
        // released each time rather than piling up on the GPU.
        foreach (var m in models)
        {
            RL.UnloadModel(m);
        }
        RL.UnloadTexture(dot);
        return fps;
    }

    /// <summary>
    /// Repeats the layout of the scene's panel with direct library calls, so the positions here
    /// must change along with those in `PanelOverlay`.
    /// </summary>
    private static void BarePanel(int frame)
    {
        RL.DrawRectangle(20, 20, 1240, 680, new Raylib_cs.Color(0, 0, 0, 64));
        for (var i = 0; i < 60; i++)
        {
            // Twelve tiles to a row, five rows: tile 13 lands at x 140, y 80.
            RL.DrawRectangle(40 + i % 12 * 100, 40 + i / 12 * 40, 90, 30, new Raylib_cs.Color(200, 120, 90, 150));
        }
        for (var i = 0; i < 24; i++)
        {
            RL.DrawText($"Line {i}: Arger, Ubermut, Grosse - facade, naive, 1234567890", 40, 260 + i * 18, 16, Raylib_cs.Color.White);
        }
        // Wraps at 100 like the engine panel's counter, so both draw text of the same length.
        RL.DrawText("frame " + frame % 100, 40, 240, 20, Raylib_cs.Color.Yellow);
    }

    /// <summary>The bare loop speaks the library's right-handed frame.</summary>
    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
}
