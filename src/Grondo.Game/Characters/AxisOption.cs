namespace Grondo.Game.Characters;

/// <summary>Which axes an on-screen joystick feeds.</summary>
public enum AxisOption
{
    Both = 0,
    OnlyHorizontal = 1,
    OnlyVertical = 2,
}
