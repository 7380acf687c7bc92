/*
 * Checks that preferences reach the disk and that the store copes with a broken file. The tests
 * change values, call Preferences.Open again on the same path and read back what the file holds.
 * No save call stands between, so setting or deleting a value must be enough to write it.
 */
using Grondo.Engine.Platform;

namespace Grondo.Engine.Tests.Core;

public sealed class PreferencesTests : EngineFixture
{
    [Fact]
    public void ValuesSurviveAReopen()
    {
        Preferences.SetString("Save", "Cash 10");
        Preferences.SetInt("Sreen_shoot", 3);
        Preferences.Open(Preferences.FilePath!);
        Assert.Equal("Cash 10", Preferences.GetString("Save"));
        Assert.Equal(3, Preferences.GetInt("Sreen_shoot"));
        Assert.Equal(5, Preferences.GetInt("Missing", 5));
        // A value stored as an integer is not converted when it is read as a string.
        Assert.Equal("", Preferences.GetString("Sreen_shoot"));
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
        Preferences.Open(path);
        Assert.Equal("good", Preferences.GetString("Save"));
        // This write must succeed despite the stale temporary file and leave none behind.
        Preferences.SetString("Save", "better");
        Preferences.Open(path);
        Assert.Equal("better", Preferences.GetString("Save"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void ADamagedFileIsKeptAsideAndTheStoreStartsEmpty()
    {
        var path = Preferences.FilePath!;
        // Nothing has been stored yet, so the folder may not exist.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{ not json");
        Preferences.Open(path);
        Assert.False(Preferences.HasKey("Save"));
        Assert.True(File.Exists(path + ".damaged"));
    }
}
