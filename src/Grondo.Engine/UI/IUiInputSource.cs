using System.Numerics;

namespace Grondo.Engine.UI;

/// <summary>What the event system reads of the devices each frame (one pointer, submit, cancel, a navigation vector).</summary>
public interface IUiInputSource
{
    /// <summary>Reads this frame's state; called once per frame before the other members are read.</summary>
    void Poll();

    /// <summary>False while the pointer is locked for play: no pointer events are sent then.</summary>
    bool PointerAvailable { get; }

    /// <summary>Pointer position in screen pixels from the top left.</summary>
    Vector2 PointerPosition { get; }

    bool PointerHeld { get; }

    bool PointerPressed { get; }

    bool PointerReleased { get; }

    bool SubmitPressed { get; }

    bool CancelPressed { get; }

    /// <summary>Navigation input, x right and y up, each -1 to 1.</summary>
    Vector2 Move { get; }
}
