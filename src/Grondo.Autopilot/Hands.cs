using System.Numerics;
using Grondo.Engine.Input;

namespace Grondo.Autopilot;

/// <summary>
/// What the autopilot presses in a frame, handed to the engine's input as the on-screen sticks and buttons hand theirs:
/// the move and look axes and the named buttons of the input map, and the pointer for the interface's buttons.
/// </summary>
public sealed class Hands
{
    private bool clickHeld;
    private Vector2? clickAt;
    private Key? keyHeld;
    private Key? keyAt;

    /// <summary>Sideways move (-1 left to 1 right), also the steering in a vehicle.</summary>
    public float Horizontal { get; set; }

    /// <summary>Forward move (-1 back to 1 forward), also the throttle in a vehicle.</summary>
    public float Vertical { get; set; }

    /// <summary>Turn, in units of "Mouse X" (10 degrees a frame each at sensitivity 1).</summary>
    public float TurnX { get; set; }

    /// <summary>Look up (positive) or down, in units of "Mouse Y".</summary>
    public float LookY { get; set; }

    public bool Fire { get; set; }

    public bool Throw { get; set; }

    public bool Jump { get; set; }

    public bool Use { get; set; }

    public bool NextWeapon { get; set; }

    public bool PreviousWeapon { get; set; }

    /// <summary>Held for bullet time (the world slows while it is held and the bar lasts).</summary>
    public bool BulletTime { get; set; }

    /// <summary>Clicks the left button at a window pixel in the next frame (it is released in the one after).</summary>
    public void Click(Vector2 pixel) => clickAt = pixel;

    /// <summary>Holds a key for the next frame (it counts as released in the one after, as keys do).</summary>
    public void TapKey(Key key) => keyAt = key;

    public void Release()
    {
        (Horizontal, Vertical, TurnX, LookY) = (0f, 0f, 0f, 0f);
        (Fire, Throw, Jump, Use, NextWeapon, PreviousWeapon, BulletTime) = (false, false, false, false, false, false, false);
    }

    /// <summary>Lays this frame's presses over the devices' state. Taps (jump, use, throw, next weapon) last one frame.</summary>
    public void Apply(RawInput state)
    {
        Input.SetVirtualAxis("Horizontal", Horizontal);
        Input.SetVirtualAxis("Vertical", Vertical);
        Input.SetVirtualAxis("Mouse X", TurnX);
        Input.SetVirtualAxis("Mouse Y", LookY);
        Input.SetVirtualButton("Fire1", Fire);
        Input.SetVirtualButton("GrondoTime", BulletTime);
        Tap("Fire2", Throw);
        Tap("Jump", Jump);
        Tap("Use", Use);
        Tap("NextPrimaryWeapon", NextWeapon);
        Tap("PreviousPrimaryWeapon", PreviousWeapon);
        (Throw, Jump, Use, NextWeapon, PreviousWeapon) = (false, false, false, false, false);
        if (clickHeld)
        {
            state.MouseButtons[(int)MouseButton.Left] = false;
            clickHeld = false;
        }
        if (keyHeld is { } held)
        {
            state.Keys[(int)held] = false;
            keyHeld = null;
        }
        if (keyAt is { } key)
        {
            state.Keys[(int)key] = true;
            keyHeld = key;
            keyAt = null;
        }
        if (clickAt is { } p)
        {
            state.MousePosition = p;
            state.MouseButtons[(int)MouseButton.Left] = true;
            clickHeld = true;
            clickAt = null;
        }
    }

    private static void Tap(string button, bool pressed)
    {
        if (pressed)
        {
            // A press released again before the next frame still counts for that one frame.
            Input.SetVirtualButton(button, true);
            Input.SetVirtualButton(button, false);
        }
    }
}
