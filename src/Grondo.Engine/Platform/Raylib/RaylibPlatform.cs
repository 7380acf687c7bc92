using System.ComponentModel;
using System.Diagnostics;
using Grondo.Engine.Audio;
using Grondo.Engine.Audio.Raylib;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.Input.Raylib;
using Grondo.Engine.Rendering;
using Grondo.Engine.Rendering.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Grondo.Engine.Platform.Raylib;

/// <summary>
/// The desktop window: a resizable window with its GL context, frame timing, full screen as a borderless window, and
/// screenshots. Escape never closes it; only the window's close button does. All calls run on the thread that made it.
/// </summary>
internal sealed class RaylibPlatform : IPlatform
{
    /// <summary>The longest frame reported; a dragged window or a breakpoint counts as this.</summary>
    public const float MaxFrameSeconds = 0.25f;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastPoll;
    private float frameSeconds;
    private int windowedWidth;
    private int windowedHeight;
    private bool presentedSinceLastPoll;
    private bool disposed;

    public RaylibPlatform(int width, int height, bool fullscreen, string title, bool multisample)
    {
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow;
        if (multisample)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        RL.SetConfigFlags(flags);
        // The monitor's size is known only once the window is open, and a window larger than the screen can crash the
        // windowing system: open at a size every screen has, then grow to what was asked, within the monitor.
        RL.InitWindow(Math.Min(width, 640), Math.Min(height, 360), title);
        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException($"The window ({width}x{height}) could not be opened; see the log above.");
        }
        RaylibLog.KeepOnlyWarnings();
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(320, 180);
        var monitor = RL.GetCurrentMonitor();
        var (fitWidth, fitHeight) = WindowSize.Fit(width, height, RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        if (fitWidth != width || fitHeight != height)
        {
            Log.Warning($"[Platform] A {width}x{height} window does not fit the {RL.GetMonitorWidth(monitor)}x{RL.GetMonitorHeight(monitor)} screen; it opens at {fitWidth}x{fitHeight}.");
        }
        windowedWidth = fitWidth;
        windowedHeight = fitHeight;
        if (fitWidth != RL.GetScreenWidth() || fitHeight != RL.GetScreenHeight())
        {
            RL.SetWindowSize(fitWidth, fitHeight);
            RL.SetWindowPosition(Math.Max(0, (RL.GetMonitorWidth(monitor) - fitWidth) / 2), Math.Max(0, (RL.GetMonitorHeight(monitor) - fitHeight) / 2));
        }
        Multisampled = multisample;
        if (fullscreen)
        {
            SetFullscreen(true);
        }
        lastPoll = clock.Elapsed.TotalSeconds;
        Input = new RaylibInputBackend();
    }

    public bool IsHeadless => false;

    public bool Multisampled { get; }

    public int ScreenWidth => RL.GetScreenWidth();

    public int ScreenHeight => RL.GetScreenHeight();

    public bool IsFocused => RL.IsWindowFocused() && !RL.IsWindowMinimized();

    public bool IsFullscreen { get; private set; }

    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>Keyboard, mouse, text and gamepads of this window (made once the window is open).</summary>
    public IInputBackend Input { get; }

    public string GraphicsDescription =>
        $"raylib {RaylibLog.LibraryVersion}, OpenGL {RaylibLog.GlVersion} on {RaylibLog.Renderer}{(Multisampled ? ", 4x MSAA" : "")}".Trim();

    /// <summary>Draws the last frame again (the renderer's) so a screenshot can be taken after the frame was shown.</summary>
    private Action? Redraw { get; set; }

    public IRenderBackend CreateRenderer()
    {
        var renderer = new RaylibRenderer(Present);
        Redraw = renderer.DrawLastContents;
        return renderer;
    }

    public IAudioBackend CreateAudio() => AudioDevice.OpenOrSilent(RaylibAudioBackend.TryOpen);

    /// <summary>Shows the frame the renderer drew; this also reads the window's events and waits for the target frame rate.</summary>
    private void Present()
    {
        RL.EndDrawing();
        presentedSinceLastPoll = true;
    }

    public void PollEvents()
    {
        if (!presentedSinceLastPoll)
        {
            // Nothing drew last frame (no renderer in this run): events must still be read or the window freezes.
            RL.PollInputEvents();
        }
        presentedSinceLastPoll = false;
        var now = clock.Elapsed.TotalSeconds;
        frameSeconds = (float)Math.Clamp(now - lastPoll, 0.0, MaxFrameSeconds);
        lastPoll = now;
    }

    public float FrameSeconds() => frameSeconds;

    public void SetTargetFrameRate(int fps) => RL.SetTargetFPS(Math.Max(fps, 0));

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == IsFullscreen)
        {
            return;
        }
        if (fullscreen)
        {
            windowedWidth = RL.GetScreenWidth();
            windowedHeight = RL.GetScreenHeight();
        }
        RL.ToggleBorderlessWindowed();
        IsFullscreen = fullscreen;
        if (!fullscreen)
        {
            RL.SetWindowSize(windowedWidth, windowedHeight);
        }
    }

    public void SetWindowSize(int width, int height)
    {
        windowedWidth = Math.Max(width, 320);
        windowedHeight = Math.Max(height, 180);
        if (!IsFullscreen)
        {
            RL.SetWindowSize(windowedWidth, windowedHeight);
        }
    }

    public IReadOnlyList<(int Width, int Height)> DisplayModes()
    {
        var monitor = RL.GetCurrentMonitor();
        return DisplayModeList.For(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
    }

    public unsafe bool SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }
        // The shown frame's buffer is gone after the swap, so the frame is drawn once more and read before it is shown.
        RL.BeginDrawing();
        Redraw?.Invoke();
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.EndDrawing();
        presentedSinceLastPoll = true;
        try
        {
            return image.Data != null && RL.ExportImage(image, path);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void OpenUrl(string url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            Log.Warning($"[Platform] Could not open {url} with {opener}: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        RL.CloseWindow();
    }
}
