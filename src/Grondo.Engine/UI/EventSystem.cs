using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.UI;

/// <summary>
/// Turns input into interface events, once per frame before any component's step (so a click is seen by game code in
/// the same frame). It keeps the one selected widget, sends submit, cancel and navigation (with a repeat while held) to
/// it, and sends the pointer's enter, exit, down, up, click and drag events to the top-most widget under the pointer
/// that catches it. A widget hidden or destroyed while hovered or pressed still gets its exit, up and end of drag, so
/// a held on-screen button is always released. The last enabled event system is the current one.
/// </summary>
public sealed class EventSystem : Component
{
    private PointerEventData pointer = new();
    private List<SceneObject> hovered = [];
    private List<SceneObject> nextHovered = [];
    private SceneObject? selected;
    private SceneObject? pressClick;
    private MoveDirection heldDirection;
    private float nextRepeat;
    private bool hasLastPosition;

    public static EventSystem? Current { get; private set; }

    /// <summary>Selected by the first navigation input while nothing usable is selected.</summary>
    public SceneObject? FirstSelected { get; set; }

    /// <summary>Reads the devices; tests and scripted runs replace it.</summary>
    public IUiInputSource InputSource { get; set; } = new DeviceUiInput();

    public bool SendNavigationEvents { get; set; } = true;

    /// <summary>Off while the pointer drives the game (cursor locked): hovered and pressed widgets are let go.</summary>
    public bool SendPointerEvents { get; set; } = true;

    /// <summary>Whether pressing a selectable with the pointer also selects it.</summary>
    public bool SelectOnPointerPress { get; set; }

    /// <summary>Seconds a navigation input is held before it repeats (real time).</summary>
    public float RepeatDelay { get; set; } = 0.5f;

    /// <summary>Seconds between repeats while a navigation input stays held.</summary>
    public float RepeatInterval { get; set; } = 0.12f;

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>The selected widget's object; none once it is destroyed.</summary>
    public SceneObject? Selected => selected is { IsDestroyed: false } ? selected : null;

    /// <summary>The pointer as last processed.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>Whether the pointer is over a widget that catches it (game code ignores such clicks).</summary>
    public bool IsPointerOverWidget => pointer.Hovered != null;

    /// <summary>Makes <paramref name="obj"/> the selected widget (none clears the selection).</summary>
    public void Select(SceneObject? obj)
    {
        if (obj is { IsDestroyed: true })
        {
            obj = null;
        }
        if (ReferenceEquals(obj, Selected))
        {
            return;
        }
        var old = Selected;
        selected = obj;
        UiEvents.Send(old, UiEventKind.Deselect);
        UiEvents.Send(obj, UiEventKind.Select);
    }

    /// <summary>The top-most widget at a screen point that catches the pointer, over all canvases; none when there is none.</summary>
    public static SceneObject? Raycast(Vector2 screenPoint) => UiRaycaster.Raycast(screenPoint);

    protected override void OnEnable()
    {
        if (Current != null && Current != this && Current.IsActiveAndEnabled)
        {
            Log.Warning($"[UI] Event system on '{SceneObject.Path}' replaces the one on '{Current.SceneObject.Path}'.");
        }
        Current = this;
    }

    protected override void OnDisable()
    {
        LetGoOfPointer();
        if (Current == this)
        {
            Current = null;
        }
    }

    protected override void OnCloned(Component original)
    {
        pointer = new PointerEventData();
        hovered = [];
        nextHovered = [];
        selected = null;
        pressClick = null;
        InputSource = new DeviceUiInput();
    }

    internal static void ResetCurrent() => Current = null;

    /// <summary>One frame of input; the interface module calls it after the devices are read.</summary>
    internal void Process()
    {
        InputSource.Poll();
        if (SendNavigationEvents)
        {
            ProcessNavigation();
        }
        if (SendPointerEvents && InputSource.PointerAvailable)
        {
            ProcessPointer();
        }
        else
        {
            LetGoOfPointer();
        }
    }

    private void ProcessNavigation()
    {
        var sel = Selected;
        var live = sel is { ActiveInHierarchy: true };
        if (InputSource.SubmitPressed && live)
        {
            UiEvents.Send(sel, UiEventKind.Submit);
        }
        if (InputSource.CancelPressed && live)
        {
            UiEvents.Send(UiEvents.FindHandler(sel, UiEventKind.Cancel), UiEventKind.Cancel);
        }
        var direction = ToDirection(InputSource.Move);
        if (direction == MoveDirection.None)
        {
            heldDirection = MoveDirection.None;
            return;
        }
        var now = Time.RealTime;
        if (direction == heldDirection && now < nextRepeat)
        {
            return;
        }
        nextRepeat = now + (direction == heldDirection ? RepeatInterval : RepeatDelay);
        heldDirection = direction;
        sel = Selected;
        if (sel != null && sel.GetComponent<Selectable>() is { } s && s.IsUsable())
        {
            UiEvents.Send(sel, UiEventKind.Move, direction: direction);
        }
        else if (FirstSelected is { IsDestroyed: false, ActiveInHierarchy: true } first)
        {
            Select(first);
        }
    }

