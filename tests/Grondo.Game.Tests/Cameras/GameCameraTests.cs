using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Game.Cameras;
using Grondo.Game.Core;
using Grondo.Game.Tests.WholeGame;

namespace Grondo.Game.Tests.Cameras;

/// <summary>The camera in the real game, booted through start-up into the "Game" scene.</summary>
public sealed class GameCameraTests : IDisposable
{
    private readonly GameRun game = GameRun.Start();

    public GameCameraTests()
    {
        // The title's first frame: its intro moves the camera on towards the menu shot from the next one.
        Assert.True(game.Run.StepUntil(() => SceneManager.ActiveSceneName == "Game", maxFrames: 3600));
        game.Run.Step();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheMenuOpensOnTheStartShotInTheDaylightStyle()
    {
        var dummy = SceneObject.Find("StartMenuCamera_Dummy")!.Transform;
        var camera = CameraManager.activeCamera!.Transform;

        Assert.Equal("Instant", CameraManager.activeCameraData!.settings);
        Assert.True(Vector3.Distance(dummy.Position, camera.Position) < 1e-3f);
        Assert.True(Vector3.Dot(dummy.Forward, camera.Forward) > 0.999f);
        Assert.Equal("Level1", AmbientManager.ambientStyleString);
        Assert.Equal(AmbientManager.sunColor.ToColor(), SceneObject.Find("SunLight")!.GetComponent<Light>()!.Color);
    }

    [Fact]
    public void TheSkyCameraTurnsWithTheViewButStaysAtItsHeight()
    {
        // Past the intro's switch to the menu shot, which sets the field of view of its own.
        game.Run.Step(3);
        var skyCamera = SceneObject.Find("SkyboxCamera")!;
        skyCamera.GetComponent<SkyboxCameraScript>()!.verticalOffset = 40f;
        CameraManager.UpdateSetting("fov", 35f);
        game.Run.Step(2);

        var main = CameraManager.activeCamera!;
        Assert.Equal(new Vector3(0f, 40f, 0f), skyCamera.Transform.Position);
        Assert.True(MathX.Angle(main.Transform.Rotation, skyCamera.Transform.Rotation) < 0.01f);
        Assert.Equal(35f, skyCamera.GetComponent<Camera>()!.FieldOfView);

        AmbientManager.SetAmbientStyle("Level3");
        Assert.Same(SceneObject.Find("Skybox_Prefab")!.GetComponent<MeshRenderer>()!.Material, AmbientManager.skyboxMaterial);
        Assert.Same(main.GetComponent<Camera>(), Camera.Main);

        // Within the same frame: the sky never shows the last frame's view.
        SceneObject.Find("StartMenuCamera_Dummy")!.Transform.Rotate(MathX.Up, 90f);
        game.Run.Step();
        Assert.True(MathX.Angle(main.Transform.Rotation, skyCamera.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void LeavingTheLevelRestoresTheTimeScaleAndThePhysicsStep()
    {
        Time.TimeScale = 0.1f;
        Time.FixedDeltaTime = 0.002f;

        Scripts.levelScript!.RetryGame();
        game.Run.Step();

        Assert.Equal((1f, 0.02f), (Time.TimeScale, Time.FixedDeltaTime));
    }
}
