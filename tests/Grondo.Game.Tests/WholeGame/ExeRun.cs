using System.Diagnostics;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>Runs the built executable without a display (headless runs and checks need none) and waits for it.</summary>
internal static class ExeRun
{
    /// <summary>The collection of tests that only start the executable: they share no state with the test process.</summary>
    public const string Collection = "Executable runs";

    /// <summary>The exit code and everything printed; a run that outlives <paramref name="timeout"/> is killed and fails the test.</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> arguments, TimeSpan? timeout = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WindowRun.Executable());
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not finish: it hangs.");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}
