using Grondo.Engine.Core;

namespace Grondo.Game.Cameras;

/// <summary>The behaviour on the camera object: its data and look-around state, read by the hero's aim and spine.</summary>
public class CameraScript : Component
{
    public CameraData cameraData = new();
    public CameraMouseSettings mouseSettings = new();

    protected override void OnCloned(Component original)
    {
        cameraData = new CameraData();
        mouseSettings = new CameraMouseSettings();
    }
}
