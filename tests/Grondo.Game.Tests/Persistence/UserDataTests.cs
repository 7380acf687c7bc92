/*
 * Checks how user data is written to the preferences file, read back at the next start and handled
 * when it can't be used. Most tests take the text of a default save, alter a part, store it and
 * restart, so that UserData.Load meets it as a new run would. A single bad value is replaced with
 * a warning and the rest kept; a save of another version or without a needed key gives way to the
 * defaults after a copy of the file is made; a damaged one is also kept under DamagedSaveKey. The
 * stores are static, so Dispose resets them.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Platform;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Persistence;

public sealed class UserDataTests : IDisposable
{
    private readonly HeadlessRun run;
    private readonly LogCapture log = new();

    public UserDataTests()
    {
        run = HeadlessRun.Start();
        DataTestSupport.InitializeFromContent();
    }

    public void Dispose()
    {
        log.Dispose();
        run.Dispose();
        DataTestSupport.ResetAll();
    }

    private string PreferencesFile => run.Host.Options.Paths.PreferencesFile;

    /// <summary>A new run of the program: fresh stores from the data files, the preference file read again from disk.</summary>
    private void Restart(string? aGlobalsText = null)
    {
        DataTestSupport.InitializeFromContent(aGlobalsText);
        // Opening the file again makes later reads come from disk, so a save that had stayed in
        // memory would be noticed.
        Preferences.Open(PreferencesFile);
    }

    /// <summary>
    /// Saves the current state over whatever the key held and returns the text. It is the default
    /// save only as long as no field has been changed since the last restart.
    /// </summary>
    private string DefaultSave()
    {
        UserData.Save();
        return Preferences.GetString(UserData.SaveKey);
    }

    /// <summary>The "Save" text of a preference file (a dated copy of one).</summary>
    private static string? SavedTextOf(string aFile)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(aFile));
        // Gives null when the file has no such key. A value that isn't a JSON string makes
        // GetString throw, so this suits only saves stored as text.
        return doc.RootElement.TryGetProperty(UserData.SaveKey, out var save) ? save.GetString() : null;
    }

    /// <summary>
    /// Restart reads the file right after SetString, so the text must have reached the disk by
    /// then. It also restores the globals of the content files, which drops globals a test passed
    /// in itself.
    /// </summary>
    private void StoreSave(string aText)
    {
        Preferences.SetString(UserData.SaveKey, aText);
        Restart();
    }

    [Fact]
    public void TheFirstStartLogsAFailedLoadAndSavesTheDefaultsAtOnce()
    {
        UserData.Load();

        Assert.Equal(1, log.Count("[UserData] Loading: failed."));
        // Rereading the file proves that the failed load itself stored the defaults, without a
        // call to Save.
        Restart();
        var saved = Preferences.GetString(UserData.SaveKey);
        Assert.StartsWith("VersionNumber 0.1.0\r\nSFX true\r\n", saved, StringComparison.Ordinal);
        // The decimal point has to be written even for a whole number, since "1" would be read
        // back as an integer.
        Assert.Contains("\r\nMouseSensitivity 1.0\r\n", saved, StringComparison.Ordinal);
        Assert.EndsWith("\r\nMedalProgression [#Medal1:0,#Medal2:0,#Medal3:0,#Medal4:0,#Medal5:0,#Medal6:0,#Medal7:0,#Medal8:0,#Medal9:0,#Medal10:0]\r\n", saved, StringComparison.Ordinal);
        Assert.Equal(TextLoader.SaveText(Data.Globals), saved);
        Assert.True(log.Has(LogLevel.Information, "[UserData] Saved string:\nVersionNumber 0.1.0"));
    }

    [Fact]
    public void SavedProgressSurvivesARestart()
    {
        (GameData.cash, GameData.highscore, GameData.mission, GameData.unlockedMissions) = (1500, 9000, 3, 3);
        (Data.quality, Data.sfxVolume, GameData.mouseSensitivity, GameData.invertMouse) = ("Fantastic", 0.25f, 1.75f, true);
        GameData.boughtShopItems.AddRange(["ShopItem1", "ShopItem12"]);
        // Packed form, with points where JSON has commas, because the save format can't keep a
        // comma inside a string.
        GameData.missionProgress = "{\"Mission1\":{\"completed\":true.\"totalTime\":900.\"totalScore\":120.\"hiddenPackage\":false}}";
        // Changed directly in the dictionary; the check on Data.Globals below shows that the saved
        // counter comes back into the globals entry.
        GameData.medalProgression["Medal6"].i = 42;
        UserData.Save();

        Restart();
        UserData.Load();

        Assert.StartsWith("[UserData] Loaded: \nVersionNumber 0.1.0", log.Lines.Last(l => l.Message.StartsWith("[UserData] Loaded", StringComparison.Ordinal)).Message, StringComparison.Ordinal);
        Assert.Equal((1500, 9000, 3, 3), (GameData.cash, GameData.highscore, GameData.mission, GameData.unlockedMissions));
        Assert.Equal(("Fantastic", 0.25f, 1.75f, true), (Data.quality, Data.sfxVolume, GameData.mouseSensitivity, GameData.invertMouse));
        Assert.Equal(["ShopItem1", "ShopItem12"], GameData.boughtShopItems);
        Assert.Contains("\"totalTime\":900.", GameData.missionProgress, StringComparison.Ordinal);
        Assert.Equal(42, Data.Globals["MedalProgression"].d["Medal6"].i);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void SavingAndLoadingAgainLeavesTheFieldsUnchanged()
    {
        var first = DefaultSave();
        Restart();

        UserData.Load();
        UserData.Save();

        // A float that lost its point or a list that grew on loading would show up as a difference
        // here.
        Assert.Equal(first, Preferences.GetString(UserData.SaveKey));
    }

    /// <summary>
    /// The version must match exactly. "1.0" is read as a float and not a string, yet still counts
    /// as another version and is shown as written; a removed line is shown as an empty version.
    /// </summary>
    [Theory]
    [InlineData("VersionNumber 0.1.0", "VersionNumber 0.0.9", "0.0.9")]
    [InlineData("VersionNumber 0.1.0", "VersionNumber 1.0", "1.0")]
    [InlineData("VersionNumber 0.1.0\r\n", "", "")]
    public void ASaveOfAnotherVersionIsReplacedByTheDefaults(string aLine, string aReplacement, string aShown)
    {
        // The 777 marks the old save: it must be gone from the game but still be found in the copy
        // of the file.
        var save = DefaultSave().Replace("Cash 0", "Cash 777", StringComparison.Ordinal);
        StoreSave(save.Replace(aLine, aReplacement, StringComparison.Ordinal));

        UserData.Load();

        Assert.Equal(1, log.Count("[UserData] Loading: Version number did not match. Should be 0.1.0 but is " + aShown));
        Assert.Equal(0, GameData.cash);
        Assert.Equal(DefaultSave(), Preferences.GetString(UserData.SaveKey));
        Assert.Contains("Cash 777", SavedTextOf(Assert.Single(UserFile.CopiesOf(PreferencesFile), f => f.EndsWith(".reset", StringComparison.Ordinal))), StringComparison.Ordinal);
    }

    [Fact]
    public void ASaveThatIsNotATextIsKeptAsAResetCopyBeforeTheNewGame()
    {
        DefaultSave();
        // Replaces the saved text by a number under the same key, so there is nothing for the text
        // loader to read.
        Preferences.SetInt(UserData.SaveKey, 777);
        Restart();

        UserData.Load();

        Assert.Equal(1, log.Count("[UserData] Loading: the saved progress under \"Save\" is not a text."));
        Assert.Equal(DefaultSave(), Preferences.GetString(UserData.SaveKey));
        var copy = Assert.Single(UserFile.CopiesOf(PreferencesFile), f => f.EndsWith(".reset", StringComparison.Ordinal));
        // Searched as raw text, because SavedTextOf would throw on a value that is a number.
        Assert.Contains("777", File.ReadAllText(copy), StringComparison.Ordinal);
    }

    [Fact]
    public void ASaveThatLacksAKeyIsReplacedAndTheKeysTakenSoFarGetTheTypedFields()
    {
        // The save brings Cash 500 but has no Highscore line. It is replaced as a whole instead of
        // being filled up, so cash ends at 0 and not at 500.
        var save = DefaultSave().Replace("Cash 0", "Cash 500", StringComparison.Ordinal).Replace("Highscore 0\r\n", "", StringComparison.Ordinal);
        StoreSave(save);

        UserData.Load();

        Assert.Equal(1, log.Count("[UserData] Loading: Property Highscore not found in loaded text"));
        Assert.Equal(save, SavedTextOf(Assert.Single(UserFile.CopiesOf(PreferencesFile))));
        Assert.Equal(0, GameData.cash);
        Assert.Contains("\r\nCash 0\r\n", Preferences.GetString(UserData.SaveKey), StringComparison.Ordinal);
        Assert.Contains("\r\nHighscore 0\r\n", Preferences.GetString(UserData.SaveKey), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first row breaks the text format with a carriage return lacking its line feed. The
    /// others can be read but hold the wrong kind, such as a number among the item names or a
    /// fraction as a medal count, or they lack Medal10.
    /// </summary>
    [Theory]
    [InlineData("Cash 0\r\n", "Cash 0\rX\r\n")]
    [InlineData("MouseSensitivity 1.0", "MouseSensitivity 1")]
    [InlineData("BoughtShopItems []", "BoughtShopItems [3]")]
    [InlineData("#Medal1:0,", "#Medal1:0.5,")]
    [InlineData("#Medal10:0", "#Medal11:0")]
    public void AnUnusableSaveIsPutAsideAndTheGameStartsAgain(string aPart, string aDamaged)
    {
        var damaged = DefaultSave().Replace(aPart, aDamaged, StringComparison.Ordinal);
        StoreSave(damaged);

        UserData.Load();

        Assert.True(log.Has(LogLevel.Error, "[UserData] Loading: "));
        // The damaged text is kept twice, under its own key in the preferences and in the copy of
        // the file.
        Assert.Equal(damaged, Preferences.GetString(UserData.DamagedSaveKey));
        Assert.Equal(damaged, SavedTextOf(Assert.Single(UserFile.CopiesOf(PreferencesFile))));
        Assert.Equal(DefaultSave(), Preferences.GetString(UserData.SaveKey));
        // Clears the errors of the first load, so that the check after the second start sees only
        // new ones. That start must be quiet because usable defaults are stored by now.
        log.Lines.Clear();
        Restart();
        UserData.Load();
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Most rows fall back to the default, such as volume 7.5 to 1.0 or mission 0 to 1. Two keep
    /// something of the saved value: "fantastic" is taken in its proper case, and a cash amount too
    /// large for an int becomes 2147483647. Both are still reported.
    /// </summary>
    [Theory]
    [InlineData("Quality Simple", "Quality Nope", "Quality", "Simple")]
    [InlineData("Quality Simple", "Quality fantastic", "Quality", "Fantastic")]
    [InlineData("Mission 1", "Mission 0", "Mission", "1")]
    [InlineData("Mission 1", "Mission -7", "Mission", "1")]
    [InlineData("Mission 1", "Mission 99999", "Mission", "1")]
    [InlineData("UnlockedMissions 1", "UnlockedMissions 32", "UnlockedMissions", "1")]
    [InlineData("SFXVolume 1.0", "SFXVolume 7.5", "SFXVolume", "1.0")]
    [InlineData("MusicVolume 0.8", "MusicVolume -0.5", "MusicVolume", "0.8")]
    [InlineData("MouseSensitivity 1.0", "MouseSensitivity 0.0", "MouseSensitivity", "1.0")]
    [InlineData("Cash 0", "Cash -50", "Cash", "0")]
    [InlineData("Cash 0", "Cash 1.5", "Cash", "0")]
    [InlineData("Cash 0", "Cash [1,2]", "Cash", "0")]
    [InlineData("Cash 0", "Cash 99999999999999", "Cash", "2147483647")]
    [InlineData("Highscore 0", "Highscore -1", "Highscore", "0")]
    public void ABadSavedValueFallsBackAndTheRestOfTheSaveIsKept(string aPart, string aBad, string aKey, string aTaken)
    {
        var save = DefaultSave().Replace(aPart, aBad, StringComparison.Ordinal);
        // Cash 500 serves as the mark that the rest of the save was kept. In the Cash rows that
        // line holds the bad value itself, so there the mark is left out.
        StoreSave(aKey == "Cash" ? save : save.Replace("Cash 0", "Cash 500", StringComparison.Ordinal));

        UserData.Load();

        // The blank after the key keeps "Mission" from matching a warning about MissionProgress.
        var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("[UserData] preferences.json: the saved " + aKey + " ", StringComparison.Ordinal));
        Assert.EndsWith("; " + aTaken + " is used instead.", warning.Message, StringComparison.Ordinal);
        Assert.Equal(aTaken, TextLoader.ValueToText(Data.Globals[aKey]));
        Assert.Equal(aKey == "Cash" ? int.Parse(aTaken, System.Globalization.CultureInfo.InvariantCulture) : 500, GameData.cash);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void AllMissionsUnlockedAfterTheLastOneIsAGoodSave()
    {
        // 31 is one past the last mission, the state after finishing mission 30, and the highest
        // value accepted; 32 is refused in the rows above.
        StoreSave(DefaultSave().Replace("UnlockedMissions 1", "UnlockedMissions 31", StringComparison.Ordinal).Replace("Mission 1\r\n", "Mission 30\r\n", StringComparison.Ordinal));

        UserData.Load();

        Assert.Equal((30, 31), (GameData.mission, GameData.unlockedMissions));
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void CashStaysAtItsMaximumInsteadOfWrappingRound()
    {
        GameData.cash = int.MaxValue - 10;
        // Only 10 below the maximum, so adding 100 would wrap to a negative number if it were done
        // in int.
        GameData.AddCash(100);
        Assert.Equal(int.MaxValue, GameData.cash);
        // The amount is -2147483697, less than an int can hold. Added to int.MaxValue it gives
        // -50, which is held at 0.
        GameData.AddCash(-int.MaxValue - 50L);
        Assert.Equal(0, GameData.cash);
    }

    [Fact]
    public void BoughtItemsOfTheDefaultAndTheSaveAreNotDuplicatedAcrossRuns()
    {
        // ShopItem1 is in the defaults and, after the first save, in the saved list too, so a load
        // that added to the list would hold it twice.
        var globals = DataTestSupport.GlobalsWith("BoughtShopItems", "BoughtShopItems [ShopItem1]");
        Restart(globals);
        GameData.boughtShopItems.Add("ShopItem5");
        UserData.Save();

        // Several starts in a row, because such a list would grow with each load and save.
        for (var start = 0; start < 3; start++)
        {
            Restart(globals);
            UserData.Load();
            UserData.Save();
        }

        Assert.Equal(["ShopItem1", "ShopItem5"], GameData.boughtShopItems);
        Assert.Contains("\r\nBoughtShopItems [ShopItem1,ShopItem5]\r\n", Preferences.GetString(UserData.SaveKey), StringComparison.Ordinal);
    }

    [Fact]
    public void ResetForgetsTheSaveAndStoresTheCurrentState()
    {
        Preferences.SetString(UserData.SaveKey, "junk");
        // Reset stores the fields as they are now, not the defaults: the 12 survives while the
        // junk text is dropped without being read.
        GameData.cash = 12;

        UserData.Reset();

        Assert.Contains("\r\nCash 12\r\n", Preferences.GetString(UserData.SaveKey), StringComparison.Ordinal);
    }

    [Fact]
    public void ASaveListNamingAMissingKeyOnlySkipsIt()
    {
        // SaveList decides which keys are written and in what order, so the save shrinks to two
        // lines. The unknown name costs an error in the log, not the save.
        var globals = DataTestSupport.GlobalsWith("SaveList", "SaveList [VersionNumber, Cash, NoSuchKey]");
        Restart(globals);

        UserData.Save();

        Assert.Equal("VersionNumber 0.1.0\r\nCash 0\r\n", Preferences.GetString(UserData.SaveKey));
        Assert.True(log.Has(LogLevel.Error, "TextLoader::saveText, property NoSuchKey was not found"));
    }
}
