/*
 * Keeps the window's state in plain properties that the caller sets and reads back. Time does not
 * come from a clock: FrameSeconds returns FrameTime, so a slow machine does not change the step.
 * Requests that would reach the desktop only change a property, are recorded, or do nothing.
 */
using Grondo.Engine.Audio;
using Grondo.Engine.Input;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.Platform;

/// <summary>No window, no GPU: a fixed frame time and whatever input a script or test feeds in.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessPlatform(int width = 1280, int height = 720, float frameSeconds = 1f / 60f)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        FrameTime = frameSeconds;
    }

    /// <summary>The real seconds every frame takes; a test may change it to simulate a stall.</summary>
    public float FrameTime { get; set; }

    public bool IsHeadless => true;

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public bool IsFocused { get; set; } = true;

    public bool IsFullscreen { get; private set; }

    public bool CloseRequested { get; set; }

    public IInputBackend Input { get; } = new NullInputBackend();

    public string GraphicsDescription => "headless (no GPU)";

    public List<string> OpenedUrls { get; } = [];

    public void PollEvents()
    {
    }

    /// <summary>
    /// Not capped: a FrameTime of 2 reports a two-second frame.
    /// </summary>
    public float FrameSeconds() => FrameTime;

    /// <summary>
    /// Explicit, so reachable only through an IPlatform reference; each call makes a new backend.
    /// </summary>
    IRenderBackend IPlatform.CreateRenderer() => new HeadlessRenderBackend();

    IAudioBackend IPlatform.CreateAudio() => new SilentAudioBackend();

    public void SetTargetFrameRate(int fps)
    {
    }

    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

    /// <summary>
    /// Stores the size as given, even while IsFullscreen is true.
    /// </summary>
    public void SetWindowSize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public IReadOnlyList<(int Width, int Height)> DisplayModes() => [(1920, 1080), (1280, 720), (800, 450)];

    public bool SaveScreenshot(string path) => false;

    /// <summary>
    /// Keeps URLs in call order, duplicates included, and starts no browser.
    /// </summary>
    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Dispose()
    {
    }
}
