/*
 * Puts the monitor's own size first, then adds the entries of a fixed table that fit it in both
 * directions, keeping table order.
 */
namespace Grondo.Engine.Platform;

/// <summary>The resolutions offered for a monitor: its own size and the usual smaller ones, largest first.</summary>
internal static class DisplayModeList
{
    private static readonly (int Width, int Height)[] Common =
    [
        (3840, 2160), (2560, 1440), (1920, 1200), (1920, 1080), (1680, 1050), (1600, 900), (1440, 900),
        (1366, 768), (1280, 800), (1280, 720), (1024, 768), (800, 600),
    ];

    public static IReadOnlyList<(int Width, int Height)> For(int monitorWidth, int monitorHeight)
    {
        var modes = new List<(int Width, int Height)>();
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            modes.Add((monitorWidth, monitorHeight));
        }
        foreach (var m in Common)
        {
            // A width of 0 or less lets the whole table through. A 1920x1080 monitor drops
            // 1920x1200 as too tall, and Contains keeps 1920x1080 from appearing twice.
            var fits = monitorWidth <= 0 || (m.Width <= monitorWidth && m.Height <= monitorHeight);
            if (fits && !modes.Contains(m))
            {
                modes.Add(m);
            }
        }
        return modes;
    }
}
