using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Game.Cameras;

/// <summary>
/// Keeps the sky camera in step with the main camera: same viewport, rotation and field of view, but always at
/// (0, <see cref="verticalOffset"/>, 0), so the sky turns with the view and never comes nearer. Late steps run in the
/// order components were enabled, and the level makes the main camera while it wakes, before the scene's sky object:
/// so the sky takes the view of the same frame.
/// </summary>
public sealed class SkyboxCameraScript : Component
{
    public float verticalOffset;
    public Camera? skyboxCamera;
    public Camera? parentCamera;

    protected override void Start() => GetCamera();

    protected override void LateUpdate()
    {
        if (!parentCamera.IsAlive())
        {
            GetCamera();
            if (!parentCamera.IsAlive())
            {
                return;
            }
        }
        var main = parentCamera!;
        if (skyboxCamera != null)
        {
            skyboxCamera.Viewport = main.Viewport;
            skyboxCamera.FieldOfView = main.FieldOfView;
        }
        Transform.SetPositionAndRotation(new System.Numerics.Vector3(0f, verticalOffset, 0f), main.Transform.Rotation);
    }

    public void GetCamera()
    {
        skyboxCamera = SceneObject.GetComponent<Camera>();
        parentCamera = CameraManager.activeCamera.IsAlive() ? CameraManager.activeCamera!.GetComponent<Camera>() : null;
    }
}
