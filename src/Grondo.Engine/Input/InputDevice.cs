namespace Grondo.Engine.Input;

/// <summary>The kind of device a player last used, for hints that name its keys or buttons.</summary>
public enum InputDevice
{
    KeyboardAndMouse,
    Gamepad,
}
