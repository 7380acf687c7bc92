/*
 * Checks how CameraManager creates cameras, switches their shots and reads or writes single
 * settings. Each test gets its own CameraScene, acts through the static manager and then inspects
 * the camera's two records: the general cameraData, which persists across shots, and follow, which
 * a shot switch builds afresh. Several tests compare references, not values, to show which record
 * or target was kept.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Cameras;
using Grondo.Game.Tests.Persistence;

namespace Grondo.Game.Tests.Cameras;

public sealed class CameraSettingsTests : IDisposable
{
    private readonly CameraScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TheFirstCameraStartsOnTheDefaultShotAndIsTheActiveOne()
    {
        Assert.Equal("Camera1", scene.Camera.Name);
        Assert.Same(scene.Camera, CameraManager.activeCamera);
        Assert.Same(scene.Script, CameraManager.activeCameraScript);
        Assert.Same(scene.Script.cameraData, CameraManager.activeCameraData);
        Assert.Equal((1, "Default"), (CameraManager.activeCameraData!.id, CameraManager.activeCameraData.settings));
        Assert.Contains(scene.Camera, CameraManager.cameraList);
    }

    [Fact]
    public void AnUnknownShotWarnsAndKeepsTheCurrentOne()
    {
        scene.Shoot("TestFollow");
        // The record is held from before the bad switch, so the later Assert.Same shows it was
        // neither rebuilt nor swapped.
        var follow = scene.Script.follow;
        using var log = new LogCapture();

        // A new target is passed along with the unknown name, because a rejected switch must
        // ignore both.
        CameraManager.UpdateSettings("NoSuchShot", new SceneObject("Other"));

        Assert.True(log.Has(LogLevel.Warning, "[CameraManager] Set does not exist. Please check SharedData.txt"));
        Assert.Equal("TestFollow", CameraManager.activeCameraData!.settings);
        Assert.Same(follow, scene.Script.follow);
        Assert.Same(scene.Target.Transform, follow!.target);
    }

    [Fact]
    public void TheGeneralRecordIsOverlaidWhileTheFollowRecordStartsFromItsDefaults()
    {
        scene.Shoot("TestUnscaled");
        Assert.True(CameraManager.activeCameraData!.useUnscaledDeltaTime);
        Assert.Equal(40f, scene.View.FieldOfView);

        // "TestNamed" says nothing of timing or of the field of view.
        CameraManager.UpdateSettings("TestNamed");

        Assert.True(CameraManager.activeCameraData.useUnscaledDeltaTime);
        var follow = scene.Script.follow!;
        // TestNamed states none of these three fields, so they are the follow record's defaults.
        // The 40 degrees of TestUnscaled are gone, while its timing flag in the general record has
        // survived.
        Assert.Equal((60f, false, new Vector3(0f, 1f, 1f)), (follow.fov, follow.lerp, follow.positionOffset));
        // No frame has been stepped since the switch, so the switch itself must have set the
        // view's angle.
        Assert.Equal(60f, scene.View.FieldOfView);
    }

    [Fact]
    public void WithoutATargetTheShotFollowsTheObjectItsDataNames()
    {
        var named = new SceneObject("NamedTarget");
        named.Transform.Position = new Vector3(0f, 0f, 30f);

        CameraManager.UpdateSettings("TestNamed");
        scene.Run.Step();

        Assert.Same(named.Transform, CameraManager.GetSetting("target"));
        // The named object stands at z = 30 and the default position offset is (0, 1, 1), which
        // puts the camera at (0, 1, 31).
        Assert.Equal(new Vector3(0f, 1f, 31f), scene.Position);
    }

    [Fact]
    public void SingleFieldsAreSetAndReadByNameFromEitherRecord()
    {
        scene.Shoot("TestSmooth");

        // The caller need not know which record holds a field: lerp is in follow and
        // shakeIntensity in the general one. An unknown name is ignored on writing and gives null
        // on reading.
        CameraManager.UpdateSetting("lerp", false);
        CameraManager.UpdateSetting("shakeIntensity", 3f);
        CameraManager.UpdateSetting("noSuchField", 1f);

        Assert.Equal(false, CameraManager.GetSetting("lerp"));
        Assert.False(scene.Script.follow!.lerp);
        Assert.Equal(3f, CameraManager.activeCameraData!.shakeIntensity);
        Assert.Same(scene.Target.Transform, CameraManager.GetSetting("target"));
        Assert.Equal("TestSmooth", CameraManager.GetSetting("settings"));
        Assert.Null(CameraManager.GetSetting("noSuchField"));
        // An existing field given a value of the wrong type throws, unlike an unknown name.
        Assert.Throws<ArgumentException>(() => CameraManager.UpdateSetting("lerp", "yes"));
    }

    [Fact]
    public void SwitchingAGivenCameraAimsThatCameraAndLeavesTheActiveOneAlone()
    {
        scene.Shoot("TestFollow");
        var second = CameraManager.AddCamera()!;
        var vehicle = new SceneObject("Vehicle");

        CameraManager.UpdateSettings(second, "TestRiding", vehicle);

        // A camera added later stays inactive, and giving it a shot does not activate it.
        Assert.False(second.ActiveSelf);
        var secondFollow = second.GetComponent<CameraScript>()!.follow!;
        Assert.Equal(("Vehicle", vehicle.Transform), (secondFollow.targetName, secondFollow.target));
        // If the two cameras shared a follow record, the vehicle would show up here as the first
        // camera's target.
        Assert.Equal(("Hero", scene.Target.Transform), (scene.Script.follow!.targetName, scene.Script.follow.target));
        Assert.Equal("TestRiding", CameraManager.GetSetting("settings", second));
        Assert.Equal(2, second.GetComponent<CameraScript>()!.cameraData.id);
    }

    [Fact]
    public void ResetDestroysEveryCamera()
    {
        var second = CameraManager.AddCamera()!;

        CameraManager.Reset();
        // The step lets destruction that waits for the end of a frame finish before the objects
        // are checked.
        scene.Run.Step();

        Assert.Empty(CameraManager.cameraList);
        Assert.False(scene.Camera.IsAlive() || second.IsAlive());
        Assert.Null(CameraManager.activeCamera);
        // With no active camera, reading a setting gives null and does not throw.
        Assert.Null(CameraManager.GetSetting("settings"));
    }
}
