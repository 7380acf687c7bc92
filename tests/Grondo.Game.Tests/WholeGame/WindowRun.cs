/*
 * Starts the built game as a child process and hands back its exit code and printed text, so a
 * test can judge it from outside. Run asks Launcher how a window can be opened, puts Executable's
 * path and the caller's arguments behind that prefix, then waits up to the timeout. Launcher's
 * null means no window is possible; Run throws on it, so callers check Launcher first.
 */
using System.Diagnostics;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>Runs the built executable in a window (under xvfb-run when there is no display) and waits for it.</summary>
internal static class WindowRun
{
    private static readonly string[] SearchPath = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator);

    /// <summary>The program to start the game with: none (a display exists), "xvfb-run", or null when neither works.</summary>
    public static string[]? Launcher()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            // Empty, not null: a display exists, so no wrapper is needed.
            return [];
        }
        var xvfb = SearchPath.Select(d => Path.Combine(d, "xvfb-run")).FirstOrDefault(File.Exists);
        // With -a xvfb-run picks a free display number, so runs side by side don't collide. The
        // screen's 1280x720 is the size the screenshot tests assert.
        return xvfb == null ? null : [xvfb, "-a", "-s", "-screen 0 1280x720x24"];
    }

    public static string Executable()
    {
        // The test's own output folder supplies configuration and framework: from one ending
        // Release/F, the result ends Release/F/Grondo.dll under the folder holding Grondo.slnx.
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = baseDir.Parent!.Name;
        for (var dir = baseDir; dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Grondo.slnx")))
            {
                return Path.Combine(dir.FullName, "src", "Grondo", "bin", configuration, baseDir.Name, "Grondo.dll");
            }
        }
        throw new FileNotFoundException($"No Grondo.slnx above {AppContext.BaseDirectory}.");
    }

    /// <summary>Runs the game with <paramref name="arguments"/>; returns the exit code and what it printed.</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> arguments, TimeSpan timeout)
    {
        var launcher = Launcher() ?? throw new InvalidOperationException("No display and no xvfb-run.");
        var start = new ProcessStartInfo(launcher.Length > 0 ? launcher[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in launcher.Skip(1))
        {
            start.ArgumentList.Add(a);
        }
        if (launcher.Length > 0)
        {
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(Executable());
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["MESA_SHADER_CACHE_DISABLE"] = "true";
        using var process = Process.Start(start)!;
        // Both pipes are drained while the game runs; a full one would block it until the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Under xvfb-run the game is a descendant process, so killing only the started one
            // could leave it running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeout.TotalSeconds} s.");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}
