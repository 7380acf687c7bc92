/*
 * Builds the scene that camera tests share, with a target and a camera made by CameraManager. The
 * constructor's order matters: the engine starts first, the content data is loaded before test
 * entries are added to its sections, and the camera comes last, once data, audio and target exist.
 * A test calls Shoot to select a shot and advance the run, then reads Position, View or Script.
 * Disposing clears virtual input and data as well as the run, because both are static and would
 * reach the next test.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Physics;
using Grondo.Game.Audio;
using Grondo.Game.Cameras;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Persistence;

namespace Grondo.Game.Tests.Cameras;

/// <summary>
/// A headless run on the real data with the camera made as the level makes it, a target object to follow, the audio
/// object, and a few shots of known geometry added to the "Cameras" section.
/// </summary>
internal sealed class CameraScene : IDisposable
{
    /// <summary>Shots of plain geometry: the rig sits at the target, looks 1 up and stands 2 up and 5 back.</summary>
    private const string TestShots = """
        TestFollow [#state:Follow, #useUnscaledDeltaTime:false, #shake:true, #parentToTarget:false, #targetName:None, #targetOffset:[0.0,0.0,0.0], #lookAtOffset:[0.0,1.0,0.0], #positionOffset:[0.0,2.0,-5.0], #lerp:false, #rayCasting:false, #fov:50.0, #mouseSettings:TestLook]
        TestRiding [#state:Follow, #useUnscaledDeltaTime:false, #shake:true, #parentToTarget:true, #targetName:None, #lookAtOffset:[0.0,1.0,0.0], #positionOffset:[0.0,2.0,-5.0], #lerp:false, #rayCasting:false, #mouseSettings:Default]
        TestWall [#state:Follow, #useUnscaledDeltaTime:false, #shake:false, #parentToTarget:true, #targetName:None, #lookAtOffset:[0.0,1.0,0.0], #positionOffset:[0.0,1.0,-10.0], #lerp:false, #rayCasting:true, #mouseSettings:Default]
        TestAhead [#state:Follow, #useUnscaledDeltaTime:false, #shake:false, #parentToTarget:true, #targetName:None, #lookAtOffset:[0.0,1.0,3.0], #positionOffset:[0.0,1.0,-4.0], #lerp:false, #rayCasting:true, #mouseSettings:Default]
        TestSmooth [#state:Follow, #useUnscaledDeltaTime:false, #shake:false, #parentToTarget:true, #targetName:None, #lookAtOffset:[0.0,0.0,1.0], #positionOffset:[0.0,0.0,0.0], #lerp:true, #lerpMultiplier:[15.0,15.0,15.0], #rayCasting:false, #mouseSettings:Default]
        TestUnscaled [#useUnscaledDeltaTime:true, #lerp:true, #fov:40.0]
        TestNamed [#state:Follow, #parentToTarget:true, #targetName:NamedTarget, #rayCasting:false, #mouseSettings:Default]
        """;

    /// <summary>
    /// TestFollow names this entry as its look settings, so it must be added under exactly this
    /// key. It turns mouse look on for both axes and limits the vertical one to between -30 and 40.
    /// </summary>
    private const string TestLook = """
        TestLook [#mouseLookX:true, #mouseLookY:true, #mouseLookYLimit:[-30.0,40.0], #mouseSensitivity:[10.0,10.0]]
        """;

    public CameraScene()
    {
        Run = HeadlessRun.Start();
        // Components are registered from both assemblies, the game's through CameraScript and the
        // engine's through SceneObject, before any are added.
        ComponentRegistry.RegisterAssembly(typeof(CameraScript).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(SceneObject).Assembly);
        DataTestSupport.InitializeFromContent();
        AddEntries("Cameras", TestShots);
        AddEntries("CameraMouseSettings", TestLook);
        // The instance is not kept here; only what its constructor sets up is needed.
        _ = new AudioManager();
        Target = new SceneObject("Hero");
        CameraManager.Initialize();
        Camera = CameraManager.AddCamera()!;
    }

    public HeadlessRun Run { get; }

    public SceneObject Target { get; }

    public SceneObject Camera { get; }

    public CameraScript Script => Camera.GetComponent<CameraScript>()!;

    public Engine.Rendering.Camera View => Camera.GetComponent<Engine.Rendering.Camera>()!;

    public Vector3 Position => Camera.Transform.Position;

    /// <summary>Puts the active camera on a shot aimed at the target and lets it take one step.</summary>
    public void Shoot(string aSettings, int aFrames = 1)
    {
        // The shot is only selected here; the camera takes up its place during the frames stepped
        // next. Tests with smoothing or mouse input can pass more frames to watch it move.
        CameraManager.UpdateSettings(aSettings, Target);
        Run.Step(aFrames);
    }

    /// <summary>
    /// The size goes to the collider and the object's scale is left alone, so aSize is in world
    /// units. The layer is set before the collider is added.
    /// </summary>
    public static SceneObject Wall(string aName, Vector3 aCentre, Vector3 aSize, int aLayer)
    {
        var wall = new SceneObject(aName) { Layer = aLayer };
        wall.Transform.Position = aCentre;
        wall.AddComponent<BoxCollider>().Size = aSize;
        return wall;
    }

    public void Dispose()
    {
        Engine.Input.Input.ClearVirtualInputs();
        Data.ResetToDefaults();
        Run.Dispose();
    }

    private static void AddEntries(string aSection, string aText)
    {
        // The text is parsed into its own dictionary and then copied over entry by entry. An
        // existing key is replaced and the rest of the section stays, but the section itself must
        // already be loaded.
        var entries = new Dictionary<string, DicEntry>();
        TextLoader.LoadText(aText, entries);
        foreach (var (key, value) in entries)
        {
            Data.Shared[aSection].d[key] = value;
        }
    }
}
