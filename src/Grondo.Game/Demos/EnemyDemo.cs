using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Game.Cameras;
using Grondo.Game.Characters;
using Grondo.Game.Characters.Gadgets;
using Grondo.Game.Characters.Powers;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Missions.Spawners;

namespace Grondo.Game.Demos;

/// <summary>
/// The four kinds of enemy soldier hunting the hero on an open yard with cover and a roof: they walk to their spots,
/// close in, stop at range (the one on the roof at its edge) and fire. The hero cannot die here. Fire (left mouse)
/// turns him to the nearest enemy ahead and shoots; Space flies the jetpack; R holds the slow-motion power.
/// </summary>
public static class EnemyDemo
{
    public const string SceneName = "EnemyDemo";

    private static readonly Color Concrete = new(0.62f, 0.6f, 0.56f);

    public static void Build()
    {
        SceneKit.LoadGameData();
        Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(160f, 1f, 160f), new Color(0.4f, 0.48f, 0.34f));
        Block("CoverA", new Vector3(-6f, 0.6f, 6f), new Vector3(3f, 1.2f, 0.6f), Concrete);
        Block("CoverB", new Vector3(7f, 0.6f, 12f), new Vector3(3f, 1.2f, 0.6f), Concrete);
        Block("Garage", new Vector3(14f, 2f, 18f), new Vector3(10f, 4f, 8f), new Color(0.76f, 0.66f, 0.52f));
        var sun = new SceneObject("SunLight");
        sun.Transform.Rotation = MathX.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>();
        CameraManager.Initialize();
        CameraManager.AddCamera();
        Loader.LoadSceneObject("Cameras/Sky");
        AmbientManager.SetAmbientStyle("Level1");
        ManagerSetup.Initialize(ManagerParts.Fighters);
        var hero = Hero(new Vector3(0f, 0.05f, -14f));
        Soldiers();
        MissionManager.missionData = new MissionData { target = "Enemy", targetAmount = 99 };
        MissionManager.targetProgress = [];
        MissionManager.missionInProgress = true;
        hero.SceneObject.AddComponent<DemoAimAssist>();
        new SceneObject("EnemyDemoOverlay").AddComponent<EnemyDemoOverlay>();
    }

    /// <summary>The hero facing the yard, unkillable, with the jetpack on his back and the slow-motion power.</summary>
    private static Characters.Grondo Hero(Vector3 at)
    {
        var spawn = new SceneObject("GrondoSpawn");
        spawn.Transform.SetPositionAndRotation(at, MathX.Euler(0f, 90f, 0f));
        CharacterManager.AddCharacter("Grondo", CharacterManager.CONTROLLER.User, spawn);
        var hero = Scripts.grondo!;
        hero.characterData.godMode = true;
        hero.currentPower = PowerManager.POWERS.SlowMo;
        hero.SceneObject.AddComponent<Jetpack>().Initialize();
        CameraManager.UpdateSettings("Grondo", hero.SceneObject);
        CameraManager.AllowInput(true);
        hero.AllowInput(true);
        // As in a mission: the pointer is locked, so where it rests on the screen does not turn the view.
        CursorManager.SetCursor(false);
        return hero;
    }

    /// <summary>Each soldier appears at a spawner and walks to its own spot first; one takes the garage roof.</summary>
    private static void Soldiers()
    {
        Soldier("EnemySoldier", new Vector3(-9f, 0.05f, 14f), new Vector3(-7f, 0.05f, 6f));
        Soldier("EnemySwat", new Vector3(1f, 0.05f, 16f), new Vector3(2f, 0.05f, 8f));
        Soldier("EnemySuit", new Vector3(-14f, 0.05f, 6f), new Vector3(-9f, 0.05f, 0f));
        Soldier("EnemyArmored", new Vector3(8f, 0.05f, 20f), new Vector3(6f, 0.05f, 12f));
        Soldier("EnemySoldier", new Vector3(14f, 4.05f, 20f), new Vector3(14f, 4.05f, 15f));
        Soldier("EnemySwat", new Vector3(-3f, 0.05f, 22f), new Vector3(-2f, 0.05f, 14f));
    }

    private static void Soldier(string kind, Vector3 spawner, Vector3 spot)
    {
        var o = new SceneObject(kind + "Spawner");
        o.Transform.SetPositionAndRotation(spawner, MathX.LookRotation(MathX.SafeNormalize(spot - spawner)));
        CharacterManager.AddCharacter(kind, CharacterManager.CONTROLLER.AI, new SpawnData { gameObject = o, position = spot, rotation = o.Transform.Rotation });
    }

    private static void Block(string name, Vector3 position, Vector3 size, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>().Material = new Material { Name = name, Color = color };
        o.AddComponent<BoxCollider>();
    }
}
