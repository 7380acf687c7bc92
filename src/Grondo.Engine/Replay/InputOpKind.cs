namespace Grondo.Engine.Replay;

/// <summary>One kind of recorded input change.</summary>
internal enum InputOpKind
{
    Key,
    MouseButton,
    Pointer,
    MouseDelta,
    Wheel,
    Text,
    PadConnect,
    PadButton,
    PadAxis,
    VirtualButton,
    VirtualAxis,
}
