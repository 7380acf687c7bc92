/*
 * Checks how AmbientManager turns a named style from the "AmbientStyle" data into ambient light,
 * sun, fog, sky colours and night lights. The constructor starts a headless engine, loads the
 * content data, adds the test styles to it and creates the sun and sky objects under the names the
 * manager looks for. Each test applies a style with SetAmbientStyle and reads the result from
 * AmbientManager, RenderSettings and those two components. Much of that state is static and
 * outlives a test, so Dispose resets the post-processing switch and the data.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Rendering;
using Grondo.Game.Cameras;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Persistence;

namespace Grondo.Game.Tests.Cameras;

public sealed class AmbientStyleTests : IDisposable
{
    /// <summary>
    /// Each style differs where a test needs it: TestInts has whole-number colours and its own
    /// #SKT, TestNight and TestBright carry #NLI, and TestFloats uses fractions with a four-entry
    /// #SLC. TestNoFog leaves out the fog keys, and TestBadIntensity writes #SLI as the integer 1
    /// where the others have a decimal. Changing a number here means changing the expected values
    /// below.
    /// </summary>
    private const string TestStyles = """
        TestInts [#ALC:[40,55,55], #SBT:Nowhere, #SLC:[255,128,0], #SLI:0.75, #HSS:0.3, #FC:[10,20,30], #FSD:12.0, #FED:340.0, #FD:0.004, #SKT:[1,2,3]]
        TestNight [#ALC:[4,5,6], #SBT:Nowhere, #SLC:[4,5,6], #SLI:0.3, #HSS:0.3, #FC:[1,1,1], #FSD:1.0, #FED:2.0, #FD:0.1, #NLI:0.8]
        TestBright [#ALC:[4,5,6], #SBT:Nowhere, #SLC:[4,5,6], #SLI:0.3, #HSS:0.3, #FC:[1,1,1], #FSD:1.0, #FED:2.0, #FD:0.1, #NLI:7.0]
        TestFloats [#ALC:[0.5,0.5,0.5], #SBT:Nowhere, #SLC:[1.0,1.0,1.0,0.5], #SLI:1.0, #HSS:0.5, #FC:[0.2,0.4,0.6], #FSD:1.0, #FED:2.0, #FD:0.1]
        TestNoFog [#ALC:[1,2,3], #SBT:Nowhere, #SLC:[4,5,6], #SLI:0.5, #HSS:0.5]
        TestBadIntensity [#ALC:[9,9,9], #SBT:Nowhere, #SLC:[4,5,6], #SLI:1, #HSS:0.5, #FC:[1,1,1], #FSD:1.0, #FED:2.0, #FD:0.1]
        """;

    /// <summary>
    /// Field initialisers run before the constructor body, so the engine is up before scene objects
    /// are created.
    /// </summary>
    private readonly HeadlessRun run = HeadlessRun.Start();
    private readonly Light sun;
    private readonly MeshRenderer sky;

    public AmbientStyleTests()
    {
        DataTestSupport.InitializeFromContent();
        var styles = new Dictionary<string, DicEntry>();
        TextLoader.LoadText(TestStyles, styles);
        foreach (var (name, style) in styles)
        {
            Data.Shared["AmbientStyle"].d[name] = style;
        }
        sun = new SceneObject("SunLight").AddComponent<Light>();
        sky = new SceneObject("Skybox_Prefab").AddComponent<MeshRenderer>();
        // Fog starts switched on, so the case without post-processing passes only if applying the
        // style really turns it off.
        RenderSettings.Fog = true;
    }

    public void Dispose()
    {
        CameraManager.postProcessingEffects = false;
        Data.ResetToDefaults();
        run.Dispose();
    }

    /// <summary>
    /// #NLI is used as written at 0.8 and limited to 1 when the style says 7.0. A style without the
    /// key sets it to 0, so the last style's lights do not linger.
    /// </summary>
    [Fact]
    public void ANightStyleLightsTheWindowsAndTheNextStyleWithoutTheKeyPutsThemOut()
    {
        AmbientManager.SetAmbientStyle("TestNight");
        Assert.Equal(0.8f, RenderSettings.NightLights);

        AmbientManager.SetAmbientStyle("TestBright");
        Assert.Equal(1f, RenderSettings.NightLights);

        AmbientManager.SetAmbientStyle("TestInts");
        Assert.Equal(0f, RenderSettings.NightLights);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStyleLightsTheSceneAndDrawsItsFogOnlyWithPostProcessing(bool aPostProcessing)
    {
        CameraManager.postProcessingEffects = aPostProcessing;
        AmbientManager.SetAmbientStyle("TestInts");
        // Applying the same style twice must leave the same values, which would fail if any step
        // added to or scaled what was already there.
        var once = Snapshot();
        AmbientManager.SetAmbientStyle("TestInts");

        Assert.Equal(once, Snapshot());
        Assert.Equal(new Color32(40, 55, 55), AmbientManager.ambientColor);
        Assert.Equal(Color.FromBytes(40, 55, 55), RenderSettings.AmbientColor);
        Assert.Equal((Color.FromBytes(255, 128, 0), 0.75f), (sun.Color, sun.Intensity));
        Assert.Equal(0.3f, AmbientManager.shadowStrength);
        Assert.Equal((0.3f, AmbientManager.SunShadowBias), (sun.ShadowStrength, sun.ShadowBias));
        Assert.Equal(aPostProcessing, RenderSettings.Fog);
        Assert.Equal((Color.FromBytes(10, 20, 30), 12f, 340f, 0.004f), (RenderSettings.FogColor, RenderSettings.FogStart, RenderSettings.FogEnd, RenderSettings.FogDensity));
        Assert.Equal("TestInts", AmbientManager.ambientStyleString);
        Assert.Same(sky.Material, AmbientManager.skyboxMaterial);
        Assert.Null(sky.Material.Texture);
        // The horizon takes the fog colour, while the top of the sky takes the style's #SKT entry,
        // here 1, 2, 3.
        Assert.Equal(RenderSettings.FogColor, RenderSettings.SkyHorizonColor);
        Assert.Equal(Color.FromBytes(1, 2, 3), RenderSettings.SkyTopColor);
        // Faces turned up get more of the ambient light than faces turned down, tinted by the sky above.
        Assert.True(RenderSettings.AmbientSky.G > RenderSettings.AmbientColor.G);
        Assert.True(RenderSettings.AmbientGround.G < RenderSettings.AmbientColor.G);
    }

    /// <summary>
    /// The style is applied while post-processing is off, yet its fog end of 340 is in force once
    /// fog is switched on, with no second call to SetAmbientStyle.
    /// </summary>
    [Fact]
    public void SwitchingPostProcessingSwitchesTheFogOfTheStyleInForce()
    {
        CameraManager.postProcessingEffects = false;
        AmbientManager.SetAmbientStyle("TestInts");

        CameraManager.SetPostProcessingEffects(true);
        Assert.True(RenderSettings.Fog);
        Assert.Equal(340f, RenderSettings.FogEnd);
        CameraManager.SetPostProcessingEffects(false);
        Assert.False(RenderSettings.Fog);
    }

    [Fact]
    public void FloatColoursAreRoundedToEightBitsAndAFourthEntryIsTheAlpha()
    {
        AmbientManager.SetAmbientStyle("TestFloats");

        // 0.5 * 255 is 127.5, so either neighbour is accepted. The fog entries come out whole:
        // 0.2, 0.4 and 0.6 give 51, 102 and 153. Three entries mean an alpha of 255, while the
        // fourth entry of the sun colour, 0.5, becomes 128.
        Assert.InRange(AmbientManager.ambientColor.r, (byte)127, (byte)128);
        Assert.Equal(255, AmbientManager.ambientColor.a);
        Assert.Equal(new Color32(255, 255, 255, 128), AmbientManager.sunColor);
        Assert.Equal(new Color32(51, 102, 153), AmbientManager.fogColor);
        Assert.Equal(AmbientManager.fogColor.ToColor(), RenderSettings.FogColor);
    }

    [Fact]
    public void AMissingSunWarnsAndTheFogIsStillApplied()
    {
        // Destroyed at once rather than at the end of a frame, so the manager's search for the sun
        // already fails in the call below.
        SceneObject.DestroyImmediate(sun.SceneObject);
        using var log = new LogCapture();

        AmbientManager.SetAmbientStyle("TestInts");

        Assert.True(log.Has(LogLevel.Warning, "[AmbientManager] No SunLight in the scene"));
        // The colour is still read from the style and kept in the manager, although there is no
        // light to receive it.
        Assert.Equal(new Color32(255, 128, 0), AmbientManager.sunColor);
        Assert.Equal((12f, 340f), (RenderSettings.FogStart, RenderSettings.FogEnd));
    }

    [Fact]
    public void AMissingSkyWarnsAndTheSunIsStillApplied()
    {
        SceneObject.DestroyImmediate(sky.SceneObject);
        using var log = new LogCapture();

        AmbientManager.SetAmbientStyle("TestInts");

        Assert.True(log.Has(LogLevel.Warning, "[AmbientManager] No Skybox_Prefab in the scene"));
        // Without a sky object there is no material to hold, so the manager's reference is null
        // after the call.
        Assert.Null(AmbientManager.skyboxMaterial);
        Assert.Equal(0.75f, sun.Intensity);
    }

    /// <summary>
    /// The cases fail at different points: a fog key that is missing, an intensity of the wrong
    /// type and a name that is not in the data. A null reason means only the exception type is
    /// checked.
    /// </summary>
    [Theory]
    [InlineData("TestNoFog", "Missing key FC")]
    [InlineData("TestBadIntensity", null)]
    [InlineData("NoSuchStyle", "No ambient style NoSuchStyle")]
    public void BadDataStopsTheCallWithTheStepsBeforeItApplied(string aStyle, string? aReason)
    {
        // Applying a real style first gives a known fog colour, which all three failing calls must
        // leave alone.
        AmbientManager.SetAmbientStyle("Level1");
        var level1Fog = RenderSettings.FogColor;

        var error = Assert.Throws<DataException>(() => AmbientManager.SetAmbientStyle(aStyle));

        if (aReason != null)
        {
            Assert.Equal(aReason, error.Reason);
        }
        // The ambient colour is applied before the failing key is reached, so it has changed for
        // the two styles that exist. An unknown name has no colour to apply and is left out.
        if (aStyle != "NoSuchStyle")
        {
            Assert.NotEqual(Color.FromBytes(92, 102, 118), RenderSettings.AmbientColor);
        }
        Assert.Equal(level1Fog, RenderSettings.FogColor);
    }

    /// <summary>
    /// Tuples compare by value, so one Assert.Equal covers all seven settings.
    /// </summary>
    private static (Color, Color, Color, float, float, float, bool) Snapshot() =>
        (RenderSettings.AmbientColor, RenderSettings.FogColor, AmbientManager.sunColor.ToColor(), AmbientManager.sunIntensity,
            RenderSettings.FogStart, RenderSettings.FogEnd, RenderSettings.Fog);
}
