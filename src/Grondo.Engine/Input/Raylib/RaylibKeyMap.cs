/*
 * Translates between the engine's input enumerations and the library's codes with arrays built
 * once, when the class is initialized. The backend polls held keys and pad buttons by walking Keys
 * and PadButtons, using the array index as the slot in RawInput. Queued key presses go the other
 * way, from library code through FromRaylib and the Reverse table. Reverse is derived from Keys,
 * so a key added to BuildKeys works in both directions.
 */
using Raylib_cs;

namespace Grondo.Engine.Input.Raylib;

/// <summary>Our keys and pad buttons in the windowing library's codes, indexed by our enumeration values.</summary>
internal static class RaylibKeyMap
{
    public static readonly KeyboardKey[] Keys = BuildKeys();

    public static readonly Raylib_cs.GamepadButton[] PadButtons = BuildPadButtons();

    /// <summary>Our key for a library key code; <see cref="Key.None"/> for codes we do not use.</summary>
    public static Key FromRaylib(int code) => code >= 0 && code < Reverse.Length ? Reverse[code] : Key.None;

    /// <summary>
    /// Must stay below Keys: static initializers run in textual order, and BuildReverse would
    /// otherwise find Keys still null.
    /// </summary>
    private static readonly Key[] Reverse = BuildReverse();

    private static Key[] BuildReverse()
    {
        // Sized by the highest library code in use, plus one so that this code is itself a valid
        // index. Codes in the gaps keep the default value 0, and FromRaylib checks the range
        // before indexing.
        var reverse = new Key[(int)Keys.Max() + 1];
        // Starts at 1 because index 0 is Key.None, which stands for no key; the backend's polling
        // skips it too.
        for (var k = 1; k < Keys.Length; k++)
        {
            reverse[(int)Keys[k]] = (Key)k;
        }
        return reverse;
    }

    private static KeyboardKey[] BuildKeys()
    {
        // One entry for each engine key, since the index also addresses RawInput.Keys. An entry
        // left unset holds code 0, the library's null key.
        var map = new KeyboardKey[RawInput.KeyCount];
        for (var k = Key.A; k <= Key.Z; k++)
        {
            // Relies on A to Z being consecutive in both enumerations: Key.C is 2 past Key.A, so
            // it gets KeyboardKey.A + 2. Inserting a value inside the run would shift the letters
            // after it.
            map[(int)k] = KeyboardKey.A + (k - Key.A);
        }
        for (var i = 0; i <= 9; i++)
        {
            // The digit rows need the same unbroken order from 0 to 9, on the main keys and on the
            // keypad.
            map[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
            map[(int)Key.Keypad0 + i] = KeyboardKey.Kp0 + i;
        }
        for (var i = 0; i < 12; i++)
        {
            // F1 to F12 are offsets 0 to 11, so they must be consecutive in both enumerations as
            // well.
            map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        }
        (Key Ours, KeyboardKey Theirs)[] others =
        [
            (Key.KeypadEnter, KeyboardKey.KpEnter), (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract),
            (Key.KeypadMultiply, KeyboardKey.KpMultiply), (Key.KeypadDivide, KeyboardKey.KpDivide), (Key.KeypadPeriod, KeyboardKey.KpDecimal),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Insert, KeyboardKey.Insert),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
            (Key.Slash, KeyboardKey.Slash), (Key.Backslash, KeyboardKey.Backslash), (Key.Semicolon, KeyboardKey.Semicolon),
            (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.BackQuote, KeyboardKey.Grave),
        ];
        // Keys without a shared run are paired by hand; a new key outside the runs above needs a
        // pair in this table.
        foreach (var (ours, theirs) in others)
        {
            map[(int)ours] = theirs;
        }
        return map;
    }

    private static Raylib_cs.GamepadButton[] BuildPadButtons()
    {
        // The length must equal GamepadButtonCount, because the backend loops over this array and
        // writes to the same index in RawInput.GamepadButtons.
        var map = new Raylib_cs.GamepadButton[RawInput.GamepadButtonCount];
        // Face buttons are matched by position, not by printed label: South is the lower one of
        // the right-hand group.
        map[(int)GamepadButton.South] = Raylib_cs.GamepadButton.RightFaceDown;
        map[(int)GamepadButton.East] = Raylib_cs.GamepadButton.RightFaceRight;
        map[(int)GamepadButton.West] = Raylib_cs.GamepadButton.RightFaceLeft;
        map[(int)GamepadButton.North] = Raylib_cs.GamepadButton.RightFaceUp;
        // The library's first trigger pair is the shoulder buttons; the analogue triggers are read
        // separately, as axes.
        map[(int)GamepadButton.LeftShoulder] = Raylib_cs.GamepadButton.LeftTrigger1;
        map[(int)GamepadButton.RightShoulder] = Raylib_cs.GamepadButton.RightTrigger1;
        map[(int)GamepadButton.Back] = Raylib_cs.GamepadButton.MiddleLeft;
        map[(int)GamepadButton.Start] = Raylib_cs.GamepadButton.MiddleRight;
        map[(int)GamepadButton.Guide] = Raylib_cs.GamepadButton.Middle;
        map[(int)GamepadButton.LeftStick] = Raylib_cs.GamepadButton.LeftThumb;
        map[(int)GamepadButton.RightStick] = Raylib_cs.GamepadButton.RightThumb;
        // The library calls the directional pad the left face, as opposed to the right face used
        // for South, East, West and North.
        map[(int)GamepadButton.DPadUp] = Raylib_cs.GamepadButton.LeftFaceUp;
        map[(int)GamepadButton.DPadDown] = Raylib_cs.GamepadButton.LeftFaceDown;
        map[(int)GamepadButton.DPadLeft] = Raylib_cs.GamepadButton.LeftFaceLeft;
        map[(int)GamepadButton.DPadRight] = Raylib_cs.GamepadButton.LeftFaceRight;
        return map;
    }
}
