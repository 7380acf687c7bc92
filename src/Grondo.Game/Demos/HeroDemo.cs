using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Game.Cameras;
using Grondo.Game.Characters;
using Grondo.Game.Core;
using Grondo.Game.Missions;

namespace Grondo.Game.Demos;

/// <summary>
/// The hero on foot under player control: ground, a ledge, a roof reached by stairs and a moving, turning platform.
/// WASD to walk, the mouse to turn, Space to jump, Shift or Q for bullet time. The start-up data is read as the game's
/// start does, and the hero is made by the character manager.
/// </summary>
public static class HeroDemo
{
    public const string SceneName = "HeroDemo";

    private static readonly Color Concrete = new(0.62f, 0.6f, 0.56f);

    public static void Build()
    {
        SceneKit.LoadGameData();
        Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f), new Color(0.36f, 0.5f, 0.32f));
        Block("Ledge", new Vector3(-6f, 1f, 4f), new Vector3(4f, 2f, 4f), Concrete);
        Building(new Vector3(8f, 0f, 8f));
        Platform(new Vector3(0f, 0.5f, 18f));

        var sun = new SceneObject("SunLight");
        sun.Transform.Rotation = MathX.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>();

        CameraManager.Initialize();
        var camera = CameraManager.AddCamera()?.GetComponent<Camera>();
        if (camera != null)
        {
            // The level's sky is not part of the demo: a clear sky colour stands in for it.
            camera.ClearColor = new Color(0.56f, 0.71f, 0.85f);
            camera.ClearFlags = CameraClearFlags.SolidColor;
        }

        ManagerSetup.Initialize(ManagerParts.Fighters);
        var spawn = new SceneObject("GrondoSpawn");
        spawn.Transform.SetPositionAndRotation(new Vector3(0f, 0.05f, -4f), MathX.Euler(0f, 90f, 0f));
        CharacterManager.AddCharacter("Grondo", CharacterManager.CONTROLLER.User, spawn);
        var hero = Scripts.grondo!;
        CameraManager.UpdateSettings("Grondo", hero.SceneObject);
        CameraManager.AllowInput(true);
        // As in a mission: the pointer is locked to the window, so the view turns only with the mouse's own motion.
        CursorManager.SetCursor(false);
        hero.AllowInput(true);
    }

    /// <summary>A house of two storeys with a flat roof and a stair of 0.25-high steps up its side.</summary>
    private static void Building(Vector3 at)
    {
        Block("House", at + new Vector3(0f, 2.5f, 0f), new Vector3(6f, 5f, 6f), new Color(0.78f, 0.68f, 0.55f));
        Block("Roof", at + new Vector3(0f, 5.1f, 0f), new Vector3(6.4f, 0.2f, 6.4f), new Color(0.45f, 0.28f, 0.22f));
        const int steps = 21;
        for (var i = 0; i < steps; i++)
        {
            var height = (i + 1) * 0.25f;
            Block("Stair" + i, at + new Vector3(-4f, height * 0.5f, -3f + i * 0.3f), new Vector3(2f, height, 0.3f), Concrete);
        }
    }

    private static void Platform(Vector3 at)
    {
        var platform = Block("MovingPlatform", at, new Vector3(4f, 0.5f, 4f), new Color(0.3f, 0.45f, 0.75f));
        platform.AddComponent<Rigidbody>().IsKinematic = true;
        platform.AddComponent<DemoPlatformMover>();
    }

    private static SceneObject Block(string name, Vector3 position, Vector3 size, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>().Material = new Material { Name = name, Color = color };
        o.AddComponent<BoxCollider>();
        return o;
    }
}
