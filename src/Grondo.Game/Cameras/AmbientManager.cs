using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Cameras;

/// <summary>
/// Applies the ambient styles of the shared section "AmbientStyle": ambient light, sky texture, sun and fog. Every
/// colour passes through the 8-bit form, so float colours of the data land on steps of 1/255.
/// </summary>
public static class AmbientManager
{
    /// <summary>
    /// Optional key of a style: the colour of the sky straight up (the horizon takes the fog colour, where haze meets
    /// the sky). Without it the sky's top colour is left as it is.
    /// </summary>
    public const string SkyTopKey = "SKT";

    /// <summary>
    /// Optional key of a style: how strongly the city's night lights glow (lit windows, street lamps), 0 to 1. Without
    /// it they are dark, as by day.
    /// </summary>
    public const string NightLightsKey = "NLI";

    /// <summary>Shadow bias every style gives the sun.</summary>
    public const float SunShadowBias = 0.15f;

    public static Color32 sunColor = new(255, 249, 218, 255);
    public static float sunIntensity = 0.55f;
    public static float shadowStrength = 0.5f;
    public static Color32 ambientColor = new(40, 55, 55, 255);
    public static Color32 backgroundColor = new(255, 255, 255, 255);
    public static Color32 fogColor = new(177, 170, 156, 255);
    public static float fogDensity = 0.0025f;
    public static Material? skyboxMaterial;
    public static Texture? skyboxTexture;
    public static string? ambientStyleString;
    public static Dictionary<string, DicEntry> ambientStyle = [];

    /// <summary>The shadow bias given to the sun by the last style, in world units.</summary>
    public static float sunShadowBias = SunShadowBias;

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState()
    {
        (sunColor, sunIntensity, shadowStrength) = (new(255, 249, 218, 255), 0.55f, 0.5f);
        (ambientColor, backgroundColor, fogColor, fogDensity) = (new(40, 55, 55, 255), new(255, 255, 255, 255), new(177, 170, 156, 255), 0.0025f);
        (skyboxMaterial, skyboxTexture, ambientStyleString, ambientStyle) = (null, null, null, []);
        sunShadowBias = SunShadowBias;
    }

    /// <summary>
    /// Applies a style. A data fault (unknown style, missing key, value of another kind) stops the call where it is met,
    /// with the steps before it applied. A scene without the sky or the sun is warned about and the rest still applies.
    /// </summary>
    public static void SetAmbientStyle(string aStyle)
    {
        ambientStyleString = aStyle;
        ambientStyle = Style(aStyle);
        ambientColor = Color32.From(ColorOf("ALC"));
        RenderSettings.AmbientColor = ambientColor.ToColor();
        ApplySky();
        ApplySun();
        ApplyFog();
        ApplyHemisphere();
        RenderSettings.NightLights = ambientStyle.TryGetValue(NightLightsKey, out var night) ? Math.Clamp(night.f, 0f, 1f) : 0f;
    }

    /// <summary>
    /// Splits the style's ambient light into what comes from above and from below: upward faces take a share of the
    /// sky's colour, downward ones a darker share of the light the sunlit ground throws back, so shaded sides read as
    /// lit by the day around them instead of one flat grey.
    /// </summary>
    private static void ApplyHemisphere()
    {
        var ambient = ambientColor.ToColor();
        var sky = RenderSettings.SkyTopColor;
        var bounce = sunColor.ToColor() * (sunIntensity * 0.12f);
        RenderSettings.AmbientSkyColor = Sum(ambient, sky * 0.12f);
        RenderSettings.AmbientGroundColor = Sum(ambient * 0.55f, bounce);
    }

    private static Color Sum(Color a, Color b) => new(MathF.Min(a.R + b.R, 1f), MathF.Min(a.G + b.G, 1f), MathF.Min(a.B + b.B, 1f), 1f);

    private static void ApplySky()
    {
        skyboxTexture = Assets.Load<Texture>("Textures/World/Skybox" + Key("SBT").s + "_Texture");
        var sky = SceneObject.Find("Skybox_Prefab");
        skyboxMaterial = sky?.GetComponent<MeshRenderer>()?.Material;
        if (skyboxMaterial == null)
        {
            Log.Warning("[AmbientManager] " + (sky == null ? "No Skybox_Prefab in the scene" : "Skybox_Prefab has no mesh renderer") + "; style " + ambientStyleString + " is applied without its sky");
            return;
        }
        skyboxMaterial.Texture = skyboxTexture;
    }

    private static void ApplySun()
    {
        sunColor = Color32.From(ColorOf("SLC"));
        sunIntensity = Key("SLI").f;
        shadowStrength = Key("HSS").f;
        sunShadowBias = SunShadowBias;
        var sun = SceneObject.Find("SunLight")?.GetComponent<Light>();
        if (sun == null)
        {
            Log.Warning("[AmbientManager] No SunLight in the scene; style " + ambientStyleString + " is applied without its sun");
            return;
        }
        sun.Color = sunColor.ToColor();
        sun.Intensity = sunIntensity;
        sun.ShadowStrength = shadowStrength;
        sun.ShadowBias = sunShadowBias;
    }

    /// <summary>
    /// Fills the scene's fog values with the engine's fog switched on, then leaves it on only while post-processing is
    /// wanted: distance fog belongs to the camera's post-processing set, so lower quality levels draw none, and the values
    /// stay in the render settings for when it is switched on (<see cref="ApplyFogSwitch"/>).
    /// </summary>
    private static void ApplyFog()
    {
        RenderSettings.Fog = true;
        fogColor = Color32.From(ColorOf("FC"));
        RenderSettings.FogColor = fogColor.ToColor();
        RenderSettings.FogStart = Key("FSD").f;
        RenderSettings.FogEnd = Key("FED").f;
        fogDensity = Key("FD").f;
        RenderSettings.FogDensity = fogDensity;
        RenderSettings.SkyHorizonColor = fogColor.ToColor();
        if (ambientStyle.TryGetValue(SkyTopKey, out var top))
        {
            RenderSettings.SkyTopColor = Color32.From(GenericFunctionsScript.ColorFromList(top.l)).ToColor();
        }
        ApplyFogSwitch(CameraManager.postProcessingEffects);
    }

    /// <summary>Draws the distance fog exactly while post-processing is on.</summary>
    public static void ApplyFogSwitch(bool aPostProcessing) => RenderSettings.Fog = aPostProcessing;

    private static Color ColorOf(string aKey) => GenericFunctionsScript.ColorFromList(Key(aKey).l);

    private static Dictionary<string, DicEntry> Style(string aStyle)
    {
        if (!Data.Shared.TryGetValue("AmbientStyle", out var section) || !section.d.TryGetValue(aStyle, out var style))
        {
            throw new DataException("No ambient style " + aStyle, "SharedData.txt, AmbientStyle");
        }
        return style.d;
    }

    private static DicEntry Key(string aKey) =>
        ambientStyle.TryGetValue(aKey, out var entry) ? entry : throw new DataException("Missing key " + aKey, "SharedData.txt, AmbientStyle/" + ambientStyleString);
}
