namespace Grondo.Engine.Platform;

/// <summary>Makes the windowed platform, after checking that there is a display to open it on.</summary>
public static class PlatformFactory
{
    /// <summary>Whether a window can be opened: the windowing library crashes the process when there is no display.</summary>
    public static bool HasDisplay() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Opens the game window. Multisampling is on unless GRONDO_MSAA=0 (software GL pays for it on every pixel).
    /// </summary>
    public static IPlatform CreateWindow(int width, int height, bool fullscreen, string title)
    {
        if (!HasDisplay())
        {
            throw new PlatformNotSupportedException($"No display to open the {width}x{height} window on (DISPLAY and WAYLAND_DISPLAY are unset).");
        }
        var multisample = Environment.GetEnvironmentVariable("GRONDO_MSAA") != "0";
        return new Raylib.RaylibPlatform(width, height, fullscreen, title, multisample);
    }
}
