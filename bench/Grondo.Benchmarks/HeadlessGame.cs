using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Hosting;
using Grondo.Engine.Resources;
using Grondo.Game.Cameras;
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
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.Transform.LocalScale = new Vector3(200f, 1f, 200f);
            ground.AddComponent<BoxCollider>();
        }
        return run;
    }
}
