using System.Numerics;

namespace Grondo.Game.Cameras;

/// <summary>Look-around settings of a camera, filled from the shared section "CameraMouseSettings".</summary>
public sealed class CameraMouseSettings
{
    public bool invertMouse;
    public bool mouseLookX;
    public bool mouseLookY;
    public Vector2 mouseLookXLimit;
    public Vector2 mouseLookYLimit;
    public Vector2 mouseSensitivity = Vector2.One;

    /// <summary>This frame's yaw change in degrees.</summary>
    public float x;

    /// <summary>The pitch in degrees.</summary>
    public float y;

    public float storedY;
}
