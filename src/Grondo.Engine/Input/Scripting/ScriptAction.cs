namespace Grondo.Engine.Input.Scripting;

/// <summary>What one line of an input script does.</summary>
public enum ScriptAction
{
    KeyDown,
    KeyUp,
    KeyTap,
    MouseMove,
    MouseDelta,
    MouseDown,
    MouseUp,
    MouseClick,
    Wheel,
    Text,
    ButtonDown,
    ButtonUp,
    ButtonTap,
    Axis,
    PadConnect,
    PadDisconnect,
    PadDown,
    PadUp,
    PadTap,
    PadAxis,
    Screenshot,
    Quit,
}
