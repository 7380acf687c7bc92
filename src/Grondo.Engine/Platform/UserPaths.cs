namespace Grondo.Engine.Platform;

/// <summary>
/// Where the user's files go: preferences and saves, screenshots, and logs. By default the XDG folders
/// ($XDG_DATA_HOME/grondo, $XDG_STATE_HOME/grondo); with an explicit folder, everything goes under it.
/// </summary>
public sealed class UserPaths
{
    private UserPaths(string data, string logs)
    {
        DataDirectory = data;
        LogDirectory = logs;
    }

    public string DataDirectory { get; }

    public string LogDirectory { get; }

    public string PreferencesFile => Path.Combine(DataDirectory, "preferences.json");

    public string ScreenshotDirectory => Path.Combine(DataDirectory, "Screenshots");

    /// <summary>The replays: the run being recorded ("session.replay") and the ones the player saved.</summary>
    public string ReplayDirectory => Path.Combine(DataDirectory, "Replays");

    /// <summary>
    /// Where a screenshot named by a script or the game goes: inside the screenshot folder, subfolders allowed; a name
    /// that would climb out of it ("../x.png", "/tmp/x.png") keeps only its file name.
    /// </summary>
    public string ScreenshotFile(string name)
    {
        var folder = Path.GetFullPath(ScreenshotDirectory);
        var full = Path.GetFullPath(Path.Combine(folder, name));
        return full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? full
            : Path.Combine(folder, Path.GetFileName(name.TrimEnd('/', '\\')) is { Length: > 0 } file ? file : "screenshot.png");
    }

    /// <summary>All user files under one folder (the --data-dir flag, and every test).</summary>
    public static UserPaths Under(string folder)
    {
        var full = Path.GetFullPath(folder);
        return new UserPaths(full, Path.Combine(full, "logs"));
    }

    public static UserPaths Default()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        if (string.IsNullOrEmpty(data))
        {
            data = Path.Combine(home, ".local", "share");
        }
        if (string.IsNullOrEmpty(state))
        {
            state = Path.Combine(home, ".local", "state");
        }
        return new UserPaths(Path.Combine(data, "grondo"), Path.Combine(state, "grondo"));
    }
}
