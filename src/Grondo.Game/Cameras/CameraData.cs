using System.Numerics;

namespace Grondo.Game.Cameras;

/// <summary>
/// A camera's general settings and timing. It lives as long as the camera: each switch of settings fills it again on
/// top of what it holds, so a key that the new entry leaves out keeps its value.
/// </summary>
public sealed class CameraData
{
    public bool allowInput;
    public bool debug;
    public int id;
    public CameraManager.STATES state = CameraManager.STATES.Follow;
    public string settings = "Default";
    public bool useUnscaledDeltaTime;
    public float deltaTime = 0.01f;
    public float lastframe;
    public float currentframe;
    public float myDelta;
    public bool shake = true;

    /// <summary>Current shake strength in degrees; other parts set it, the camera lets it die away at 13.33 a second.</summary>
    public float shakeIntensity;

    public Quaternion shakeSourceRotation = Quaternion.Identity;
    public Quaternion shakeTargetRotation = Quaternion.Identity;
}
