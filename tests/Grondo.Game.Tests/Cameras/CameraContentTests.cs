/*
 * Validates the game's own camera and ambient data, so a mistake in a content file shows up here
 * instead of during play. The constructor loads the content, and the tests then walk its sections:
 * looking shots up by name, parsing them into their records, applying styles and checking for sky
 * texture files. Most checks pass the entry's name as the failure message, which points to the
 * entry to correct.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Rendering;
using Grondo.Game.Cameras;
using Grondo.Game.Core;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Persistence;

namespace Grondo.Game.Tests.Cameras;

/// <summary>The real camera and ambient data: every shot and style the game asks for exists and reads.</summary>
public sealed class CameraContentTests
{
    /// <summary>Shots switched to by name by the hero, the interface and the menu.</summary>
    public static readonly TheoryData<string> NamedShots =
    [
        "Default", "Grondo", "GrondoBulletTime", "GrondoReverse", "Instant", "Menu", "MenuNoShake", "Pause", "Cinematic",
        "GrondoSky", "GrondoGameOver", "VehicleGameOver", "GrondoResults", "VehicleResults",
    ];

    public CameraContentTests() => DataTestSupport.InitializeFromContent();

    [Theory]
    [MemberData(nameof(NamedShots))]
    public void EveryNamedShotExists(string aShot) => Assert.True(CameraManager.HasSettings(aShot), aShot);

    [Fact]
    public void EveryShotFillsBothRecordsAndNamesLookSettingsThatExist()
    {
        var mouse = Data.Shared["CameraMouseSettings"].d;
        foreach (var (name, entry) in Data.Shared["Cameras"].d)
        {
            // Both records are filled from the same dictionary into new objects, so nothing
            // carries over from the shot checked before.
            var data = GenericFunctionsScript.ParseDictionaryToClass(entry.d, new CameraData());
            var follow = GenericFunctionsScript.ParseDictionaryToClass(entry.d, new CameraSettingsFollow());
            Assert.True(mouse.ContainsKey(follow.mouseSettings), name + " names the look settings " + follow.mouseSettings);
            GenericFunctionsScript.ParseDictionaryToClass(mouse[follow.mouseSettings].d, new CameraMouseSettings());
            // The general record is only overlaid, so a shot that leaves timing out inherits the last shot's.
            Assert.True(entry.d.ContainsKey("useUnscaledDeltaTime") && entry.d.ContainsKey("shake"), name + " states its timing and shake");
            // These keys belong to the active camera while it runs; a shot that contained them
            // would overwrite that state when overlaid.
            Assert.False(entry.d.ContainsKey("id") || entry.d.ContainsKey("settings") || entry.d.ContainsKey("allowInput"), name + " sets run-time state");
            Assert.Equal(CameraManager.STATES.Follow, data.state);
        }
    }

    [Fact]
    public void EveryStyleTheGameAsksForAppliesCompletely()
    {
        // Applying a style needs scene objects, so unlike the other tests this one starts an
        // engine, loads the data again and creates the sun and sky by name.
        using var run = HeadlessRun.Start();
        DataTestSupport.InitializeFromContent();
        new SceneObject("SunLight").AddComponent<Light>();
        new SceneObject("Skybox_Prefab").AddComponent<MeshRenderer>();
        using var log = new LogCapture();
        // A set, so a style shared by several missions is applied once. A mission without
        // "ambientStyle" counts as Level1.
        var styles = new HashSet<string> { "Level1", "Level3", "Level6" };
        foreach (var (_, mission) in Data.Shared["Missions"].d)
        {
            styles.Add(mission.d.TryGetValue("ambientStyle", out var style) ? style.s : "Level1");
        }

        foreach (var style in styles)
        {
            AmbientManager.SetAmbientStyle(style);
            Assert.True(RenderSettings.FogEnd > RenderSettings.FogStart, style + " has a fog range");
        }

        // Anything the manager logs above or below information level fails the test, which catches
        // a style that was applied only in part.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Information && l.Message.StartsWith("[AmbientManager]", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryStyleHasItsSkyTexture()
    {
        foreach (var (name, style) in Data.Shared["AmbientStyle"].d)
        {
            // The file name is built from the style's #SBT value: "Day" would need
            // SkyboxDay_Texture.png.
            var file = Path.Combine(DataTestSupport.ContentRoot, "Textures", "World", "Skybox" + style.d["SBT"].s + "_Texture.png");
            Assert.True(File.Exists(file), name + " needs " + file);
        }
    }
}
