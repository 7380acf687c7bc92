using Grondo.Engine.Core;
using Grondo.Engine.Resources;
using Grondo.Game.Boot;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Persistence;

/// <summary>Fresh static stores from the real content files, and a capture of the log lines written meanwhile.</summary>
internal static class DataTestSupport
{
    public static string ContentRoot => Assets.LocateContentRoot();

    public static string ContentText(string aName) => File.ReadAllText(Path.Combine(ContentRoot, aName));

    /// <summary>Defaults, then both real data files parsed, as start-up does before it restores progress.</summary>
    public static void InitializeFromContent(string? aGlobalsText = null)
    {
        ResetAll();
        Data.Initialize(aGlobalsText ?? ContentText("Globals.txt"), ContentText("SharedData.txt"));
        if (GameData.Globals.TryGetValue("MedalProgression", out var medals))
        {
            GameData.medalProgression = medals.d;
        }
    }

    /// <summary>Every static store of the game as a fresh process has it.</summary>
    public static void ResetAll() => GameRunState.Reset();

    /// <summary>The globals text with the line of <paramref name="aKey"/> replaced (or removed when null).</summary>
    public static string GlobalsWith(string aKey, string? aLine)
    {
        var lines = ContentText("Globals.txt").Split('\n').ToList();
        var index = lines.FindIndex(l => l.StartsWith(aKey + " ", StringComparison.Ordinal));
        Assert.True(index >= 0, "Globals.txt has no line for " + aKey);
        if (aLine == null)
        {
            lines.RemoveAt(index);
        }
        else
        {
            lines[index] = aLine;
        }
        return string.Join('\n', lines);
    }
}

/// <summary>Collects the log lines written while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> listener;

    public LogCapture()
    {
        listener = (level, message) =>
        {
            Lines.Add((level, message));
            Messages.Add(message);
        };
        Log.AddListener(listener);
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public List<string> Messages { get; } = [];

    public int Count(string aMessage) => Lines.Count(l => l.Message == aMessage);

    public bool Has(LogLevel aLevel, string aStart) => Lines.Exists(l => l.Level == aLevel && l.Message.StartsWith(aStart, StringComparison.Ordinal));

    public void Dispose() => Log.RemoveListener(listener);
}
