/*
 * Stands in for real input hardware in tests: a test sets keys, buttons, pads and mouse values on
 * the properties, and Poll copies them into the RawInput it is given. Keys, buttons, pad state and
 * mouse position stay as set until the test changes them, while mouse movement, wheel and text are
 * used up by one poll. Cursor and mapping calls made on the backend are recorded, so a test can
 * inspect them.
 */
using System.Numerics;
using Grondo.Engine.Input;

namespace Grondo.Engine.Tests.Input;

/// <summary>Devices a test holds in its hands: whatever is set here is what the next frame reads, like a real device.</summary>
internal sealed class FakeInputBackend : IInputBackend
{
    public HashSet<Key> Keys { get; } = [];

    public HashSet<MouseButton> MouseButtons { get; } = [];

    public Vector2 MousePosition { get; set; }

    /// <summary>Movement for the next frame only.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel notches for the next frame only.</summary>
    public float MouseWheel { get; set; }

    /// <summary>Text for the next frame only.</summary>
    public string Text { get; set; } = "";

    /// <summary>
    /// The index is the pad number. A slot with a name is a connected pad, and null is an unplugged
    /// one.
    /// </summary>
    public string?[] PadNames { get; } = new string?[RawInput.MaxGamepads];

    public HashSet<(int Pad, GamepadButton Button)> PadButtons { get; } = [];

    public Dictionary<(int Pad, GamepadAxis Axis), float> PadAxes { get; } = [];

    public List<(bool Visible, bool Locked)> CursorCalls { get; } = [];

    public string? Mappings { get; private set; }

    public void Poll(RawInput state)
    {
        for (var k = 0; k < RawInput.KeyCount; k++)
        {
            state.Keys[k] = Keys.Contains((Key)k);
        }
        for (var m = 0; m < state.MouseButtons.Length; m++)
        {
            state.MouseButtons[m] = MouseButtons.Contains((MouseButton)m);
        }
        state.MousePosition = MousePosition;
        state.MouseDelta = MouseDelta;
        state.MouseWheel = MouseWheel;
        state.TypedText.Clear().Append(Text);
        // Cleared after the copy; otherwise one wheel notch or typed word would be read again in
        // each later frame.
        MouseDelta = Vector2.Zero;
        MouseWheel = 0f;
        Text = "";
        for (var p = 0; p < RawInput.MaxGamepads; p++)
        {
            // Buttons and axes below are copied even when this is false, so whoever reads the
            // state must check the connection.
            state.GamepadConnected[p] = PadNames[p] != null;
            state.GamepadNames[p] = PadNames[p] ?? "";
            for (var b = 0; b < RawInput.GamepadButtonCount; b++)
            {
                state.GamepadButtons[p, b] = PadButtons.Contains((p, (GamepadButton)b));
            }
            for (var a = 0; a < RawInput.GamepadAxisCount; a++)
            {
                state.GamepadAxes[p, a] = PadAxes.GetValueOrDefault((p, (GamepadAxis)a));
            }
        }
    }

    public void SetCursor(bool visible, bool locked) => CursorCalls.Add((visible, locked));

    public bool LoadGamepadMappings(string mappings)
    {
        Mappings = mappings;
        return true;
    }
}
