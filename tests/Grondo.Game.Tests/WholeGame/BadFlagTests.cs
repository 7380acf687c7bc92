/*
 * Each row of Cases becomes one run of the game: its flags are completed, ExeRun starts the game
 * headless for two frames, and the output and exit code are compared with the row. xUnit builds a
 * new instance for each row, so the constructor and Dispose give every run its own scratch folder.
 * The last test covers the opposite side, unusual values that must still be accepted.
 */
namespace Grondo.Game.Tests.WholeGame;

/// <summary>The real executable given flags it cannot use: one clear message and the documented exit code, never a crash.</summary>
[Collection(ExeRun.Collection)]
public sealed class BadFlagTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "grondo-flags-" + Guid.NewGuid().ToString("N"));

    public BadFlagTests()
    {
        // Creating the subfolder also creates its parent, which the file written next needs. The
        // rows' "missing" paths are left uncreated on purpose.
        Directory.CreateDirectory(Path.Combine(folder, "empty"));
        File.WriteAllText(Path.Combine(folder, "a-file"), "not a folder");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Flags ("{dir}" is this test's folder), the exit code, and a piece of the message.</summary>
    public static TheoryData<string[], int, string> Cases() => new()
    {
        { ["--scene", "Nope"], 2, "There is no scene named \"Nope\"; the scenes are " },
        { ["--scene", "../../etc/passwd"], 2, "--scene needs the name of a scene" },
        { ["--mission", "31"], 2, "--mission 31: there is no such mission; the missions are 1 to 30." },
        { ["--mission", "0"], 2, "--mission 0: there is no such mission; the missions are 1 to 30." },
        { ["--quality", "Nope"], 2, "Unknown quality level \"Nope\"" },
        { ["--frames", "ten"], 2, "--frames needs a whole number" },
        { ["--content", "{dir}/missing"], 3, "missing does not exist" },
        { ["--content", "{dir}/empty"], 3, "is not the game's content folder (it has no content.marker)" },
        { ["--script", "/dev/zero"], 5, "the input script is not a regular file" },
        { ["--script", "{dir}/missing.txt"], 5, "the input script does not exist" },
        { ["--data-dir", "/dev/null"], 7, "/dev/null is not a folder" },
        { ["--data-dir", "{dir}/a-file"], 7, "a-file is not a folder" },
        { ["--data-dir", ""], 7, "--data-dir needs the name of a folder" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABadFlagIsAClearMessageAndItsExitCode(string[] aFlags, int anExitCode, string aMessage)
    {
        // Cases is static and cannot know this instance's folder, so its path is put in here.
        var flags = aFlags.Select(f => f.Replace("{dir}", folder, StringComparison.Ordinal)).ToList();
        // A row that tests --data-dir keeps its own value; the others write below the scratch
        // folder, which Dispose deletes.
        if (!flags.Contains("--data-dir"))
        {
            flags.AddRange(["--data-dir", Path.Combine(folder, "data")]);
        }

        // The row's flags come last, so the "ten" row passes --frames twice, first 2 and then ten,
        // and expects the second to be rejected.
        var (code, output) = ExeRun.Run(["--headless", "--frames", "2", .. flags]);

        Assert.Contains(aMessage, output, StringComparison.Ordinal);
        Assert.Equal(anExitCode, code);
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
    }

    [Fact]
    public void AQualityInAnyCaseAndAWindowLargerThanAnyScreenStillStart()
    {
        // The width is the largest int, so it still parses as a whole number.
        var (code, output) = ExeRun.Run(["--headless", "--frames", "2", "--quality", "fANTASTIC", "--width", "2147483647", "--height", "99999", "--data-dir", Path.Combine(folder, "data")]);

        Assert.Equal(0, code);
        Assert.DoesNotContain("ERROR", output, StringComparison.Ordinal);
    }
}
