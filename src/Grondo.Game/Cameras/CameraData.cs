using System.Numerics;

namespace Grondo.Game.Cameras;

/// <summary>A camera's general settings and timing, filled from the shared section "Cameras" by field name.</summary>
public sealed class CameraData
{
    public bool allowInput;
    public bool debug;
    public int id;
    public string settings = "Default";
    public bool useUnscaledDeltaTime;
    public float deltaTime = 0.01f;
    public float lastframe;
    public float currentframe;
    public float myDelta;
    public bool shake = true;

    /// <summary>Current shake strength in degrees; other parts set it to shake the view.</summary>
    public float shakeIntensity;

    public Quaternion shakeSourceRotation = Quaternion.Identity;
    public Quaternion shakeTargetRotation = Quaternion.Identity;
}
