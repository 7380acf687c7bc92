namespace Grondo.Engine.Platform;

/// <summary>Makes the windowed platform, after checking that there is a display to open it on.</summary>
public static class PlatformFactory
{
    /// <summary>Whether a window can be opened: the windowing library crashes the process when there is no display.</summary>
    public static bool HasDisplay() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static IPlatform CreateWindow(int width, int height, bool fullscreen, string title) =>
        throw new PlatformNotSupportedException($"No window backend is built in yet ({width}x{height}, {fullscreen}, {title}); run with --headless.");
}
