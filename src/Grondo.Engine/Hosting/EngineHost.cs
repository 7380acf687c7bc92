using System.Diagnostics;
using System.Runtime.InteropServices;
using Grondo.Engine.Core;
using Grondo.Engine.Platform;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Hosting;

/// <summary>
/// Runs the frame loop over the platform, the modules and the scene:
/// 1 poll the platform and input; 2 advance time; 3 physics steps (components, then the modules, then sequences waiting
/// for the step); 4 starts, then the frame step; 5 sequences, then the modules' after-frame step (animation); 6 the late step; 7 destroys and a requested scene load;
/// 8 render. The loop allocates nothing per frame in steady state.
/// </summary>
public sealed class EngineHost : IDisposable, IApplicationHost
{
    /// <summary>
    /// Physics steps run at most this often per frame (at the usual 50 steps a second the game keeps real time down to
    /// about 17 frames a second). A slower frame advances the game clock by only this many steps, so the game slows
    /// rather than spending ever more steps catching up, which would make the next frame slower still.
    /// </summary>
    public const int MaxPhysicsStepsPerFrame = 3;

    private readonly List<EngineModule> modules = [];
    private readonly List<FramePhase> modulePhases = [];
    private float physicsAccumulator;
    private bool wasFocused = true;
    private bool quitRequested;
    private bool booted;

    public EngineHost(EngineOptions options)
    {
        Options = options;
        Platform = options.Platform;
        Performance = new PerformanceOverlay(this);
    }

    public static EngineHost? Current { get; private set; }

    public EngineOptions Options { get; }

    public IPlatform Platform { get; }

    public IReadOnlyList<EngineModule> Modules => modules;

    /// <summary>The line at the foot of the screen that tells the player of trouble with their files.</summary>
    public Rendering.NoticeOverlay Notices { get; } = new();

    /// <summary>The performance overlay, shown and hidden by <see cref="PerformanceKey"/>.</summary>
    public PerformanceOverlay Performance { get; }

    public const Input.Key PerformanceKey = Input.Key.F3;

    /// <summary>Adds a module; modules take their hooks in the order they were added.</summary>
    public T AddModule<T>(T module)
        where T : EngineModule
    {
        modules.Add(module);
        modulePhases.Add(PhaseOf(module));
        if (booted)
        {
            module.Boot();
        }
        return module;
    }

