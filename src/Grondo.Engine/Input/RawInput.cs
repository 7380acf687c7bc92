using System.Numerics;
using System.Text;

namespace Grondo.Engine.Input;

/// <summary>
/// The state of the devices in one frame, as the backend read it and a script may have changed it. Held down flags only;
/// presses and releases are found by comparing with the previous frame.
/// </summary>
public sealed class RawInput
{
    public const int MaxGamepads = 4;

    public static readonly int KeyCount = Enum.GetValues<Key>().Length;
    public static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;
    public static readonly int GamepadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    public bool[] Keys { get; } = new bool[KeyCount];

    public bool[] MouseButtons { get; } = new bool[3];

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Pointer movement this frame in pixels (also while the pointer is locked).</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float MouseWheel { get; set; }

    /// <summary>Characters typed this frame.</summary>
    public StringBuilder TypedText { get; } = new();

    public bool[] GamepadConnected { get; } = new bool[MaxGamepads];

    public bool[,] GamepadButtons { get; } = new bool[MaxGamepads, GamepadButtonCount];

    public float[,] GamepadAxes { get; } = new float[MaxGamepads, GamepadAxisCount];

    public string[] GamepadNames { get; } = ["", "", "", ""];

    /// <summary>Copies held state from <paramref name="other"/>; per-frame amounts (delta, wheel, text) are cleared.</summary>
    public void CopyHeldFrom(RawInput other)
    {
        Array.Copy(other.Keys, Keys, KeyCount);
        Array.Copy(other.MouseButtons, MouseButtons, MouseButtons.Length);
        Array.Copy(other.GamepadButtons, GamepadButtons, GamepadButtons.Length);
        Array.Copy(other.GamepadAxes, GamepadAxes, GamepadAxes.Length);
        Array.Copy(other.GamepadConnected, GamepadConnected, MaxGamepads);
        Array.Copy(other.GamepadNames, GamepadNames, MaxGamepads);
        MousePosition = other.MousePosition;
        ClearFrameAmounts();
    }

    /// <summary>Clears what counts only for one frame: pointer movement, wheel and typed text.</summary>
    public void ClearFrameAmounts()
    {
        MouseDelta = Vector2.Zero;
        MouseWheel = 0f;
        TypedText.Clear();
    }
}
