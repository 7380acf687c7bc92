using Grondo.Engine.Core;
using Grondo.Game.Core;

namespace Grondo.Game.Cameras;

/// <summary>
/// A marker that puts the active camera on a shot when the scene starts, aimed at the marker's object, and lights the
/// scene with a style: a scene's opening view until the interface chooses shots itself (it switches on top of this).
/// </summary>
public sealed class CameraStartShot : Component
{
    /// <summary>The "Cameras" entry to start on.</summary>
    public string settings = "Instant";

    /// <summary>The "AmbientStyle" entry to light the scene with; empty leaves the light alone.</summary>
    public string ambientStyle = "";

    protected override void Start()
    {
        // Without a level component the scene is being left for start-up, before any data is read.
        if (!Scripts.levelScript.IsAlive())
        {
            return;
        }
        if (ambientStyle.Length > 0)
        {
            AmbientManager.SetAmbientStyle(ambientStyle);
        }
        if (!CameraManager.activeCamera.IsAlive())
        {
            Log.Warning("[CameraStartShot] No camera to put on " + settings + " at " + SceneObject.Name);
            return;
        }
        CameraManager.UpdateSettings(settings, SceneObject);
    }
}
