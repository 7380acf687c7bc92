using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.Input.Scripting;
using Grondo.Engine.Physics;
using Grondo.Engine.Resources;
using Grondo.Game.Boot;
using Grondo.Game.Cameras;
using Grondo.Game.Characters;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Benchmarks;

/// <summary>
/// The game booted headless in the test scene for a benchmark: the real data read, and the services, camera, ground
/// and managers (set up as a mission does) that the benchmark asks for.
/// </summary>
internal static class HeadlessGame
{
    public static HeadlessRun Boot(ManagerParts aManagers, bool aServices = false, bool aCamera = false, bool aGround = false)
    {
        var run = HeadlessRun.Start(StandardModules.AddTo);
        GameBootstrap.Start(GameBootstrap.TestScene);
        var globals = Assets.Load<TextAsset>("Globals")!;
        var shared = Assets.Load<TextAsset>("SharedData")!;
        Data.Initialize(globals.Text, shared.Text, globals.Path, shared.Path);
        if (aServices)
        {
            Scripts.Initialize();
        }
        if (aCamera)
        {
            CameraManager.Initialize();
            CameraManager.AddCamera();
        }
        ManagerSetup.Initialize(aManagers);
        if (aGround)
        {
            AddGround(200f);
        }
        return run;
    }

    /// <summary>A flat box of ground, <paramref name="aSize"/> metres a side, its top at height 0.</summary>
    public static void AddGround(float aSize)
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Transform.LocalScale = new Vector3(aSize, 1f, aSize);
        ground.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// The open-ground arena of the vehicle benchmarks, on a host already booted (headless or in a window): the game's
    /// kinds and data, ground <paramref name="aGroundSize"/> metres a side, the camera, the managers, and the hero at
    /// <paramref name="aHeroAt"/>, unable to die, the camera following him.
    /// </summary>
    public static global::Grondo.Game.Characters.Grondo BuildArena(ManagerParts aManagers, float aGroundSize, Vector3 aHeroAt)
    {
        GameBootstrap.RegisterKinds();
        var root = Assets.LocateContentRoot();
        Data.Initialize(File.ReadAllText(Path.Combine(root, "Globals.txt")), File.ReadAllText(Path.Combine(root, "SharedData.txt")));
        AddGround(aGroundSize);
        CameraManager.Initialize();
        CameraManager.AddCamera();
        ManagerSetup.Initialize(aManagers);
        var spawn = new SceneObject("GrondoSpawn");
        spawn.Transform.Position = aHeroAt;
        CharacterManager.AddCharacter("Grondo", CharacterManager.CONTROLLER.User, spawn);
        var hero = Scripts.grondo ?? throw new InvalidOperationException("the hero was not made");
        hero.characterData.godMode = true;
        CameraManager.UpdateSettings("Grondo", hero.SceneObject);
        return hero;
    }

    /// <summary>
    /// Mission 1 of the real game started as the executable's <c>--mission 1</c> does, run until its intro has ended
    /// and the hero has control, <paramref name="aScript"/> (when given) playing the input from the first frame. The
    /// hero cannot die and the mission's goal is out of reach, so the mission runs as long as the benchmark measures.
    /// <paramref name="aSetUp"/> adds to the host before boot (a replay recorder).
    /// </summary>
    public static HeadlessRun StartMission(string? aScript = null, Action<EngineHost>? aSetUp = null)
    {
        var r = HeadlessRun.Start(host =>
        {
            StandardModules.AddTo(host);
            if (aScript != null)
            {
                host.GetModule<InputModule>()!.Script = InputScriptParser.Parse(aScript, "benchmark.txt");
            }
            aSetUp?.Invoke(host);
        });
        GameBootstrap.Start(null);
        MissionAutoStart.Request(1);
        r.StepUntil(() => MissionManager.missionInProgress && Scripts.grondo.IsAlive(), maxFrames: 3600);
        if (!MissionManager.missionInProgress || !Scripts.grondo.IsAlive())
        {
            r.Dispose();
            throw new InvalidOperationException("mission 1 did not start within a minute of the start");
        }
        Scripts.grondo!.characterData.godMode = true;
        MissionManager.missionData.targetAmount = int.MaxValue;
        return r;
    }

    /// <summary>Fails the report when the mission it measured ended under it, so its figures are not of mission play.</summary>
    public static void RequireMissionInProgress()
    {
        if (!MissionManager.missionInProgress)
        {
            throw new InvalidOperationException("mission 1 ended during the measurement");
        }
    }
}
