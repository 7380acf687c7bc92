using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Grondo.Engine.Input.Raylib;

/// <summary>
/// The devices as the window library sees them. Every call must come from the window's thread, after the window is open.
/// </summary>
internal sealed class RaylibInputBackend : IInputBackend
{
    private const int MaxCharactersPerFrame = 64;

    private readonly bool[] triggerMoved = new bool[RawInput.MaxGamepads * 2];
    private bool exitKeyCleared;
    private bool dropNextMouseDelta = true;
    private readonly char[] controlChars = new char[MaxCharactersPerFrame + 1];
    private int controlCount;

    public void Poll(RawInput state)
    {
        if (!exitKeyCleared)
        {
            // Escape pauses the game; the library would otherwise treat it as closing the window.
            RL.SetExitKey(Raylib_cs.KeyboardKey.Null);
            exitKeyCleared = true;
        }
        PollKeys(state);
        PollMouse(state);
        PollText(state);
        for (var pad = 0; pad < RawInput.MaxGamepads; pad++)
        {
            PollPad(state, pad);
        }
    }

    public void SetCursor(bool visible, bool locked)
    {
        if (locked)
        {
            RL.DisableCursor();
        }
        else
        {
            RL.EnableCursor();
            if (visible)
            {
                RL.ShowCursor();
            }
            else
            {
                RL.HideCursor();
            }
        }
        // Locking and unlocking move the pointer; that jump is not the player's movement.
        dropNextMouseDelta = true;
    }

    public bool LoadGamepadMappings(string mappings) => RL.IsWindowReady() && RL.SetGamepadMappings(mappings) > 0;

    /// <summary>
    /// Held keys, plus every key the library queued as pressed since the last frame: a tap shorter than a frame is gone
    /// from the held state by now, but still counts as down for this one frame.
    /// </summary>
    private void PollKeys(RawInput state)
    {
        var map = RaylibKeyMap.Keys;
        for (var k = 1; k < map.Length; k++)
        {
            state.Keys[k] = RL.IsKeyDown(map[k]);
        }
        controlCount = 0;
        for (var i = 0; i < MaxCharactersPerFrame; i++)
        {
            var code = (int)RL.GetKeyPressed();
            if (code == 0)
            {
                break;
            }
            var key = RaylibKeyMap.FromRaylib(code);
            if (key != Key.None)
            {
                state.Keys[(int)key] = true;
            }
            if (key is Key.Enter or Key.KeypadEnter or Key.Backspace)
            {
                controlChars[controlCount++] = key == Key.Backspace ? '\b' : '\n';
            }
        }
        if (RL.IsKeyPressedRepeat(Raylib_cs.KeyboardKey.Backspace))
        {
            controlChars[controlCount++] = '\b';
        }
    }

    private void PollMouse(RawInput state)
    {
        state.MouseButtons[(int)MouseButton.Left] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        state.MouseButtons[(int)MouseButton.Right] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        state.MouseButtons[(int)MouseButton.Middle] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        state.MousePosition = RL.GetMousePosition();
        state.MouseDelta = dropNextMouseDelta ? Vector2.Zero : RL.GetMouseDelta();
        dropNextMouseDelta = false;
        state.MouseWheel = RL.GetMouseWheelMove();
    }

    /// <summary>
    /// Typed characters, then Enter as a line feed and Backspace as a backspace character in the order pressed: the
    /// library reports only printable characters, and typed-text readers end an entry on a line feed.
    /// </summary>
    private void PollText(RawInput state)
    {
        PollCharacters(state);
        state.TypedText.Append(controlChars, 0, controlCount);
    }

    private static void PollCharacters(RawInput state)
    {
        for (var i = 0; i < MaxCharactersPerFrame; i++)
        {
            var c = RL.GetCharPressed();
            if (c <= 0)
            {
                return;
            }
            if (c <= 0xFFFF)
            {
                state.TypedText.Append((char)c);
            }
            else if (c <= 0x10FFFF)
            {
                var v = c - 0x10000;
                state.TypedText.Append((char)(0xD800 + (v >> 10))).Append((char)(0xDC00 + (v & 0x3FF)));
            }
        }
    }

    private void PollPad(RawInput state, int pad)
    {
        var connected = (bool)RL.IsGamepadAvailable(pad);
        if (connected && !state.GamepadConnected[pad])
        {
            state.GamepadNames[pad] = RL.GetGamepadName_(pad) ?? "";
            triggerMoved[pad * 2] = triggerMoved[(pad * 2) + 1] = false;
        }
        state.GamepadConnected[pad] = connected;
        if (!connected)
        {
            state.GamepadNames[pad] = "";
            ClearPad(state, pad);
            return;
        }
        var buttons = RaylibKeyMap.PadButtons;
        for (var b = 0; b < buttons.Length; b++)
        {
            state.GamepadButtons[pad, b] = RL.IsGamepadButtonDown(pad, buttons[b]);
        }
        state.GamepadAxes[pad, (int)GamepadAxis.LeftX] = RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftX);
        state.GamepadAxes[pad, (int)GamepadAxis.LeftY] = RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftY);
        state.GamepadAxes[pad, (int)GamepadAxis.RightX] = RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightX);
        state.GamepadAxes[pad, (int)GamepadAxis.RightY] = RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightY);
        state.GamepadAxes[pad, (int)GamepadAxis.LeftTrigger] = Trigger(pad, 0, RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftTrigger));
        state.GamepadAxes[pad, (int)GamepadAxis.RightTrigger] = Trigger(pad, 1, RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightTrigger));
    }

    /// <summary>
    /// Triggers rest at -1 and press to 1 in the library; ours go 0 to 1. Until a trigger first reports anything but 0
    /// it is taken as at rest: some drivers say 0 (half pressed, once mapped) before the trigger is first touched.
    /// </summary>
    private float Trigger(int pad, int which, float raw)
    {
        ref var moved = ref triggerMoved[(pad * 2) + which];
        moved |= raw != 0f;
        return moved ? Math.Clamp((raw + 1f) * 0.5f, 0f, 1f) : 0f;
    }

    private static void ClearPad(RawInput state, int pad)
    {
        for (var b = 0; b < RawInput.GamepadButtonCount; b++)
        {
            state.GamepadButtons[pad, b] = false;
        }
        for (var a = 0; a < RawInput.GamepadAxisCount; a++)
        {
            state.GamepadAxes[pad, a] = 0f;
        }
    }
}
