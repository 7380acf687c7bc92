/*
 * Values 0 to 2 index the three flags in RawInput.MouseButtons.
 */
namespace Grondo.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
