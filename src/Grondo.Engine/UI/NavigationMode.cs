namespace Grondo.Engine.UI;

/// <summary>How a selectable finds its neighbour for a navigation step.</summary>
public enum NavigationMode
{
    /// <summary>No navigation from or to this widget.</summary>
    None,

    /// <summary>Automatic, left and right only.</summary>
    Horizontal,

    /// <summary>Automatic, up and down only.</summary>
    Vertical,

    /// <summary>The nearest usable widget in the direction, by position on the screen.</summary>
    Automatic,

    /// <summary>The widgets named in SelectOnUp, SelectOnDown, SelectOnLeft and SelectOnRight.</summary>
    Explicit,
}
