using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Cameras;

namespace Grondo.Game.Tests.Cameras;

/// <summary>
/// The "TestWall" shot looks at (0, 1, 0) from (0, 1, -10); walls stand across that line, their near face at
/// <c>face</c> on the z axis.
/// </summary>
public sealed class ObstructionTests : IDisposable
{
    private const int Buildings = 13;
    private const int Destructibles = 14;
    private const int Vehicles = 15;
    private const int Hero = 10;

    private readonly CameraScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(-4.5f, Buildings, -4.25f, 0.25f)]
    [InlineData(-4.5f, Layers.Default, -4.25f, 0.25f)]
    [InlineData(-4.5f, Destructibles, -4.25f, 0.25f)]
    [InlineData(-1f, Buildings, -0.75f, 0.1f)]
    [InlineData(-0.0001f, Buildings, 0.2499f, CameraScript.MinimumNearClip)]
    [InlineData(-4.5f, Vehicles, -10f, 0.5f)]
    [InlineData(-4.5f, Hero, -10f, 0.5f)]
    [InlineData(-20f, Buildings, -10f, 0.5f)]
    public void AWallOfTheBlockingLayersPullsTheCameraInFrontOfIt(float aFace, int aLayer, float aCameraZ, float aNear)
    {
        CameraScene.Wall("Wall", new Vector3(0f, 0f, aFace - 0.5f), new Vector3(10f, 10f, 1f), aLayer);

        scene.Shoot("TestWall");

        Assert.Equal(0f, scene.Position.X, 3);
        Assert.Equal(1f, scene.Position.Y, 3);
        Assert.Equal(aCameraZ, scene.Position.Z, 3);
        Assert.Equal(aNear, scene.View.NearClip, 4);
        Assert.True(scene.Camera.Transform.Forward.Z > 0.99f, "the camera still looks at the target");
    }

    /// <summary>
    /// "TestAhead" aims 3 ahead of the target from 4 behind it. A wall right in front of the target (its near face at
    /// <c>face</c>) stands between the target and the aim point, or has the aim point inside it: the camera stays behind
    /// the target instead of going to the wall's far side or into it, and looks past the target.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(2.5f, 1f)]
    [InlineData(0.5f, 3f)]
    public void AWallInFrontOfTheTargetKeepsTheCameraBehindIt(float aFace, float aThickness)
    {
        CameraScene.Wall("Wall", new Vector3(0f, 0f, aFace + aThickness / 2f), new Vector3(10f, 10f, aThickness), Buildings);

        scene.Shoot("TestAhead", 2);

        Assert.Equal(new Vector3(0f, 1f, -4f), scene.Position);
        Assert.True(scene.Camera.Transform.Forward.Z > 0.95f, "the camera looks along the target's heading");
        var lookAt = SceneObject.Find("Camera" + scene.Script.cameraData.id + "LookAt")!.Transform.Position;
        Assert.InRange(lookAt.Z, 0f, aFace);
    }

    [Fact]
    public void WithoutTheTestTheNearPlaneIsLeftAloneAndTheCameraGoesThroughTheWall()
    {
        CameraScene.Wall("Wall", new Vector3(0f, 0f, -5f), new Vector3(10f, 10f, 1f), Buildings);
        scene.View.NearClip = 0.3f;

        CameraManager.UpdateSettings("TestWall", scene.Target);
        CameraManager.UpdateSetting("rayCasting", false);
        scene.Run.Step();

        Assert.Equal(-10f, scene.Position.Z, 3);
        Assert.Equal(0.3f, scene.View.NearClip);
    }

    [Fact]
    public void CoincidingLookAtAndPositionMarkersGiveAFiniteCamera()
    {
        CameraManager.UpdateSettings("TestWall", scene.Target);
        CameraManager.UpdateSetting("positionOffset", new Vector3(0f, 1f, 0f));
        var before = scene.Camera.Transform.Rotation;
        scene.Run.Step(2);

        Assert.Equal(new Vector3(0f, 1f, 0f), scene.Position);
        Assert.Equal(before, scene.Camera.Transform.Rotation);
        Assert.Equal(CameraScript.OpenNearClip, scene.View.NearClip);
    }
}
