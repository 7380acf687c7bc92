using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;

namespace Grondo.Engine.UI;

/// <summary>
/// The state of one pointer as the event system sees it, passed to the pointer handlers. Positions are screen pixels
/// from the top left. One instance per pointer is reused every frame: read it in the handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    public MouseButton Button { get; internal set; } = MouseButton.Left;

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The top-most widget under the pointer that catches it.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that took the current press (its down or click handler).</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The object that takes the drag of the current press.</summary>
    public SceneObject? DragTarget { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }
}
