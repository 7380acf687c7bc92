using Grondo.Engine.Core;

namespace Grondo.Game.Cameras;

/// <summary>
/// A marker that puts the active camera on a shot when the scene starts, aimed at the marker's object: a scene's
/// opening view until the interface chooses shots itself (it switches the camera on top of this).
/// </summary>
public sealed class CameraStartShot : Component
{
    /// <summary>The "Cameras" entry to start on.</summary>
    public string settings = "Instant";

    protected override void Start()
    {
        if (CameraManager.activeCameraScript == null)
        {
            Log.Warning("[CameraStartShot] No camera to put on " + settings + " at " + SceneObject.Name);
            return;
        }
        CameraManager.UpdateSettings(settings, SceneObject);
    }
}
