namespace Grondo.Engine.Input;

/// <summary>Gamepad axes: sticks in -1 to 1 (y positive down, as pads report it), triggers in 0 to 1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
