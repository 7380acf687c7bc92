using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Game.Cameras;
using Grondo.Game.Characters;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Demos;

/// <summary>
/// The aircraft in the city, built as a mission builds them. "HelicopterDemo", "ApacheDemo" and "JetDemo" stand the
/// hero beside a parked helicopter, attack helicopter or jet on an avenue (E boards it, the controls then fly it);
/// "AirRaidDemo" puts him in a junction with two computer helicopters hovering near and a computer jet on patrol
/// overhead, all attacking him. The hero cannot die here.
/// </summary>
public static class AircraftDemo
{
    /// <summary>The scene names and the craft each parks beside the hero (none: the air raid).</summary>
    public static readonly (string Scene, string Kind)[] Scenes =
        [("HelicopterDemo", "Helicopter"), ("ApacheDemo", "Apache"), ("JetDemo", "F22"), ("AirRaidDemo", "")];

    /// <summary>On the avenue x = 0, south of the city centre, facing north along it.</summary>
    public static readonly Vector3 Stand = new(0f, 0.05f, -260f);

    /// <summary>The spawn turn that has the hero look north, up the avenue (his figure faces the spawn's right).</summary>
    private const float HeroNorth = 90f;

    public static void Register()
    {
        foreach (var (scene, kind) in Scenes)
        {
            SceneManager.Register(scene, () => Build(kind));
        }
    }

    private static void Build(string aKind)
    {
        SceneKit.LoadGameData();
        Loader.LoadSceneObject("City/City");
        var sun = new SceneObject("SunLight");
        sun.Transform.Rotation = MathX.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>();
        CameraManager.Initialize();
        CameraManager.AddCamera();
        Loader.LoadSceneObject("Cameras/Sky");
        AmbientManager.SetAmbientStyle("Level1");
        ManagerSetup.Initialize(ManagerParts.Fighters | ManagerParts.Vehicles | ManagerParts.Destructibles);
        MissionManager.missionData = new MissionData { target = "Unit", targetAmount = 99 };
        MissionManager.targetProgress = [];
        MissionManager.missionInProgress = true;
        if (aKind.Length > 0)
        {
            // Parked on the avenue right at the hero's left side (he boards from there), nose north.
            Craft(aKind, Stand + new Vector3(-2.6f, 0f, 0f), VehicleManager.CONTROLLER.Empty, 0f);
            Hero(Stand, HeroNorth);
            return;
        }
        Hero(Stand, HeroNorth);
        // Up the avenue: the helicopters lift off from it ahead of him, the jet takes off along it towards him.
        Craft("Helicopter", Stand + new Vector3(-3.5f, 0f, 28f), VehicleManager.CONTROLLER.AI, 180f);
        Craft("Apache", Stand + new Vector3(3.5f, 0f, 40f), VehicleManager.CONTROLLER.AI, 180f);
        Craft("F22", Stand + new Vector3(0f, 0f, 240f), VehicleManager.CONTROLLER.AI, 180f);
    }

    private static void Craft(string aKind, Vector3 aPosition, VehicleManager.CONTROLLER aController, float aHeading)
    {
        var spawn = new SpawnData { position = aPosition, rotation = MathX.Euler(0f, aHeading, 0f) };
        VehicleManager.AddVehicle(aKind, aController, spawn)?.SetVehicleActive(true);
    }

    private static void Hero(Vector3 at, float heading)
    {
        var spawn = new SceneObject("GrondoSpawn");
        spawn.Transform.SetPositionAndRotation(at, MathX.Euler(0f, heading, 0f));
        CharacterManager.AddCharacter("Grondo", CharacterManager.CONTROLLER.User, spawn);
        var hero = Scripts.grondo!;
        hero.characterData.godMode = true;
        CameraManager.UpdateSettings("Grondo", hero.SceneObject);
        CameraManager.AllowInput(true);
        hero.AllowInput(true);
        CursorManager.SetCursor(false);
    }
}
