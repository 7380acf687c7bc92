using Grondo.Engine.Core;
using Grondo.Game.Cameras;

namespace Grondo.Game.Core;

/// <summary>This file holds the view test.</summary>
public static partial class SceneObjectExtensions
{
    /// <summary>
    /// Whether the object's position projects in front of the active camera and inside the screen rectangle; false when
    /// there is no active camera.
    /// </summary>
    public static bool IsInView(this SceneObject anObject)
    {
        var camera = CameraManager.activeCamera.IsAlive() ? CameraManager.activeCamera!.GetComponent<Engine.Rendering.Camera>() : null;
        if (camera == null)
        {
            return false;
        }
        var p = camera.WorldToScreenPoint(anObject.Transform.Position);
        return p.Z >= 0f && p.X >= 0f && p.Y >= 0f && p.X <= Application.ScreenWidth && p.Y <= Application.ScreenHeight;
    }
}
