using Grondo.Engine.Input;
using Grondo.Game.Persistence;

namespace Grondo.Game.Cameras;

/// <summary>The look input: yaw from "Mouse X", pitch from "Mouse Y" (positive looks up).</summary>
public sealed partial class CameraScript
{
    /// <summary>Share of the remaining pitch kept in each frame of a phone swipe (30 % of the way is covered).</summary>
    private const float SwipeKeep = 0.7f;

    public void UpdateMouseInput()
    {
        var ms = mouseSettings;
        ms.x = Input.GetAxis("Mouse X") * ms.mouseSensitivity.X * GameData.mouseSensitivity;
        var my = Input.GetAxis("Mouse Y");
        if (my == 0f)
        {
            ms.storedY = ms.y;
        }
        if (GameData.mobile)
        {
            if (my != 0f)
            {
                var wanted = ClampPitch(ms.storedY + my * MathF.Abs(ms.mouseLookYLimit.X));
                ms.y = wanted + (ms.y - wanted) * SwipeKeep;
            }
            return;
        }
        var change = ms.mouseSensitivity.Y * GameData.mouseSensitivity * my;
        ms.y += ms.invertMouse ? -change : change;
        ms.y = ClampPitch(ms.y);
    }

    /// <summary>The pitch held to the shot's limits (lower limit first, so limits written the wrong way round do not throw).</summary>
    private float ClampPitch(float aPitch) => MathF.Max(mouseSettings.mouseLookYLimit.X, MathF.Min(mouseSettings.mouseLookYLimit.Y, aPitch));
}
