namespace Grondo.Engine.UI;

/// <summary>How a canvas that scales with the screen reconciles a screen whose aspect differs from its reference.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend between matching the width (<see cref="Canvas.Match"/> 0) and the height (1).</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller of the two scales: the whole reference area stays visible and the canvas grows on one axis.</summary>
    Expand,

    /// <summary>The larger of the two scales: the reference area fills the screen and the canvas shrinks on one axis.</summary>
    Shrink,
}
