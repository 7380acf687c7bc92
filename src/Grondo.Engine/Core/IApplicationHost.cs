namespace Grondo.Engine.Core;

/// <summary>What <see cref="Application"/> asks of the running engine; the host registers itself at boot.</summary>
internal interface IApplicationHost
{
    bool IsHeadless { get; }

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    bool IsFocused { get; }

    bool IsFullscreen { get; }

    void RequestQuit();

    void SetTargetFrameRate(int fps);

    void SetResolution(int width, int height, bool fullscreen);

    IReadOnlyList<(int Width, int Height)> DisplayModes();

    void OpenUrl(string absoluteUrl);

    /// <summary>Saves the last frame; a relative path is under the screenshot folder.</summary>
    bool CaptureScreenshot(string path);
}
