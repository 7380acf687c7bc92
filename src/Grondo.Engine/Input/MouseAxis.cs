namespace Grondo.Engine.Input;

/// <summary>What a mouse moves in a frame: the pointer across (x right), down (y), and the wheel (notches away from the user).</summary>
public enum MouseAxis
{
    X,
    Y,
    Wheel,
}
