/*
 * Gives game code static access to the current EngineHost and its platform. Without a host, the
 * state queries answer with fixed defaults, and Quit and SetTargetFrameRate skip the host call.
 * Members that go through the private Host property throw InvalidOperationException instead.
 */
namespace Grondo.Engine.Core;

/// <summary>The running program: quitting, the screen, the frame rate, links and screenshots.</summary>
public static class Application
{
    private static EngineHost Host => EngineHost.Current ?? throw new InvalidOperationException("The engine is not running.");

    /// <summary>
    /// True from EngineHost.Boot until that host is disposed; Shutdown alone does not clear it.
    /// </summary>
    public static bool IsRunning => EngineHost.Current != null;

    public static bool IsHeadless => EngineHost.Current?.Platform.IsHeadless ?? true;

    /// <summary>"Linux", "Windows" or "OSX": what the game calls the platform.</summary>
    public static string PlatformName =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";

    public static int ScreenWidth => EngineHost.Current?.Platform.ScreenWidth ?? 1280;

    public static int ScreenHeight => EngineHost.Current?.Platform.ScreenHeight ?? 720;

    public static bool IsFocused => EngineHost.Current?.Platform.IsFocused ?? true;

    public static bool IsFullscreen => EngineHost.Current?.Platform.IsFullscreen ?? false;

    public static int TargetFrameRate { get; private set; } = -1;

    /// <summary>
    /// Only sets a flag: the current frame still runs to its end, rendering included, before the
    /// loop stops.
    /// </summary>
    public static void Quit() => EngineHost.Current?.RequestQuit();

    public static void SetTargetFrameRate(int fps)
    {
        TargetFrameRate = fps;
        EngineHost.Current?.Platform.SetTargetFrameRate(fps);
    }

    public static void SetResolution(int width, int height, bool fullscreen)
    {
        Host.Platform.SetWindowSize(width, height);
        Host.Platform.SetFullscreen(fullscreen);
    }

    public static IReadOnlyList<(int Width, int Height)> DisplayModes() => Host.Platform.DisplayModes();

    public static void OpenUrl(string url)
    {
        // Relative links and other schemes, such as file or mailto, end here with a warning,
        // before the host is needed.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"[Application] Not opening \"{url}\": only http and https links are opened.");
            return;
        }
        Host.Platform.OpenUrl(uri.AbsoluteUri);
    }

    /// <summary>Saves the last frame to <paramref name="path"/> (under the screenshot folder when relative).</summary>
    public static bool CaptureScreenshot(string path)
    {
        // A relative path may name subfolders: "a/b.png" creates folder "a" under the screenshot
        // directory. The result is false when the platform saved no picture.
        var full = Path.IsPathRooted(path) ? path : Path.Combine(Host.Options.Paths.ScreenshotDirectory, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return Host.SaveScreenshot(full);
    }
}
