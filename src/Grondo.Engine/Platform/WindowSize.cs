namespace Grondo.Engine.Platform;

/// <summary>Window sizes the platform can really have: at least the smallest playable window, at most the screen.</summary>
public static class WindowSize
{
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    /// <summary>The largest size when there is no screen to measure (headless runs): 8K, whose frame still fits in memory.</summary>
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;

    /// <summary>
    /// <paramref name="width"/> x <paramref name="height"/> brought within the minimum and the screen's size
    /// (<paramref name="screenWidth"/>, <paramref name="screenHeight"/>; 0 or less when unknown, which means the sane maximum).
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int screenWidth = 0, int screenHeight = 0)
    {
        var maxWidth = screenWidth > 0 ? Math.Min(screenWidth, MaxWidth) : MaxWidth;
        var maxHeight = screenHeight > 0 ? Math.Min(screenHeight, MaxHeight) : MaxHeight;
        return (Math.Clamp(width, MinWidth, Math.Max(MinWidth, maxWidth)), Math.Clamp(height, MinHeight, Math.Max(MinHeight, maxHeight)));
    }
}
