using System.Numerics;

namespace Grondo.Game.Cameras;

/// <summary>Look-around settings of a shot, from the shared section "CameraMouseSettings", and the look state.</summary>
public sealed class CameraMouseSettings
{
    /// <summary>Always taken from the player's setting, whatever the data says.</summary>
    public bool invertMouse;

    public bool mouseLookX;
    public bool mouseLookY;
    public Vector2 mouseLookXLimit;

    /// <summary>Lowest and highest pitch in degrees.</summary>
    public Vector2 mouseLookYLimit;

    public Vector2 mouseSensitivity = Vector2.One;

    /// <summary>This frame's yaw change in degrees.</summary>
    public float x;

    /// <summary>The pitch in degrees (positive looks up).</summary>
    public float y;

    /// <summary>The pitch when the current vertical swipe began (phones).</summary>
    public float storedY;
}
