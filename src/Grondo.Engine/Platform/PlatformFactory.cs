namespace Grondo.Engine.Platform;

/// <summary>Makes the windowed platform, after checking that there is a display to open it on.</summary>
public static class PlatformFactory
{
    /// <summary>
    /// Whether GL will probably run on a GPU: not forced to software, and (on Linux) a GPU render node exists. Without
    /// one, GL falls back to the software rasteriser.
    /// </summary>
    public static bool LikelyHardwareGl()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true")
        {
            return false;
        }
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        return Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any();
    }

    /// <summary>Whether a window can be opened: the windowing library crashes the process when there is no display.</summary>
    public static bool HasDisplay() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Opens the game window. Multisampling is on where it is cheap: GRONDO_MSAA=1 or 0 decides; otherwise it is on
    /// when a GPU is likely (see <see cref="LikelyHardwareGl"/>), since software GL pays for it on every pixel.
    /// </summary>
    public static IPlatform CreateWindow(int width, int height, bool fullscreen, string title)
    {
        if (!HasDisplay())
        {
            throw new PlatformNotSupportedException($"No display to open the {width}x{height} window on (DISPLAY and WAYLAND_DISPLAY are unset).");
        }
        var setting = Environment.GetEnvironmentVariable("GRONDO_MSAA");
        var multisample = setting switch
        {
            "1" => true,
            "0" => false,
            _ => LikelyHardwareGl(),
        };
        return new Raylib.RaylibPlatform(width, height, fullscreen, title, multisample);
    }
}
