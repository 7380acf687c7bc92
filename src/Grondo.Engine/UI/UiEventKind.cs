namespace Grondo.Engine.UI;

/// <summary>The kinds of interface events, one flag per handler interface.</summary>
[Flags]
internal enum UiEventKind
{
    None = 0,
    PointerEnter = 1 << 0,
    PointerExit = 1 << 1,
    PointerDown = 1 << 2,
    PointerUp = 1 << 3,
    PointerClick = 1 << 4,
    BeginDrag = 1 << 5,
    Drag = 1 << 6,
    EndDrag = 1 << 7,
    Submit = 1 << 8,
    Cancel = 1 << 9,
    Move = 1 << 10,
    Select = 1 << 11,
    Deselect = 1 << 12,
}
