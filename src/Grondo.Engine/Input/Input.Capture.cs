namespace Grondo.Engine.Input;

/// <summary>What a player presses while a control waits for its new key or button.</summary>
public static partial class Input
{
    /// <summary>The map the game ships with, as read at boot; a remapped <see cref="Map"/> is built from it.</summary>
    public static InputMap DefaultMap { get; internal set; } = InputMap.Empty;

    /// <summary>The first key, mouse button or gamepad button (of any connected pad) that went down this frame.</summary>
    public static bool TryGetPressedSource(out InputSource source)
    {
        for (var k = 1; k < RawInput.KeyCount; k++)
        {
            if (Current.Keys[k] && !Previous.Keys[k])
            {
                source = new InputSource(InputSourceKind.Key, k);
                return true;
            }
        }
        for (var m = 0; m < Current.MouseButtons.Length; m++)
        {
            if (Current.MouseButtons[m] && !Previous.MouseButtons[m])
            {
                source = new InputSource(InputSourceKind.MouseButton, m);
                return true;
            }
        }
        for (var p = 0; p < RawInput.MaxGamepads; p++)
        {
            for (var b = 0; b < RawInput.GamepadButtonCount; b++)
            {
                if (GetGamepadButtonDown(p, (GamepadButton)b))
                {
                    source = new InputSource(InputSourceKind.GamepadButton, b);
                    return true;
                }
            }
        }
        source = default;
        return false;
    }
}
