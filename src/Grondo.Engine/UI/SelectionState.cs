namespace Grondo.Engine.UI;

/// <summary>The visual state of a selectable, in order of precedence from Disabled down.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
