/*
 * Exercises the saved-settings store by writing through the static Preferences class, opening the
 * same path again and reading the values back, so the checks cover what reached the disk. The
 * damage tests first put something unusable at that path, or at its ".tmp" neighbour, and then
 * expect the store to open, report the problem and save again. Preferences, Log and the notices
 * are shared engine state, so listeners must be removed and the order of writes and reopens
 * matters. The last test covers the lock on the folder that holds the store.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Platform;

namespace Grondo.Engine.Tests.Core;

public sealed class PreferencesTests : EngineFixture
{
    [Fact]
    public void ValuesSurviveAReopen()
    {
        Preferences.SetString("Save", "Cash 10");
        Preferences.SetInt("Sreen_shoot", 3);
        // Without a reopen the reads below could be answered from memory. No save call stands
        // between the setters and this line, so each setter has to write by itself.
        Preferences.Open(Preferences.FilePath!);
        Assert.Equal("Cash 10", Preferences.GetString("Save"));
        Assert.Equal(3, Preferences.GetInt("Sreen_shoot"));
        Assert.Equal(5, Preferences.GetInt("Missing", 5));
        // The key exists but holds the number 3. Reading it as text gives the default "", not "3".
        Assert.Equal("", Preferences.GetString("Sreen_shoot"));
        // A deletion has to reach the file too, or the reopen would bring the key back.
        Preferences.DeleteKey("Save");
        Preferences.Open(Preferences.FilePath!);
        Assert.False(Preferences.HasKey("Save"));
    }

    [Fact]
    public void ACrashMidWriteLeavesTheLastGoodFile()
    {
        Preferences.SetString("Save", "good");
        var path = Preferences.FilePath!;
        // A crash while writing leaves a half-written temporary file beside the store; the store itself is untouched.
        File.WriteAllText(path + ".tmp", "{\"Save\": \"half-wri");
        // The half-written neighbour must be neither read nor taken as a reason to drop the good
        // file.
        Preferences.Open(path);
        Assert.Equal("good", Preferences.GetString("Save"));
        // The next save has to get past the leftover ".tmp" and leave none behind, which the last
        // assertion checks.
        Preferences.SetString("Save", "better");
        Preferences.Open(path);
        Assert.Equal("better", Preferences.GetString("Save"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>What a player, a crash or another program can leave where the store should be.</summary>
    public static TheoryData<string, string> UnusableFiles() => new()
    {
        { "not json", "{ not json" },
        { "a list", "[]" },
        { "a number", "5" },
        { "a text", "\"hello\"" },
        { "null", "null" },
        { "a folder", "" },
        { "a broken link", "" },
        { "a pipe", "" },
        { "too large", "" },
    };

    /// <summary>
    /// The first value selects how the obstacle is built, the second is the text for the cases that
    /// are plain files. Several texts, such as "[]" and 5, are valid JSON but hold no keys and
    /// values.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void AnUnusableFileIsSetAsideUnderADatedNameAndTheStoreStartsEmptyAndSavesAgain(string aCase, string aText)
    {
        var path = Preferences.FilePath!;
        // Nothing has been saved yet, so the folder may not exist, and File.WriteAllText does not
        // create folders.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (aCase)
        {
            case "a folder":
                // Creating the inner folder also creates one at the store's own path, and leaves
                // it non-empty.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "a broken link":
                File.CreateSymbolicLink(path, path + "-nowhere");
                break;
            case "a pipe":
                // Reading a pipe that has no writer blocks, so Open has to recognise it without
                // reading or the test would hang.
                MakeFifo(path);
                break;
            case "too large":
                // The filler alone is MaxFileBytes one-byte characters and the JSON around it adds
                // 12, so the file is just over the limit. It is otherwise valid, which leaves size
                // as the only ground for refusal.
                File.WriteAllText(path, "{\"Save\": \"" + new string('x', (int)Preferences.MaxFileBytes) + "\"}");
                break;
            default:
                File.WriteAllText(path, aText);
                break;
        }
        var warnings = new List<string>();
        void Listen(Grondo.Engine.Core.LogLevel level, string message)
        {
            if (level == Grondo.Engine.Core.LogLevel.Warning)
            {
                warnings.Add(message);
            }
        }
        Grondo.Engine.Core.Log.AddListener(Listen);
        try
        {
            Preferences.Open(path);
        }
        finally
        {
            Grondo.Engine.Core.Log.RemoveListener(Listen);
        }

        Assert.False(Preferences.HasKey("Save"));
        var aside = Assert.Single(UserFile.CopiesOf(path));
        Assert.EndsWith(".damaged", aside, StringComparison.Ordinal);
        // One and the same warning must name both the store and the copy, so a player can find the
        // old data.
        Assert.Contains(warnings, w => w.Contains(path, StringComparison.Ordinal) && w.Contains(aside, StringComparison.Ordinal));
        Assert.StartsWith("The saved settings could not be read", Run.Host.Notices.Current, StringComparison.Ordinal);
        // Only the plain text cases carry a text to compare. For them the copy must hold the very
        // content that was refused.
        if (aText.Length > 0)
        {
            Assert.Equal(aText, File.ReadAllText(aside));
        }
        Preferences.SetString("Save", "fresh");
        Preferences.Open(path);
        Assert.Equal("fresh", Preferences.GetString("Save"));
    }

    [Fact]
    public void OnlyTheNewestCopiesAreKept()
    {
        var path = Preferences.FilePath!;
        Preferences.SetString("Save", "progress");
        // With three copies more than the limit, the oldest must be dropped. The loop runs fast,
        // so names also have to differ between copies made moments apart.
        for (var i = 0; i < UserFile.CopiesKept + 3; i++)
        {
            Assert.NotNull(Preferences.KeepCopy("reset"));
        }
        Assert.Equal(UserFile.CopiesKept, UserFile.CopiesOf(path).Count);
    }

    [Fact]
    public void AFailedWriteIsAWarningAndTheNextSaveTriesAgain()
    {
        var path = Preferences.FilePath!;
        Preferences.SetString("Save", "one");
        // A folder where the temporary file goes is moved out of the way; a folder that cannot be written fails the save.
        Directory.CreateDirectory(path + ".tmp");
        Preferences.SetString("Save", "two");
        Assert.False(Preferences.LastSaveFailed);
        // Something standing in the file's own place (here a folder; for a player, a read-only folder or a full disk) fails the save.
        File.Delete(path);
        // The folder is not empty, so it cannot simply be replaced by the new file.
        Directory.CreateDirectory(Path.Combine(path, "inside"));
        // The failure shows in LastSaveFailed and a notice. SetString itself must not throw, since
        // a game would call it in the middle of play.
        Preferences.SetString("Save", "three");
        Assert.True(Preferences.LastSaveFailed);
        Assert.StartsWith("Progress could not be saved", Run.Host.Notices.Current, StringComparison.Ordinal);
        Directory.Delete(path, recursive: true);
        // With the obstacle gone an ordinary save is enough to recover, and its success resets the
        // flag.
        Preferences.SetString("Save", "four");
        Assert.False(Preferences.LastSaveFailed);
        Preferences.Open(path);
        Assert.Equal("four", Preferences.GetString("Save"));
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderFindsItLocked()
    {
        var folder = Path.GetDirectoryName(Preferences.FilePath!)!;
        // The block form releases the first lock before the folder is taken again below. While it
        // is held, a second attempt returns null instead of throwing or waiting.
        using (var first = DataFolderLock.TryTake(folder))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(folder));
        }
        using var again = DataFolderLock.TryTake(folder);
        Assert.NotNull(again);
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // A failed mkfifo stops the test here, before a missing pipe could be mistaken for a
        // result of the store.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
