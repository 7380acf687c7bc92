namespace Grondo.Engine.Core;

/// <summary>
/// The platform log: information, warnings and errors to standard output and the log file.
/// Listeners see every line (tests use one to check what the game logged).
/// </summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> Listeners = [];
    private static readonly Lock Gate = new();
    private static TextWriter? file;

    /// <summary>When false, lines go only to the file and the listeners (tests keep their output quiet).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>The lowest level written to the console and file; listeners always see every line.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Information;

    public static void Info(string message) => Write(LogLevel.Information, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (level >= MinimumLevel)
            {
                var line = Format(level, message);
                if (WriteToConsole)
                {
                    (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
                }
                WriteToFile(line);
            }
            for (var i = 0; i < Listeners.Count; i++)
            {
                Listeners[i](level, message);
            }
        }
    }

    public static void AddListener(Action<LogLevel, string> listener)
    {
        lock (Gate)
        {
            Listeners.Add(listener);
        }
    }

    public static void RemoveListener(Action<LogLevel, string> listener)
    {
        lock (Gate)
        {
            Listeners.Remove(listener);
        }
    }

    /// <summary>
    /// Opens a new log file in <paramref name="folder"/>, keeping the newest <paramref name="keep"/> runs. A folder that
    /// cannot take a log (read-only, full) leaves the log on the console only, with a warning: the game goes on.
    /// </summary>
    public static void OpenFile(string folder, int keep = 5)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(folder);
                var old = Directory.GetFiles(folder, "grondo-*.log").Order(StringComparer.Ordinal).ToList();
                for (var i = 0; i <= old.Count - keep; i++)
                {
                    File.Delete(old[i]);
                }
                var path = Path.Combine(folder, $"grondo-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.log");
                file = new StreamWriter(path, append: false) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine(Format(LogLevel.Warning, $"[Log] No log file in {folder} ({e.Message}); logging to the console only."));
            }
        }
    }

    private static void WriteToFile(string line)
    {
        if (file == null)
        {
            return;
        }
        try
        {
            file.WriteLine(line);
        }
        catch (IOException e)
        {
            // A full disk: stop writing the file rather than fail every line, and say so once.
            file = null;
            Console.Error.WriteLine(Format(LogLevel.Warning, $"[Log] The log file could not be written ({e.Message}); logging to the console only."));
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private static string Format(LogLevel level, string message) => level switch
    {
        LogLevel.Warning => "WARNING: " + message,
        LogLevel.Error => "ERROR: " + message,
        _ => message,
    };
}
