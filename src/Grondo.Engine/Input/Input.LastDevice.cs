namespace Grondo.Engine.Input;

public static partial class Input
{
    /// <summary>A stick must be pushed this far to count as using the pad, so a resting stick's drift does not.</summary>
    public const float StickUseThreshold = 0.5f;

    /// <summary>The device of the last key, click, pointer move, pad button or stick push; the keyboard until then.</summary>
    public static InputDevice LastUsedDevice { get; private set; }

    private static void UpdateLastUsedDevice()
    {
        var raw = Current;
        if (PadUsed(raw))
        {
            LastUsedDevice = InputDevice.Gamepad;
        }
        else if (Array.IndexOf(raw.Keys, true) >= 0 || Array.IndexOf(raw.MouseButtons, true) >= 0
                 || raw.MouseDelta != System.Numerics.Vector2.Zero || raw.MouseWheel != 0f)
        {
            LastUsedDevice = InputDevice.KeyboardAndMouse;
        }
    }

    private static bool PadUsed(RawInput raw)
    {
        for (var p = 0; p < RawInput.MaxGamepads; p++)
        {
            if (!raw.GamepadConnected[p])
            {
                continue;
            }
            if (AnyPadButtonHeld(raw, p))
            {
                return true;
            }
            for (var a = 0; a < RawInput.GamepadAxisCount; a++)
            {
                if (MathF.Abs(raw.GamepadAxes[p, a]) >= StickUseThreshold)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
