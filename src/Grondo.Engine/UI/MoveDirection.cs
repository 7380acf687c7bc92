namespace Grondo.Engine.UI;

/// <summary>A navigation step between widgets.</summary>
public enum MoveDirection
{
    None,
    Left,
    Up,
    Right,
    Down,
}
