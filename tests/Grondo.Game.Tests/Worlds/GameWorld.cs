using System.Numerics;
using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.Input.Scripting;
using Grondo.Engine.Physics;
using Grondo.Game.Boot;
using Grondo.Game.Cameras;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Persistence;

namespace Grondo.Game.Tests.Worlds;

/// <summary>
/// The one headless game world of the tests: an engine on the real content, booted in the test scene, the start-up
/// data read, the log kept, and the parts a test asks for (<see cref="WorldParts"/>). Disposing it ends the engine and
/// puts every static store of the game back (<see cref="GameRunState"/>), so the next test starts as a fresh process.
/// </summary>
internal sealed class GameWorld : IDisposable
{
    private readonly LogCapture log;
    private readonly bool seeded;

    public GameWorld(WorldParts aParts)
    {
        Run = HeadlessRun.Start(
            host =>
            {
                StandardModules.AddTo(host);
                if (aParts.Script != null)
                {
                    host.GetModule<InputModule>()!.Script = InputScriptParser.Parse(aParts.Script, "test-script.txt");
                }
            },
            frameSeconds: aParts.FrameSeconds);
        Recorder = aParts.RecordSound ? Run.Host.GetModule<AudioModule>()!.StartRecording() : null;
        GameBootstrap.Start(GameBootstrap.TestScene);
        DataTestSupport.InitializeFromContent();
        GameData.mobile = aParts.Mobile;
        if (aParts.Services)
        {
            Scripts.Initialize();
        }
        log = new LogCapture();
        if (aParts.Seed is { } seed)
        {
            Rng.Seed(seed);
            seeded = true;
        }
        if (aParts.Camera)
        {
            CameraManager.Initialize();
            CameraManager.AddCamera();
        }
        ManagerSetup.Initialize(aParts.Managers);
        if (aParts.Ground)
        {
            Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        }
    }

    public HeadlessRun Run { get; }

    /// <summary>The sounds started, when the parts asked for them.</summary>
    public RecordingAudioBackend? Recorder { get; }

    /// <summary>Every log line written since the world was made, with its level.</summary>
    public List<(LogLevel Level, string Message)> Lines => log.Lines;

    /// <summary>The same lines without their levels.</summary>
    public List<string> Messages => log.Messages;

    public int Count(string aMessage) => log.Count(aMessage);

    public bool Has(LogLevel aLevel, string aStart) => log.Has(aLevel, aStart);

    /// <summary>A box of <paramref name="aSize"/> centred at <paramref name="aCentre"/> with a collider, on <paramref name="aLayer"/>.</summary>
    public static SceneObject Block(string aName, Vector3 aCentre, Vector3 aSize, int aLayer = 0)
    {
        var o = new SceneObject(aName) { Layer = aLayer };
        o.Transform.Position = aCentre;
        o.Transform.LocalScale = aSize;
        o.AddComponent<BoxCollider>();
        return o;
    }

    public void Dispose()
    {
        log.Dispose();
        Input.ClearVirtualInputs();
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = 0.02f;
        Run.Dispose();
        GameRunState.Reset();
        if (seeded)
        {
            // The seed was this world's; later tests draw as they would without it.
            Rng.Seed(Random.Shared.Next());
        }
    }
}
