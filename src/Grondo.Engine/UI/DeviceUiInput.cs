using System.Numerics;
using Grondo.Engine.Input;
using DeviceInput = Grondo.Engine.Input.Input;

namespace Grondo.Engine.UI;

/// <summary>
/// The interface's reading of the devices: the mouse as the pointer (not while the game has locked it); the input map's
/// "Submit" and "Cancel" buttons, or without a map Enter, keypad Enter, Space and the pads' south button as submit and
/// Escape and the pads' east button as cancel; the arrow keys, the d-pads and the left sticks as navigation (not the
/// movement keys, which menus over play must leave to the game). All device knowledge of the interface is here.
/// </summary>
public sealed class DeviceUiInput : IUiInputSource
{
    private const float StickDeadZone = 0.5f;

    public const string SubmitButton = "Submit";

    public const string CancelButton = "Cancel";

    public bool PointerAvailable => !DeviceInput.CursorLocked;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public bool SubmitPressed { get; private set; }

    public bool CancelPressed { get; private set; }

    public Vector2 Move { get; private set; }

    public void Poll()
    {
        PointerPosition = DeviceInput.MousePosition;
        PointerHeld = DeviceInput.GetMouseButton(MouseButton.Left);
        PointerPressed = DeviceInput.GetMouseButtonDown(MouseButton.Left);
        PointerReleased = DeviceInput.GetMouseButtonUp(MouseButton.Left);
        SubmitPressed = DeviceInput.IsKnown(SubmitButton)
            ? DeviceInput.GetButtonDown(SubmitButton)
            : DeviceInput.GetKeyDown(Key.Enter) || DeviceInput.GetKeyDown(Key.KeypadEnter) || DeviceInput.GetKeyDown(Key.Space) || PadPressed(GamepadButton.South);
        CancelPressed = DeviceInput.IsKnown(CancelButton)
            ? DeviceInput.GetButtonDown(CancelButton)
            : DeviceInput.GetKeyDown(Key.Escape) || PadPressed(GamepadButton.East);
        Move = ReadMove();
    }

    private static Vector2 ReadMove()
    {
        var x = Axis(Key.Right, Key.Left, GamepadButton.DPadRight, GamepadButton.DPadLeft);
        var y = Axis(Key.Up, Key.Down, GamepadButton.DPadUp, GamepadButton.DPadDown);
        var cur = DeviceInput.Current;
        for (var pad = 0; pad < RawInput.MaxGamepads; pad++)
        {
            if (!cur.GamepadConnected[pad])
            {
                continue;
            }
            var sx = cur.GamepadAxes[pad, (int)GamepadAxis.LeftX];
            var sy = -cur.GamepadAxes[pad, (int)GamepadAxis.LeftY]; // pads report y down
            if (MathF.Abs(sx) >= StickDeadZone && MathF.Abs(sx) > MathF.Abs(x))
            {
                x = sx;
            }
            if (MathF.Abs(sy) >= StickDeadZone && MathF.Abs(sy) > MathF.Abs(y))
            {
                y = sy;
            }
        }
        return new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
    }

    private static float Axis(Key positive, Key negative, GamepadButton padPositive, GamepadButton padNegative)
    {
        var v = 0f;
        if (DeviceInput.GetKey(positive) || PadHeld(padPositive))
        {
            v += 1f;
        }
        if (DeviceInput.GetKey(negative) || PadHeld(padNegative))
        {
            v -= 1f;
        }
        return v;
    }

    private static bool PadHeld(GamepadButton b)
    {
        var cur = DeviceInput.Current;
        for (var pad = 0; pad < RawInput.MaxGamepads; pad++)
        {
            if (cur.GamepadConnected[pad] && cur.GamepadButtons[pad, (int)b])
            {
                return true;
            }
        }
        return false;
    }

    private static bool PadPressed(GamepadButton b)
    {
        var cur = DeviceInput.Current;
        var prev = DeviceInput.Previous;
        for (var pad = 0; pad < RawInput.MaxGamepads; pad++)
        {
            if (cur.GamepadConnected[pad] && cur.GamepadButtons[pad, (int)b] && !prev.GamepadButtons[pad, (int)b])
            {
                return true;
            }
        }
        return false;
    }
}
