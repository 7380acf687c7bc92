using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using static Grondo.Game.Demos.SceneKit;
using Grondo.Game.Combat.Destructibles;

namespace Grondo.Game.Demos;

/// <summary>
/// The city with its props and buildings made destructible as a mission does, watched from the plaza spawn. A fixed
/// timeline shoots a bench, blasts the stack of barrels and crates, then turns to an office block and brings it down; F shoots
/// where the camera looks and B blasts there, for trying it by hand.
/// </summary>
public static class DestructiblesDemo
{
    public const string SceneName = "DestructiblesDemo";

    public static void Build()
    {
        SceneKit.LoadGameData();
        RenderSettings.AmbientColor = new Color(0.42f, 0.45f, 0.5f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.74f, 0.8f, 0.86f);
        RenderSettings.FogStart = 150f;
        RenderSettings.FogEnd = 900f;
        RenderSettings.SkyHorizonColor = RenderSettings.FogColor;
        Loader.LoadSceneObject("City/City");
        MakeDestructible();
        var camera = MainCamera(DestructiblesDemoDriver.PlazaEye, DestructiblesDemoDriver.PlazaTarget, 60f);
        camera.FarClip = 900f;
        camera.SceneObject.AddComponent<DestructiblesDemoDriver>();
    }

    /// <summary>The effect managers, then the level's groups made destructible, with the arguments of a mission's set-up.</summary>
    private static void MakeDestructible()
    {
        ManagerSetup.Initialize(ManagerParts.Pools | ManagerParts.Impacts | ManagerParts.Explosions | ManagerParts.Destructibles | ManagerParts.AreaDamage);
        if (SceneObject.Find("Street") is { } street)
        {
            DestructibleManager.AddDestructiblesFromChildren(street, "Dynamic", "Street");
        }
        if (SceneObject.Find("Buildings") is { } buildings)
        {
            DestructibleManager.AddDestructiblesFromChildren(buildings, "Building", "None", "DestructibleBuilding");
        }
        if (SceneObject.Find("Misc") is { } misc)
        {
            DestructibleManager.AddDestructiblesFromChildren(misc, "Dynamic", "None", "Destructible", true);
        }
    }

}
