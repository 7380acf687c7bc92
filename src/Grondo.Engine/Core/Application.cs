namespace Grondo.Engine.Core;

/// <summary>The running program: quitting, the screen, the frame rate, links and screenshots.</summary>
public static class Application
{
    private static IApplicationHost? current;

    private static IApplicationHost Host => current ?? throw new InvalidOperationException("The engine is not running.");

    public static bool IsRunning => current != null;

    public static bool IsHeadless => current?.IsHeadless ?? true;

    /// <summary>"Linux", "Windows" or "OSX": what the game calls the platform.</summary>
    public static string PlatformName =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";

    public static int ScreenWidth => current?.ScreenWidth ?? 1280;

    public static int ScreenHeight => current?.ScreenHeight ?? 720;

    public static bool IsFocused => current?.IsFocused ?? true;

    public static bool IsFullscreen => current?.IsFullscreen ?? false;

    public static int TargetFrameRate { get; private set; } = -1;

    public static void Quit() => current?.RequestQuit();

    public static void SetTargetFrameRate(int fps)
    {
        TargetFrameRate = fps;
        current?.SetTargetFrameRate(fps);
    }

    public static void SetResolution(int width, int height, bool fullscreen)
    {
        Host.SetResolution(width, height, fullscreen);
    }

    public static IReadOnlyList<(int Width, int Height)> DisplayModes() => Host.DisplayModes();

    public static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"[Application] Not opening \"{url}\": only http and https links are opened.");
            return;
        }
        Host.OpenUrl(uri.AbsoluteUri);
    }

    /// <summary>Saves the last frame to <paramref name="path"/> (under the screenshot folder when relative).</summary>
    public static bool CaptureScreenshot(string path) => Host.CaptureScreenshot(path);

    /// <summary>The host of the run that starts (or none once it ends).</summary>
    internal static void Attach(IApplicationHost? host) => current = host;
}