    private static MoveDirection ToDirection(Vector2 move)
    {
        const float deadZone = 0.5f;
        if (MathF.Abs(move.X) < deadZone && MathF.Abs(move.Y) < deadZone)
        {
            return MoveDirection.None;
        }
        if (MathF.Abs(move.X) > MathF.Abs(move.Y))
        {
            return move.X > 0 ? MoveDirection.Right : MoveDirection.Left;
        }
        return move.Y > 0 ? MoveDirection.Up : MoveDirection.Down;
    }

    private void ProcessPointer()
    {
        var position = InputSource.PointerPosition;
        pointer.Delta = hasLastPosition ? position - pointer.Position : Vector2.Zero;
        pointer.Position = position;
        hasLastPosition = true;
        CancelHiddenPress();

        var hit = UiRaycaster.Raycast(position);
        UpdateHover(hit);
        if (InputSource.PointerPressed && !pointer.IsPressed)
        {
            Press(hit);
        }
        if (pointer.IsPressed)
        {
            Drag();
        }
        if (pointer.IsPressed && (InputSource.PointerReleased || !InputSource.PointerHeld))
        {
            Release(hit);
        }
    }

    private void UpdateHover(SceneObject? hit)
    {
        pointer.Hovered = hit;
        nextHovered.Clear();
        for (var o = hit; o != null; o = o.Parent)
        {
            nextHovered.Add(o);
        }
        foreach (var h in hovered)
        {
            if (!nextHovered.Contains(h))
            {
                UiEvents.Send(h, UiEventKind.PointerExit, pointer, evenIfInactive: true);
            }
        }
        foreach (var n in nextHovered)
        {
            if (!hovered.Contains(n))
            {
                UiEvents.Send(n, UiEventKind.PointerEnter, pointer);
            }
        }
        (hovered, nextHovered) = (nextHovered, hovered);
    }

    private void Press(SceneObject? hit)
    {
        pointer.IsPressed = true;
        pointer.Dragging = false;
        pointer.PressPosition = pointer.Position;
        var down = UiEvents.FindHandler(hit, UiEventKind.PointerDown);
        pressClick = UiEvents.FindHandler(hit, UiEventKind.PointerClick);
        pointer.Pressed = down ?? pressClick;
        pointer.DragTarget = UiEvents.FindHandler(hit, UiEventKind.Drag);
        UiEvents.Send(down, UiEventKind.PointerDown, pointer);
    }

    private void Drag()
    {
        var target = pointer.DragTarget;
        if (target == null)
        {
            return;
        }
        if (!pointer.Dragging && Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragThreshold)
        {
            pointer.Dragging = true;
            UiEvents.Send(target, UiEventKind.BeginDrag, pointer);
        }
        if (pointer.Dragging && pointer.Delta != Vector2.Zero)
        {
            UiEvents.Send(target, UiEventKind.Drag, pointer);
        }
    }

    private void Release(SceneObject? hit)
    {
        UiEvents.Send(pointer.Pressed, UiEventKind.PointerUp, pointer, evenIfInactive: true);
        var click = UiEvents.FindHandler(hit, UiEventKind.PointerClick);
        if (click != null && ReferenceEquals(click, pressClick))
        {
            UiEvents.Send(click, UiEventKind.PointerClick, pointer);
        }
        EndPress(sendUp: false);
    }

    /// <summary>A pressed or dragged widget that was hidden or destroyed gets its up and end of drag now, and no click.</summary>
    private void CancelHiddenPress()
    {
        if (!pointer.IsPressed)
        {
            return;
        }
        var pressed = pointer.Pressed ?? pointer.DragTarget;
        if (pressed != null && (pressed.IsDestroyed || !pressed.ActiveInHierarchy))
        {
            EndPress(sendUp: true);
        }
    }

    private void EndPress(bool sendUp)
    {
        if (sendUp)
        {
            UiEvents.Send(pointer.Pressed, UiEventKind.PointerUp, pointer, evenIfInactive: true);
        }
        if (pointer.Dragging)
        {
            UiEvents.Send(pointer.DragTarget, UiEventKind.EndDrag, pointer, evenIfInactive: true);
        }
        pointer.IsPressed = false;
        pointer.Dragging = false;
        pointer.Pressed = null;
        pointer.DragTarget = null;
        pressClick = null;
    }

    private void LetGoOfPointer()
    {
        if (pointer.IsPressed)
        {
            EndPress(sendUp: true);
        }
        UpdateHover(null);
        hasLastPosition = false;
    }
}
