/*
 * Starts the real executable in a child process on damaged input and judges it by its exit code
 * and printed text. Each test builds its own content copy or data folder under one unique
 * temporary folder, damages it, and then calls ExeRun.Run. Broken content must stop the start with
 * a readable message, whereas a broken preferences file must be put aside so that the game still
 * runs. A folder locked by another game must be refused without touching the save.
 */
using System.Diagnostics;
using Grondo.Engine.Core;
using Grondo.Engine.Platform;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>The real executable started on broken content, a damaged data folder, or a folder another game holds.</summary>
[Collection(ExeRun.Collection)]
public sealed class DamagedStartTests : IDisposable
{
    /// <summary>
    /// This is just a path; the folder comes into being when a test creates something beneath it.
    /// Dispose relies on that, because deleting a missing directory throws.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "grondo-damaged-" + Guid.NewGuid().ToString("N"));

    private string DataDir => Path.Combine(folder, "data");

    /// <summary>
    /// The path comes from the engine's own UserPaths, so the test damages the same file that the
    /// executable opens for this data folder.
    /// </summary>
    private string Preferences => UserPaths.Under(DataDir).PreferencesFile;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A file of the content (relative), what breaks it ("" empties it, null deletes it), and a piece of the message.</summary>
    public static TheoryData<string, string?, string> BrokenContent() => new()
    {
        { "SharedData.txt", "#weapon:DesertEagle>#weapon:Nope", "the character Grondo carries the weapon Nope" },
        { "SharedData.txt", "", "SharedData.txt: the file holds no entries" },
        { "SharedData.txt", "CameraMouseSettings_Begin>Mouse_Begin", "missing section CameraMouseSettings" },
        { "Scenes/Game.json", null, "the scene Game is missing" },
        { "Audio/Music/EndGame_MSC.wav", "", "EndGame_MSC.wav: at byte 0: not a RIFF WAVE file." },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void BrokenContentStopsTheStartWithTheDataChecksMessageAndCode6(string aFile, string? aBreak, string aMessage)
    {
        var content = Path.Combine(folder, "content");
        CopyContent(Engine.Resources.Assets.LocateContentRoot(), content);
        var path = Path.Combine(content, aFile);
        // The second value selects the damage: null deletes the file, text with a '>' is a
        // replacement, and anything else becomes the whole content. For example
        // "#weapon:DesertEagle>#weapon:Nope" splits into the text to find and the text to put in
        // its place.
        if (aBreak == null)
        {
            File.Delete(path);
        }
        else if (aBreak.Contains('>', StringComparison.Ordinal))
        {
            var (find, replace) = (aBreak.Split('>')[0], aBreak.Split('>')[1]);
            File.WriteAllText(path, File.ReadAllText(path).Replace(find, replace, StringComparison.Ordinal));
        }
        else
        {
            File.WriteAllText(path, aBreak);
        }

        var (code, output) = ExeRun.Run(["--headless", "--frames", "30", "--content", content, "--data-dir", DataDir]);
        // The same content goes through the data check too, which must report the same problem but
        // exit with 1 where a game start exits with 6.
        var (checkCode, checkOutput) = ExeRun.Run(["--check-data", "--content", content]);

        Assert.Contains(aMessage, output, StringComparison.Ordinal);
        Assert.Equal(6, code);
        // Lines of a .NET stack trace begin with this text, so its absence shows that the user got
        // a message and not an exception dump.
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
        Assert.Contains(aMessage, checkOutput, StringComparison.Ordinal);
        Assert.Equal(1, checkCode);
    }

    [Fact]
    public void ABrokenInputMapIsAProblemOfTheDataCheckNotACrash()
    {
        var content = Path.Combine(folder, "content");
        CopyContent(Engine.Resources.Assets.LocateContentRoot(), content);
        // This is well-formed JSON with a number under "inputs", so parsing succeeds and the
        // failure comes from the shape of the data.
        File.WriteAllText(Path.Combine(content, "Input", "InputMap.json"), "{\"inputs\": 5}");

        var (code, output) = ExeRun.Run(["--check-data", "--content", content]);

        Assert.Equal(1, code);
        Assert.Contains("InputMap.json", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a pipe")]
    [InlineData("a folder")]
    [InlineData("a list")]
    public void AnUnusablePreferenceFileIsSetAsideAndTheGameStartsAndSaves(string aCase)
    {
        Directory.CreateDirectory(DataDir);
        switch (aCase)
        {
            case "a pipe":
                // Opening a named pipe for reading blocks until a writer appears, so a game that
                // simply opened the file would hang; the run's timeout turns that into a failure.
                using (var mkfifo = Process.Start("mkfifo", [Preferences]))
                {
                    mkfifo.WaitForExit();
                }
                break;
            case "a folder":
                Directory.CreateDirectory(Preferences);
                // The neighbouring .tmp name is occupied by a folder as well, so neither path can
                // be used as a file until it has been dealt with.
                Directory.CreateDirectory(Preferences + ".tmp");
                break;
            default:
                // A list is valid JSON, but its root is not an object with named settings.
                File.WriteAllText(Preferences, "[]");
                break;
        }

        var (code, output) = ExeRun.Run(["--headless", "--frames", "200", "--data-dir", DataDir], TimeSpan.FromSeconds(60));

        Assert.Equal(0, code);
        Assert.Contains("the game starts from the default settings", output, StringComparison.Ordinal);
        // Exactly one copy ending in .damaged must exist, so the unusable entry was kept under
        // another name, and the checks below find a regular file with a save in its old place.
        Assert.Single(UserFile.CopiesOf(Preferences), c => c.EndsWith(".damaged", StringComparison.Ordinal));
        Assert.Equal(UserFileKind.Regular, UserFile.KindOf(Preferences));
        Assert.Contains("\"Save\"", File.ReadAllText(Preferences), StringComparison.Ordinal);
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderIsToldItIsInUseAndTheSaveIsUntouched()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Preferences, "{\"Save\": \"kept\"}");
        // The test process holds the lock itself while the child runs; leaving the using block
        // earlier would free the folder and let the second game start.
        using (var held = DataFolderLock.TryTake(DataDir))
        {
            Assert.NotNull(held);
            var (code, output) = ExeRun.Run(["--headless", "--frames", "2", "--data-dir", DataDir]);

            Assert.Equal(8, code);
            Assert.Contains("is in use by another Grondo", output, StringComparison.Ordinal);
        }
        // The comparison is of the full text, so even a rewrite with the same settings in another
        // layout would fail.
        Assert.Equal("{\"Save\": \"kept\"}", File.ReadAllText(Preferences));
    }

    private static void CopyContent(string aFrom, string aTo)
    {
        foreach (var file in Directory.EnumerateFiles(aFrom, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(aTo, Path.GetRelativePath(aFrom, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
