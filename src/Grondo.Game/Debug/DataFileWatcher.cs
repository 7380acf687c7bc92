namespace Grondo.Game.Debug;

/// <summary>
/// Watches the content folder for saves of the data and language files. The watcher reports on a thread of its own,
/// so it only raises a flag; the game's thread takes it once the files have been quiet for a moment (an editor
/// often writes a file in more than one step).
/// </summary>
public sealed class DataFileWatcher : IDisposable
{
    private const long QuietMilliseconds = 300;

    private readonly FileSystemWatcher watcher;
    private int pending;
    private long lastChange;

    public DataFileWatcher(string aContentRoot)
    {
        watcher = new FileSystemWatcher(aContentRoot, "*.txt")
        {
            IncludeSubdirectories = true,
            NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size,
        };
        watcher.Changed += OnChange;
        watcher.Created += OnChange;
        watcher.Renamed += OnChange;
        watcher.EnableRaisingEvents = true;
    }

    /// <summary>Whether a watched file changed and has been quiet since; true once per change.</summary>
    public bool TakeChange() =>
        Volatile.Read(ref pending) == 1
        && Environment.TickCount64 - Interlocked.Read(ref lastChange) >= QuietMilliseconds
        && Interlocked.Exchange(ref pending, 0) == 1;

    /// <summary>Globals.txt, SharedData.txt and the language files; other text files (sounds' notes, the input pads) are not data.</summary>
    public static bool IsDataFile(string aRelativePath)
    {
        var path = aRelativePath.Replace('\\', '/');
        return path is "Globals.txt" or "SharedData.txt" || (path.StartsWith("Localization/", StringComparison.Ordinal) && path.EndsWith(".txt", StringComparison.Ordinal));
    }

    private void OnChange(object sender, FileSystemEventArgs e)
    {
        if (!IsDataFile(Path.GetRelativePath(watcher.Path, e.FullPath)))
        {
            return;
        }
        Interlocked.Exchange(ref lastChange, Environment.TickCount64);
        Interlocked.Exchange(ref pending, 1);
    }

    public void Dispose() => watcher.Dispose();
}
