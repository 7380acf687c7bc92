using Grondo.Engine.Audio;
using Grondo.Engine.Input;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.Platform;

/// <summary>
/// The window (or its headless twin): events, frame timing, screen size, and the backends that go with it (the raw input
/// devices, the renderer, the sound device), so no module asks which platform it runs on.
/// </summary>
public interface IPlatform : IDisposable
{
    /// <summary>True for the headless twin: no window, no GPU, a fixed frame time.</summary>
    bool IsHeadless { get; }

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    bool IsFocused { get; }

    bool IsFullscreen { get; }

    /// <summary>The window's close button was pressed (Escape never closes it).</summary>
    bool CloseRequested { get; }

    IInputBackend Input { get; }

    /// <summary>A line about the graphics device for the log ("OpenGL 4.5 llvmpipe" or "headless").</summary>
    string GraphicsDescription { get; }

    /// <summary>Reads window events; called at the start of each frame.</summary>
    void PollEvents();

    /// <summary>Real seconds since the previous frame began.</summary>
    float FrameSeconds();

    /// <summary>Frames per second to hold (0 or less: as fast as the display allows).</summary>
    void SetTargetFrameRate(int fps);

    void SetFullscreen(bool fullscreen);

    void SetWindowSize(int width, int height);

    /// <summary>The resolutions the monitor offers, largest first.</summary>
    IReadOnlyList<(int Width, int Height)> DisplayModes();

    /// <summary>Saves the last presented frame as a PNG file; false when there is nothing to save (headless).</summary>
    bool SaveScreenshot(string path);

    void OpenUrl(string url);

    /// <summary>The renderer for this platform, made when the render module boots.</summary>
    internal IRenderBackend CreateRenderer();

    /// <summary>The sound device for this platform (silence when there is none), opened when the audio module boots.</summary>
    internal IAudioBackend CreateAudio();
}
