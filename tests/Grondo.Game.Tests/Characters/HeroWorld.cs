using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.Input.Scripting;
using Grondo.Engine.Physics;
using Grondo.Game.Cameras;
using Grondo.Game.Characters;
using Grondo.Game.Combat;
using Grondo.Game.Core;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Persistence;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Tests.Characters;

/// <summary>
/// A headless engine on the real content with the start-up data read, a ground to stand on and the character
/// managers set up as a mission does; log lines are kept. An optional input script drives the devices.
/// </summary>
internal sealed class HeroWorld : IDisposable
{
    private readonly Action<LogLevel, string> listener;

    public HeroWorld(string? script = null, bool mobile = false)
    {
        Run = HeadlessRun.Start(host =>
        {
            StandardModules.AddTo(host);
            if (script != null)
            {
                host.GetModule<InputModule>()!.Script = InputScriptParser.Parse(script, "hero-test-script.txt");
            }
        });
        GameBootstrap.Start(GameBootstrap.TestScene);
        DataTestSupport.InitializeFromContent();
        GameData.mobile = mobile;
        Scripts.Initialize();
        listener = (_, message) => Lines.Add(message);
        Log.AddListener(listener);
        CameraManager.Initialize();
        CameraManager.AddCamera();
        WeaponManager.Initialize();
        CharacterManager.Initialize();
        VehicleManager.vehicles.Clear();
        Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
    }

    public HeadlessRun Run { get; }

    public List<string> Lines { get; } = [];

    public static SceneObject Block(string name, Vector3 centre, Vector3 size, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = centre;
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>The hero made by the character manager at <paramref name="position"/>, facing +z, under player control.</summary>
    public Game.Characters.Grondo Hero(Vector3 position)
    {
        var spawn = new SceneObject("GrondoSpawn");
        spawn.Transform.SetPositionAndRotation(position, MathX.Euler(0f, 90f, 0f));
        Assert.True(CharacterManager.AddCharacter("Grondo", CharacterManager.CONTROLLER.User, spawn));
        var hero = Scripts.grondo!;
        CameraManager.UpdateSettings("Grondo", hero.SceneObject);
        hero.AllowInput(true);
        Run.Step(2);
        return hero;
    }

    /// <summary>A plain figure with the game's capsule and motor tuning (speed 13, jump 10, gravity 80, fall cap 40).</summary>
    public static CharacterMotor Figure(Vector3 position, string name = "Figure")
    {
        var figure = new SceneObject(name).AddComponent<Character>();
        figure.Initialize(name, CharacterManager.CONTROLLER.AI, new CharacterData(), new Missions.SpawnData { position = position });
        return figure.characterMotor!;
    }

    public void Dispose()
    {
        Log.RemoveListener(listener);
        Input.ClearVirtualInputs();
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = 0.02f;
        Run.Dispose();
    }
}
