/*
 * Covers the way from loaded text entries to typed static fields and back, and from the quality
 * setting to the engine's quality level and camera options. InitializeFromContent fills the
 * stores, if wanted from a globals text in which GlobalsWith has replaced or dropped one key, and
 * CopyFromDataToGlobals writes the fields back into their entries. SetVisuals carries Data.quality
 * on to QualitySettings and CameraManager. These are all statics, so the stores are reset before
 * and after each test, and a HeadlessRun is started only where a test needs one.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Game.Cameras;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Persistence;

public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// Resetting here as well as in Dispose keeps a test independent of what other test classes
    /// left in the statics.
    /// </summary>
    public StoreTests() => DataTestSupport.ResetAll();

    public void Dispose()
    {
        DataTestSupport.ResetAll();
        // The visual tests change the quality level and the post-processing flag too, so both go
        // back to fixed values for the next test.
        QualitySettings.SetQualityLevel("Simple");
        CameraManager.postProcessingEffects = false;
    }

    [Fact]
    public void AfterInitializationEveryTypedFieldEqualsItsGlobalsEntry()
    {
        DataTestSupport.InitializeFromContent();
        // Parsed separately from the same text, so the expected entries don't share objects with
        // the stores under test.
        var expected = new Dictionary<string, DicEntry>();
        TextLoader.LoadText(DataTestSupport.ContentText("Globals.txt"), expected);

        Data.CopyFromDataToGlobals();

        foreach (var field in Data.Fields.Concat(GameData.Fields))
        {
            Assert.Equal(expected[field.Key].type, Data.Globals[field.Key].type);
            // Comparing the written text covers lists and dictionaries too, without a case for
            // each kind.
            Assert.Equal(TextLoader.ValueToText(expected[field.Key]), TextLoader.ValueToText(Data.Globals[field.Key]));
        }
        Assert.Equal(("0.1.0", "Simple", 1f, "Dynamic"), (Data.versionNumber, Data.quality, GameData.mouseSensitivity, GameData.missionProgress));
        Assert.Contains("VersionNumber", Data.saveList);
        // Both classes expose one dictionary, so an entry written through either is seen through
        // the other.
        Assert.Same(Data.Globals, GameData.Globals);
        Assert.Equal((0, 5, 9, 8, 14), (GameData.defaultLayer, GameData.interfaceLayer, GameData.skyboxLayer, GameData.playerLayer, GameData.destructiblesLayer));
        Assert.Equal(0.3f, Data.Shared["Misc"].d["MusicPauseVolume"].f);
    }

    [Fact]
    public void TypedFieldsAreWrittenBackIntoTheirEntriesWithTheirKinds()
    {
        DataTestSupport.InitializeFromContent();
        (GameData.cash, GameData.mouseSensitivity, Data.quality, Data.music) = (1234, 2f, "Fantastic", false);
        GameData.boughtShopItems.Add("ShopItem3");

        Data.CopyFromDataToGlobals();

        var globals = Data.Globals;
        Assert.Equal((1234, 2f, "Fantastic", false), (globals["Cash"].i, globals["MouseSensitivity"].f, globals["Quality"].s, globals["Music"].b));
        // A whole number such as 2 must stay a FLOAT. Written as an integer, it would be refused
        // when read back into the float field.
        Assert.Equal(DicEntry.EntryType.FLOAT, globals["MouseSensitivity"].type);
        Assert.Equal("[ShopItem3]", TextLoader.ValueToText(globals["BoughtShopItems"]));
    }

    /// <summary>
    /// The text alone decides an entry's kind: "1" is an integer and not a float, "1.0" a float and
    /// not a string, a bare word a string and not a list or boolean. A null line drops the key
    /// altogether.
    /// </summary>
    [Theory]
    [InlineData("MouseSensitivity", "MouseSensitivity 1", "Got uninitialized float")]
    [InlineData("VersionNumber", "VersionNumber 1.0", "Got uninitialized string")]
    [InlineData("SaveList", "SaveList VersionNumber", "Got uninitialized list")]
    [InlineData("BoughtShopItems", "BoughtShopItems [ShopItem1, 2]", "Got uninitialized string")]
    [InlineData("Cheats", "Cheats yes", "Got uninitialized boolean")]
    [InlineData("Cash", null, "Missing globals key Cash")]
    [InlineData("SkipGetReady", null, "Missing globals key SkipGetReady")]
    public void AMissingOrMistypedGlobalsKeyStopsTheStart(string aKey, string? aLine, string aReason)
    {
        var globals = DataTestSupport.GlobalsWith(aKey, aLine);

        var error = Assert.Throws<DataException>(() => DataTestSupport.InitializeFromContent(globals));

        Assert.Equal(aReason, error.Reason);
        // The reason alone doesn't name the key in the mistyped cases, so the full message has to.
        Assert.Contains("globals key " + aKey, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFloatWrittenWithADecimalPointIsAccepted()
    {
        DataTestSupport.InitializeFromContent(DataTestSupport.GlobalsWith("MouseSensitivity", "MouseSensitivity 1.0"));

        Assert.Equal(1f, GameData.mouseSensitivity);
    }

    [Theory]
    [InlineData("PC", false)]
    [InlineData("Android", true)]
    [InlineData("iOS", true)]
    public void StartDecidesMobileModeAndCreatesTheMedalsManager(string aPlatform, bool aMobile)
    {
        using var run = HeadlessRun.Start();
        DataTestSupport.InitializeFromContent(DataTestSupport.GlobalsWith("Platform", "Platform " + aPlatform));

        GameData.Start();

        Assert.Equal(aMobile, GameData.mobile);
        Assert.IsType<MedalsManager>(Scripts.medalsManager);
        // It must be the same dictionary, not an equal one: counters raised during play have to
        // land in the entry that gets saved.
        Assert.Same(Data.Globals["MedalProgression"].d, GameData.medalProgression);
    }

    [Fact]
    public void StartStopsWithoutMedalProgression()
    {
        using var run = HeadlessRun.Start();
        DataTestSupport.InitializeFromContent(DataTestSupport.GlobalsWith("MedalProgression", null));

        // Initialization gets by without this key; only GameData.Start asks for it.
        var error = Assert.Throws<DataException>(GameData.Start);

        Assert.Equal("Missing globals key MedalProgression", error.Reason);
    }

    /// <summary>
    /// The last two columns are the culling distances at index 11 and 16. Going from Simple to
    /// Fastest halves both, 300 to 150 and 150 to 75, while index 13 stays 0 at each level.
    /// </summary>
    [Theory]
    [InlineData("Fantastic", true, 0f, 0f)]
    [InlineData("Simple", true, 300f, 150f)]
    [InlineData("Fastest", false, 150f, 75f)]
    public void SetVisualsSwitchesTheQualityLevelAndTheCameraOptions(string aQuality, bool aPostProcessing, float anEnemies, float aLayer16)
    {
        using var log = new LogCapture();
        // Starts from the opposite value, so the check below passes only if SetVisuals really sets
        // the flag.
        CameraManager.postProcessingEffects = !aPostProcessing;
        Data.quality = aQuality;

        Options.SetVisuals();

        Assert.Equal(aQuality, QualitySettings.CurrentName);
        Assert.Equal(aPostProcessing, CameraManager.postProcessingEffects);
        Assert.Equal((anEnemies, aLayer16, 0f), (CameraManager.cullingDistances[11], CameraManager.cullingDistances[16], CameraManager.cullingDistances[13]));
        Assert.Equal(1, log.Count("[Options] SetVisuals quality: " + aQuality));
    }

    [Fact]
    public void ALaunchQualityWinsOverTheSavedOneAtStartUpWithoutBeingSaved()
    {
        Data.quality = "Fantastic";
        Options.LaunchQuality = "Fastest";
        try
        {
            // The launch quality is applied without touching Data.quality, so a later save still
            // holds the player's own "Fantastic".
            Options.SetStartVisuals();
            Assert.Equal("Fastest", QualitySettings.CurrentName);
            Assert.False(CameraManager.postProcessingEffects);
            Assert.Equal("Fantastic", Data.quality);

            // A later choice (the settings) applies as usual.
            Options.SetVisuals();
            Assert.Equal("Fantastic", QualitySettings.CurrentName);
        }
        finally
        {
            // LaunchQuality is static and would otherwise carry over into later tests.
            Options.ResetRunState();
        }
    }

    [Fact]
    public void SetVisualsFailsOnAnUnknownQualityAndKeepsTheLevel()
    {
        // Sets a known level first, to show that the unknown name is refused before the level
        // changes.
        QualitySettings.SetQualityLevel("Fastest");
        Data.quality = "Ultra";

        var error = Assert.Throws<DataException>(Options.SetVisuals);

        Assert.Equal("Unknown quality setting!", error.Reason);
        Assert.Equal("Fastest", QualitySettings.CurrentName);
    }

    [Fact]
    public void CullingDistancesReachTheActiveCamera()
    {
        using var run = HeadlessRun.Start();
        var cameraObject = new SceneObject("Camera1");
        var camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        (CameraManager.initialized, CameraManager.activeCamera) = (true, cameraObject);
        // The finally block lets go of the camera before the run is disposed at the end of the
        // method, so the static manager isn't left pointing at an object of a finished run.
        try
        {
            CameraManager.SetCullingDistances("Fastest");

            Assert.Equal(75f, camera.LayerCullDistances[16]);
            Assert.Equal(275f, camera.LayerCullDistances[15]);
        }
        finally
        {
            (CameraManager.initialized, CameraManager.activeCamera) = (false, null);
        }
    }
}
