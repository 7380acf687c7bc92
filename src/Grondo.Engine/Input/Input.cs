using System.Numerics;

namespace Grondo.Engine.Input;

/// <summary>
/// The input of this frame: keys, the mouse and gamepads as read at the start of the frame. "Down" means pressed in this
/// frame, "Up" released in this frame.
/// </summary>
public static partial class Input
{
    internal static RawInput Current { get; private set; } = new();

    internal static RawInput Previous { get; private set; } = new();

    public static bool GetKey(Key key) => Current.Keys[(int)key];

    public static bool GetKeyDown(Key key) => Current.Keys[(int)key] && !Previous.Keys[(int)key];

    public static bool GetKeyUp(Key key) => !Current.Keys[(int)key] && Previous.Keys[(int)key];

    public static bool GetMouseButton(MouseButton button) => Current.MouseButtons[(int)button];

    public static bool GetMouseButtonDown(MouseButton button) => Current.MouseButtons[(int)button] && !Previous.MouseButtons[(int)button];

    public static bool GetMouseButtonUp(MouseButton button) => !Current.MouseButtons[(int)button] && Previous.MouseButtons[(int)button];

    /// <summary>Pointer position in window pixels from the top left.</summary>
    public static Vector2 MousePosition => Current.MousePosition;

    public static Vector2 MouseDelta => Current.MouseDelta;

    public static float MouseWheel => Current.MouseWheel;

    /// <summary>Characters typed in this frame.</summary>
    public static string InputString { get; private set; } = "";

    /// <summary>
    /// Moves to the next frame: what was current becomes previous, the backend writes the new state, then the named
    /// inputs are read from it, smoothed over <paramref name="dt"/> real seconds.
    /// </summary>
    internal static void BeginFrame(IInputBackend backend, float dt)
    {
        (Previous, Current) = (Current, Previous);
        Current.CopyHeldFrom(Previous);
        backend.Poll(Current);
        InputString = Current.TypedText.Length == 0 ? "" : Current.TypedText.ToString();
        UpdateLastUsedDevice();
        UpdateNamed(dt);
    }

    /// <summary>
    /// Reads the devices once before the first frame, so pads plugged in at start are listed from the beginning and a key
    /// already held then does not count as pressed in the first frame.
    /// </summary>
    internal static void Prime(IInputBackend backend)
    {
        backend.Poll(Current);
        Current.ClearFrameAmounts();
        UpdateNamed(0f);
    }

    /// <summary>Starts a run on <paramref name="backend"/>: no input held, no names, the pointer shown.</summary>
    internal static void Reset(IInputBackend backend)
    {
        Current = new RawInput();
        Previous = new RawInput();
        InputString = "";
        LastUsedDevice = InputDevice.KeyboardAndMouse;
        ResetNamed();
        cursorBackend = backend;
        CursorVisible = true;
        CursorLocked = false;
    }
}
