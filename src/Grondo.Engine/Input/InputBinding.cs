namespace Grondo.Engine.Input;

/// <summary>
/// What feeds one named axis or button, as the input map defines it. Keys and buttons give +1 (or -1 for the
/// negative ones) and are smoothed by <see cref="Sensitivity"/> and <see cref="Gravity"/>; mouse and gamepad axes are
/// analogue and read as they are. The name counts as a held button while any key or button source is held, or an
/// analogue source reaches <see cref="PressPoint"/>.
/// </summary>
public sealed record InputBinding
{
    public required string Name { get; init; }

    public Key[] Keys { get; init; } = [];

    public Key[] NegativeKeys { get; init; } = [];

    public MouseButton[] MouseButtons { get; init; } = [];

    public GamepadButton[] GamepadButtons { get; init; } = [];

    public GamepadButton[] NegativeGamepadButtons { get; init; } = [];

    public MouseAxisSource[] MouseAxes { get; init; } = [];

    public GamepadAxisSource[] GamepadAxes { get; init; } = [];

    /// <summary>Which gamepad (0 to 3) feeds this name; -1 for any connected one.</summary>
    public int Gamepad { get; init; } = -1;

    /// <summary>Units per second the smoothed value moves towards a held direction; 0 jumps at once.</summary>
    public float Sensitivity { get; init; }

    /// <summary>Units per second the smoothed value falls back to 0 once released; 0 drops at once.</summary>
    public float Gravity { get; init; }

    /// <summary>Pressing the opposite direction starts from 0 instead of sliding through it.</summary>
    public bool Snap { get; init; }

    /// <summary>How far an analogue source must go for the name to count as a held button.</summary>
    public float PressPoint { get; init; } = 0.5f;
}