    public T? GetModule<T>()
        where T : EngineModule
    {
        foreach (var m in modules)
        {
            if (m is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Resets the engine's global state, opens the log and boots the modules.</summary>
    public void Boot()
    {
        Current = this;
        Application.Attach(this);
        World.Reset();
        Time.Reset();
        SceneManager.Reset(new SceneFiles());
        Rendering.Overlays.Clear();
        Rendering.Overlays.Add(Notices);
        if (Performance.Shown)
        {
            Rendering.Overlays.Add(Performance);
        }
        Preferences.Notice -= Notices.Show;
        Preferences.Notice += Notices.Show;
        Assets.Initialize(Options.ContentRoot);
        Preferences.Open(Options.Paths.PreferencesFile);
        if (Options.WriteLogFile)
        {
            Log.OpenFile(Options.Paths.LogDirectory);
        }
        Log.Info($"Grondo {typeof(EngineHost).Assembly.GetName().Version} on {RuntimeInformation.OSDescription} ({RuntimeInformation.FrameworkDescription})");
        Log.Info($"Graphics: {Platform.GraphicsDescription}");
        Log.Info($"User data: {Options.Paths.DataDirectory}");
        foreach (var m in modules)
        {
            m.Boot();
        }
        booted = true;
    }

    /// <summary>Asks the loop to stop after the current frame.</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>Runs frames until quit, the window closes, or the frame limit; returns the process exit code.</summary>
    public int Run()
    {
        if (!booted)
        {
            Boot();
        }
        while (RunFrame())
        {
        }
        if (Options.ScreenshotPath != null)
        {
            SaveScreenshot(Options.ScreenshotPath);
        }
        Shutdown();
        return 0;
    }

    public bool SaveScreenshot(string path)
    {
        var ok = Platform.SaveScreenshot(path);
        Log.Info(ok ? $"Screenshot saved to {path}" : $"No screenshot saved to {path} (nothing is drawn in this run).");
        return ok;
    }

    bool IApplicationHost.IsHeadless => Platform.IsHeadless;

    int IApplicationHost.ScreenWidth => Platform.ScreenWidth;

    int IApplicationHost.ScreenHeight => Platform.ScreenHeight;

    bool IApplicationHost.IsFocused => Platform.IsFocused;

    bool IApplicationHost.IsFullscreen => Platform.IsFullscreen;

    void IApplicationHost.SetTargetFrameRate(int fps) => Platform.SetTargetFrameRate(fps);

    void IApplicationHost.SetResolution(int width, int height, bool fullscreen)
    {
        Platform.SetWindowSize(width, height);
        Platform.SetFullscreen(fullscreen);
    }

    IReadOnlyList<(int Width, int Height)> IApplicationHost.DisplayModes() => Platform.DisplayModes();

    void IApplicationHost.OpenUrl(string absoluteUrl) => Platform.OpenUrl(absoluteUrl);

    bool IApplicationHost.CaptureScreenshot(string path)
    {
        var full = Options.Paths.ScreenshotFile(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return SaveScreenshot(full);
    }

    /// <summary>One frame; false once the run should end.</summary>
    public bool RunFrame()
    {
        var profiler = Performance.Profiler;
        profiler.BeginFrame();
        var start = Timestamp(profiler);
        Platform.PollEvents();
        DeliverFocus();
        Time.BeginFrame(Platform.FrameSeconds(), MaxPhysicsStepsPerFrame);
        Spent(profiler, FramePhase.Input, start);
        RunModules(Hook.BeginFrame);
        if (Input.Input.GetKeyDown(PerformanceKey))
        {
            Performance.Toggle();
        }

        RunPhysicsSteps();

        var world = World.Current;
        start = Timestamp(profiler);
        world.Steps.RunPendingStarts();
        RunStep(world.Steps.Update, StepKind.Update);
        world.Coroutines.ResumeFrame();
        Spent(profiler, FramePhase.Scripts, start);
        RunModules(Hook.AfterFrameStep);
        start = Timestamp(profiler);
        RunStep(world.Steps.LateUpdate, StepKind.LateUpdate);
        Spent(profiler, FramePhase.Scripts, start);
        RunModules(Hook.LateFrame);

        start = Timestamp(profiler);
        world.FlushDestroys();
        var loaded = SceneManager.PerformPendingLoad();
        Spent(profiler, FramePhase.Scripts, start);
        if (loaded)
        {
            for (var i = 0; i < modules.Count; i++)
            {
                modules[i].SceneLoaded(SceneManager.ActiveSceneName);
            }
        }

        RunModules(Hook.Render);

        if (Platform.CloseRequested)
        {
            quitRequested = true;
        }
        var limitReached = Options.MaxFrames > 0 && Time.FrameCount >= Options.MaxFrames;
        return !quitRequested && !limitReached;
    }

    private enum Hook
    {
        BeginFrame,
        PhysicsStep,
        AfterFrameStep,
        LateFrame,
        Render,
    }

    /// <summary>One hook of every module, each timed in its phase while the performance overlay is shown.</summary>
    private void RunModules(Hook hook, float dt = 0f)
    {
        var profiler = Performance.Profiler;
        for (var i = 0; i < modules.Count; i++)
        {
            var start = Timestamp(profiler);
            var m = modules[i];
            switch (hook)
            {
                case Hook.BeginFrame: m.BeginFrame(); break;
                case Hook.PhysicsStep: m.PhysicsStep(dt); break;
                case Hook.AfterFrameStep: m.AfterFrameStep(); break;
                case Hook.LateFrame: m.LateFrame(); break;
                default: m.Render(); break;
            }
            Spent(profiler, modulePhases[i], start);
        }
    }

    private static long Timestamp(FrameProfiler profiler) => profiler.Enabled ? Stopwatch.GetTimestamp() : 0L;

    private static void Spent(FrameProfiler profiler, FramePhase phase, long start)
    {
        if (profiler.Enabled && start != 0L)
        {
            profiler.Add(phase, Stopwatch.GetTimestamp() - start);
        }
    }

    private static FramePhase PhaseOf(EngineModule module) => module switch
    {
        Input.InputModule => FramePhase.Input,
        Physics.PhysicsModule => FramePhase.Physics,
        Animation.AnimationModule => FramePhase.Animation,
        Particles.ParticlesModule => FramePhase.Particles,
        Audio.AudioModule => FramePhase.Audio,
        UI.UiModule => FramePhase.Interface,
        Rendering.RenderModule => FramePhase.Render,
        _ => FramePhase.Other,
    };

    private void RunPhysicsSteps()
    {
        physicsAccumulator += Time.FrameDeltaTime;
        var steps = 0;
        var world = World.Current;
        var profiler = Performance.Profiler;
        while (physicsAccumulator >= Time.FixedDeltaTime && steps < MaxPhysicsStepsPerFrame)
        {
            var dt = Time.FixedDeltaTime;
            physicsAccumulator -= dt;
            steps++;
            Time.InPhysicsStep = true;
            var start = Timestamp(profiler);
            world.Steps.RunPendingStarts();
            RunStep(world.Steps.FixedUpdate, StepKind.FixedUpdate);
            Spent(profiler, FramePhase.Scripts, start);
            RunModules(Hook.PhysicsStep, dt);
            Time.FixedTime += dt;
            Time.InPhysicsStep = false;
            start = Timestamp(profiler);
            world.Coroutines.ResumePhysicsStep();
            Spent(profiler, FramePhase.Scripts, start);
        }
        if (steps == MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator = MathF.Min(physicsAccumulator, Time.FixedDeltaTime);
        }
    }

    private enum StepKind
    {
        Update,
        LateUpdate,
        FixedUpdate,
    }

    private static void RunStep(StepList list, StepKind kind)
    {
        // Components listed during the walk (from a later Start) are past the count taken here: they step next time.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c == null || c.IsDestroyed)
            {
                continue;
            }
            switch (kind)
            {
                case StepKind.Update:
                    c.RunUpdate();
                    break;
                case StepKind.LateUpdate:
                    c.RunLateUpdate();
                    break;
                default:
                    c.RunFixedUpdate();
                    break;
            }
        }
        list.Compact();
    }

    private void DeliverFocus()
    {
        var focused = Platform.IsFocused;
        if (focused == wasFocused)
        {
            return;
        }
        wasFocused = focused;
        var events = World.Current.Steps.ApplicationEvents;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i] is { IsDestroyed: false } c)
            {
                c.RunApplicationFocus(focused);
                c.RunApplicationPause(!focused);
            }
        }
    }

    public void Shutdown()
    {
        if (!booted)
        {
            return;
        }
        var events = World.Current.Steps.ApplicationEvents;
        for (var i = 0; i < events.Count; i++)
        {
            events[i]?.RunApplicationQuit();
        }
        for (var i = modules.Count - 1; i >= 0; i--)
        {
            modules[i].Shutdown();
        }
        booted = false;
        Log.CloseFile();
    }

    public void Dispose()
    {
        Shutdown();
        Preferences.Notice -= Notices.Show;
        Platform.Dispose();
        if (Current == this)
        {
            Current = null;
            Application.Attach(null);
        }
    }
}
