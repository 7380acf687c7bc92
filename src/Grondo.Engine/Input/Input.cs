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

    /// <summary>Moves to the next frame: what was current becomes previous, then the backend writes the new state.</summary>
    internal static void BeginFrame(IInputBackend backend)
    {
        (Previous, Current) = (Current, Previous);
        Current.CopyHeldFrom(Previous);
        backend.Poll(Current);
        InputString = Current.TypedText.Length == 0 ? "" : Current.TypedText.ToString();
    }

    internal static void Reset()
    {
        Current = new RawInput();
        Previous = new RawInput();
        InputString = "";
    }
}
