namespace Grondo.Engine.Input;

/// <summary>Gamepads by number (0 to 3), the pointer's visibility and lock, and the "anything pressed" test.</summary>
public static partial class Input
{
    private static IInputBackend? cursorBackend;

    public static bool CursorVisible { get; private set; } = true;

    public static bool CursorLocked { get; private set; }

    /// <summary>
    /// Shows or hides the pointer and locks it to the window. A locked pointer is hidden on every backend, since the
    /// windowing layer cannot lock a visible one; the state asked for is remembered.
    /// </summary>
    public static void SetCursor(bool visible, bool locked)
    {
        if (visible == CursorVisible && locked == CursorLocked)
        {
            return;
        }
        CursorVisible = visible;
        CursorLocked = locked;
        cursorBackend?.SetCursor(visible, locked);
    }

    /// <summary>True while any key, mouse button or gamepad button is held, or when text was typed this frame.</summary>
    public static bool AnyKey
    {
        get
        {
            var raw = Current;
            if (raw.TypedText.Length > 0 || Array.IndexOf(raw.Keys, true) >= 0 || Array.IndexOf(raw.MouseButtons, true) >= 0)
            {
                return true;
            }
            for (var p = 0; p < RawInput.MaxGamepads; p++)
            {
                if (raw.GamepadConnected[p] && AnyPadButtonHeld(raw, p))
                {
                    return true;
                }
            }
            return false;
        }
    }

    public static bool IsGamepadConnected(int pad) => ValidPad(pad) && Current.GamepadConnected[pad];

    /// <summary>The pad's name as its driver reports it; empty when nothing is connected there.</summary>
    public static string GetGamepadName(int pad) => IsGamepadConnected(pad) ? Current.GamepadNames[pad] : "";

    /// <summary>The names of the connected pads, in pad order.</summary>
    public static IReadOnlyList<string> GetConnectedGamepadNames()
    {
        var names = new List<string>();
        for (var p = 0; p < RawInput.MaxGamepads; p++)
        {
            if (Current.GamepadConnected[p])
            {
                names.Add(Current.GamepadNames[p]);
            }
        }
        return names;
    }

    public static bool GetGamepadButton(int pad, GamepadButton button) => IsGamepadConnected(pad) && Current.GamepadButtons[pad, (int)button];

    public static bool GetGamepadButtonDown(int pad, GamepadButton button) =>
        GetGamepadButton(pad, button) && !(Previous.GamepadConnected[pad] && Previous.GamepadButtons[pad, (int)button]);

    public static bool GetGamepadButtonUp(int pad, GamepadButton button) =>
        ValidPad(pad) && !GetGamepadButton(pad, button) && Previous.GamepadConnected[pad] && Previous.GamepadButtons[pad, (int)button];

    /// <summary>The raw axis reading, without dead zone: sticks -1 to 1, triggers 0 to 1.</summary>
    public static float GetGamepadAxis(int pad, GamepadAxis axis) => IsGamepadConnected(pad) ? Current.GamepadAxes[pad, (int)axis] : 0f;

    private static bool ValidPad(int pad) => pad is >= 0 and < RawInput.MaxGamepads;

    private static bool AnyPadButtonHeld(RawInput raw, int pad)
    {
        for (var b = 0; b < RawInput.GamepadButtonCount; b++)
        {
            if (raw.GamepadButtons[pad, b])
            {
                return true;
            }
        }
        return false;
    }
}
