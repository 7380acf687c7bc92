using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;
using Grondo.Engine.UI;
using Grondo.Game.Cameras;
using Grondo.Game.Core;
using Grondo.Game.Interface;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Demos;

/// <summary>
/// Mission 1 in the real city with the HUD and the map, and stand-in targets placed round the hero so the minimap has
/// icons near by and edge markers for those far off. The HUD plays its intro; <see cref="HudDemoDriver"/> then drops
/// the hero's health to show the low-health warning. For screenshots and the HUD benchmark.
/// </summary>
public static class HudDemo
{
    public const string SceneName = "HudDemo";

    /// <summary>Where the stand-in targets stand, from the hero's spawn: inside the minimap's view and beyond it.</summary>
    public static readonly Vector3[] TargetOffsets =
    [
        new(18f, 0f, 30f), new(-25f, 0f, 12f), new(35f, 0f, -20f), new(-10f, 0f, -40f),
        new(0f, 0f, 160f), new(150f, 0f, 40f), new(-130f, 0f, -90f), new(60f, 0f, -170f),
    ];

    public static void Build() => Build(TargetOffsets);

    /// <summary>Builds the scene with one stand-in target at each offset from the spawn (the benchmark asks for more).</summary>
    public static void Build(IReadOnlyList<Vector3> targetOffsets)
    {
        SceneKit.LoadGameData();
        VoLocalization.language = "English (US)";
        GameData.mission = 1;
        Instantiate("City/City", "City");
        Instantiate("Cameras/Sky", "Sky");
        var gamePanel = BuildInterface();
        Instantiate("Map/Map", "Map");
        CameraManager.Initialize();
        CameraManager.AddCamera();
        MissionManager.SetupMission(1);
        AmbientManager.SetAmbientStyle(MissionManager.missionData.ambientStyle);
        PlaceTargets(targetOffsets);
        new SceneObject("HudDemoDriver").AddComponent<HudDemoDriver>();
        gamePanel?.SetActive(true);
    }

    private static void Instantiate(string aPath, string aName)
    {
        var copy = Loader.LoadSceneObject(aPath);
        if (copy != null)
        {
            copy.Name = aName;
        }
    }

    private static SceneObject? BuildInterface()
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvasObject = new SceneObject("Interface") { Layer = Layers.NameToLayer("Interface") };
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.Match = 0.5f;
        var template = Assets.Load<SceneObject>("UI/GamePanel");
        return template == null ? null : SceneObject.Instantiate(template, canvasObject.Transform);
    }

    private static void PlaceTargets(IReadOnlyList<Vector3> offsets)
    {
        var spawn = SceneObject.Find("GrondoSpawn")?.Transform.Position ?? Vector3.Zero;
        var material = new Material { Name = "DemoTarget", Color = new Color(0.85f, 0.2f, 0.18f) };
        for (var i = 0; i < offsets.Count; i++)
        {
            var target = new SceneObject("DemoTarget" + (i + 1));
            target.Transform.Position = spawn + offsets[i] + new Vector3(0f, 1f, 0f);
            target.Transform.LocalScale = new Vector3(0.8f, 1f, 0.8f);
            var renderer = target.AddComponent<MeshRenderer>();
            renderer.Primitive = PrimitiveType.Capsule;
            renderer.Material = material;
            Scripts.map?.CreateMapIcon(target, "EnemySoldier");
        }
    }
}
