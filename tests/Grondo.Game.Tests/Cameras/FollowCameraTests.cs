/*
 * Checks what a follow camera does from frame to frame: where it stands, how it turns with input,
 * how it shakes, smooths and moves the audio listener. Tests aim a shot of known geometry at the
 * target, feed virtual axes or timing values, step a counted number of frames and compare with
 * results worked out by hand. The counts assume 60 frames a second unless a test sets another
 * frame time, so changing a rate or a shot's offsets changes the expected numbers.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Cameras;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Cameras;

public sealed class FollowCameraTests : IDisposable
{
    private readonly CameraScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void FollowStandsAtThePositionMarkerAndLooksAtTheLookAtMarker()
    {
        scene.Target.Transform.Position = new Vector3(10f, 0f, 5f);

        scene.Shoot("TestFollow");

        // The target at (10, 0, 5) plus the offset (0, 2, -5) gives (10, 2, 0). The look-at point
        // is (10, 1, 5), so the view runs along (0, -1, 5).
        AssertNear(new Vector3(10f, 2f, 0f), scene.Position);
        AssertNear(Vector3.Normalize(new Vector3(0f, -1f, 5f)), scene.Camera.Transform.Forward);
        Assert.Equal(50f, scene.View.FieldOfView);
        Assert.Equal("Hero", scene.Script.follow!.targetName);
    }

    [Fact]
    public void LookAroundTurnsTheRigWithTheAxesAndClampsThePitch()
    {
        scene.Target.Transform.Position = new Vector3(10f, 0f, 5f);
        scene.Shoot("TestFollow");
        CameraManager.AllowInput(true);

        // 10 degrees of yaw per unit of "Mouse X" at sensitivity 10: nine frames make a quarter turn to the right.
        Input.SetVirtualAxis("Mouse X", 1f);
        scene.Run.Step(9);
        Input.SetVirtualAxis("Mouse X", 0f);
        scene.Run.Step();

        // A quarter turn to the right swings the offset (0, 2, -5) round to (-5, 2, 0), so the
        // camera stands at (5, 2, 5) and looks along (5, -1, 0).
        AssertNear(new Vector3(5f, 2f, 5f), scene.Position);
        AssertNear(Vector3.Normalize(new Vector3(5f, -1f, 0f)), scene.Camera.Transform.Forward);

        Input.SetVirtualAxis("Mouse Y", 1f);
        // Ten frames ask for 100 degrees of pitch, and the limit of TestLook stops it at 40.
        scene.Run.Step(10);
        Assert.Equal(40f, scene.Script.mouseSettings.y);
        Assert.True(scene.Camera.Transform.Forward.Y > 0.2f, "pitched up, the camera looks up at the target");

        GameData.invertMouse = true;
        // Inverted, the same axis lowers the pitch by 10 a frame. Seven frames cover the way from
        // 40 to -30, and the rest show that the lower limit holds.
        scene.Run.Step(20);
        Assert.Equal(-30f, scene.Script.mouseSettings.y);

        // Turning input off resets the pitch at once, without a frame being stepped.
        CameraManager.AllowInput(false);
        Assert.Equal(0f, scene.Script.mouseSettings.y);
    }

    [Fact]
    public void OnAPhoneAVerticalSwipeCoversThirtyPercentOfTheWayEachFrameAndReleasingKeepsThePitch()
    {
        GameData.mobile = true;
        scene.Shoot("TestFollow");
        CameraManager.AllowInput(true);

        Input.SetVirtualAxis("Mouse Y", 1f);
        scene.Run.Step();
        // The pitch closes 30 percent of the gap to 30 each frame: first 0.3 × 30 = 9, then 9 +
        // 0.3 × 21 = 15.3.
        Assert.Equal(9f, scene.Script.mouseSettings.y, 3);
        scene.Run.Step();
        Assert.Equal(15.3f, scene.Script.mouseSettings.y, 3);
        Input.SetVirtualAxis("Mouse Y", 0f);
        // With the axis back at zero the pitch must neither go on towards 30 nor fall back.
        scene.Run.Step(3);
        Assert.Equal(15.3f, scene.Script.mouseSettings.y, 3);
    }

    [Fact]
    public void AShakeOfTwoJoltsTheViewAndDiesOutAfterAboutFifteenHundredthsOfASecond()
    {
        // A jolt about the line of sight barely moves the view, so the draw is fixed to one that tips it.
        Rng.Seed(7);
        scene.Shoot("TestRiding", 2);
        var rest = scene.Camera.Transform.Rotation;

        CameraManager.activeCameraData!.shakeIntensity = 2f;
        scene.Run.Step();
        Assert.True(MathX.Angle(rest, scene.Camera.Transform.Rotation) > 0.05f, "the view is jolted");
        // One frame takes 13.33 / 60, about 0.222, off the intensity and leaves about 1.778.
        Assert.Equal(2f - (13.33f / 60f), CameraManager.activeCameraData.shakeIntensity, 4);

        // 2 degrees at 13.33 a second last 0.15 s: nine frames at 60 a second leave almost nothing, the tenth ends it.
        scene.Run.Step(7);
        // Eight frames have now run, and 2 - 8 × 0.2222 leaves about 0.223. The ninth leaves about
        // 0.0005, and the tenth must stop at exactly 0 and not go negative.
        Assert.True(CameraManager.activeCameraData.shakeIntensity > 0.2f);
        scene.Run.Step();
        Assert.InRange(CameraManager.activeCameraData.shakeIntensity, 0f, 0.001f);
        scene.Run.Step();
        Assert.Equal(0f, CameraManager.activeCameraData.shakeIntensity);
        scene.Run.Step();
        Assert.True(MathX.Angle(rest, scene.Camera.Transform.Rotation) < 0.01f, "a riding rig returns to its rest view");
    }

    [Theory]
    [InlineData("TestRiding", false)]
    [InlineData("TestUnscaled", true)]
    public void WhilePausedOnlyARealTimeShotLetsTheShakeDieAway(string aSettings, bool aDecays)
    {
        scene.Shoot("TestRiding");
        // TestUnscaled does not state whether it shakes. Shooting TestRiding first leaves shake
        // switched on in the general record, which the second shot inherits.
        scene.Shoot(aSettings);
        Time.TimeScale = 0f;
        CameraManager.activeCameraData!.shakeIntensity = 2f;

        // With real time, ten frames take off about 2.22, enough to bring 2 down to zero. With
        // scaled time each frame lasts zero seconds and the intensity stays as it was.
        scene.Run.Step(10);

        Assert.Equal(aDecays, CameraManager.activeCameraData.shakeIntensity == 0f);
    }

    [Fact]
    public void SmoothingCoversAQuarterOfTheWayPerFrameAndNeverOvershootsAfterAStall()
    {
        // Thirty frames let the camera settle, so the next move is measured from rest.
        scene.Shoot("TestSmooth", 30);
        var start = scene.Position;
        scene.Target.Transform.Position = start + new Vector3(8f, 0f, 0f);

        scene.Run.Step();
        var covered = (scene.Position.X - start.X) / 8f;
        // A multiplier of 15 over a sixtieth of a second is 0.25; the range leaves room for an
        // averaged frame time.
        Assert.InRange(covered, 0.22f, 0.28f);

        // A stall of a whole second: the mean frame time times 15 is far above 1, which would throw the camera past
        // the target many times over.
        Time.MaximumDeltaTime = 1f;
        // The frame lasts as long as the raised maximum, so the full second reaches the camera and
        // is not cut down.
        scene.Run.Platform.FrameTime = 1f;
        scene.Target.Transform.Position = start + new Vector3(-20f, 0f, 0f);
        scene.Run.Step();

        // The blend must stop at 1, which lands the camera on its goal. TestSmooth has a zero
        // position offset, so that goal is the target's own position.
        AssertNear(scene.Target.Transform.Position, scene.Position);
    }

    [Fact]
    public void TheListenerTakesTheCamerasPositionAndRotation()
    {
        scene.Target.Transform.Position = new Vector3(3f, 0f, 4f);
        scene.Shoot("TestFollow");
        CameraManager.AllowInput(true);
        Input.SetVirtualAxis("Mouse X", 1f);
        // Eighteen frames of 10 degrees make the half turn.
        scene.Run.Step(18);

        var listener = Grondo.Game.Audio.AudioManager.audioSceneObject!.Transform;
        AssertNear(scene.Position, listener.Position);
        Assert.True(MathX.Angle(scene.Camera.Transform.Rotation, listener.Rotation) < 0.01f);
        Assert.True(Vector3.Dot(listener.Forward, MathX.Forward) < -0.5f, "after a half turn the listener faces back");
    }

    [Fact]
    public void TheShotCarriesOnWhenTheRidingTargetIsDestroyed()
    {
        var vehicle = new SceneObject("Vehicle");
        vehicle.Transform.Position = new Vector3(4f, 0f, 0f);
        CameraManager.UpdateSettings("TestRiding", vehicle);
        scene.Run.Step(2);
        var before = scene.Position;

        // TestRiding parents the rig to its target, so destroying the vehicle would take the rig
        // along unless it is detached or replaced. The camera must hold its place and
        // Camera1Target must still be alive.
        SceneObject.Destroy(vehicle);
        scene.Run.Step(3);

        AssertNear(before, scene.Position);
        Assert.True(SceneObject.Find("Camera1Target").IsAlive());
    }

    /// <summary>
    /// The tolerance applies to the distance between the points, not to each axis.
    /// </summary>
    private static void AssertNear(Vector3 anExpected, Vector3 anActual, float aTolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(anExpected, anActual) < aTolerance, "expected " + anExpected + " but was " + anActual);
}
