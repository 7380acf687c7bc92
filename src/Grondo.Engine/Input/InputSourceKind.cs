namespace Grondo.Engine.Input;

/// <summary>The device a pressable source belongs to.</summary>
public enum InputSourceKind
{
    Key,
    MouseButton,
    GamepadButton,
}
