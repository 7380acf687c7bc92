/*
 * Checks how the log treats its folder: a path that cannot be one leaves logging to listeners
 * working, and opening a new file removes the oldest runs. Log is static, so state left open by
 * one test would reach the next.
 */
using Grondo.Engine.Core;

namespace Grondo.Engine.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("grondo-log-").FullName;

    public void Dispose()
    {
        // Closed before the folder is deleted, since an open file can block the deletion.
        Log.CloseFile();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AFolderThatCannotTakeALogLeavesTheLogOnTheConsoleAndTheGameGoesOn()
    {
        // A plain file takes the folder's name, so no folder can be made there.
        var blocked = Path.Combine(folder, "logs");
        File.WriteAllText(blocked, "a file where the log folder should be");
        var seen = new List<string>();
        void Listen(LogLevel level, string message) => seen.Add(message);
        Log.AddListener(Listen);
        try
        {
            Log.OpenFile(blocked);
            Log.Info("still logging");
        }
        finally
        {
            Log.RemoveListener(Listen);
        }

        Assert.Contains("still logging", seen);
        Assert.Equal("a file where the log folder should be", File.ReadAllText(blocked));
    }

    [Fact]
    public void TheNewestRunsAreKept()
    {
        for (var i = 0; i < 7; i++)
        {
            File.WriteAllText(Path.Combine(folder, $"grondo-2026010{i}-000000-000.log"), "old run");
        }

        Log.OpenFile(folder, keep: 5);
        Log.Info("this run");
        Log.CloseFile();

        var logs = Directory.GetFiles(folder, "grondo-*.log").Order(StringComparer.Ordinal).ToList();
        // The limit counts the new file too: of seven old runs four remain beside this one, whose
        // name sorts last.
        Assert.Equal(5, logs.Count);
        Assert.Contains("this run", File.ReadAllText(logs[^1]), StringComparison.Ordinal);
    }
}
