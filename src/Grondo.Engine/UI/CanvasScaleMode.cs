namespace Grondo.Engine.UI;

/// <summary>How a canvas maps its units to screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ScaleFactor"/> pixels whatever the screen size.</summary>
    ConstantPixelSize,

    /// <summary>Units follow the screen so that a layout made for the reference resolution keeps its proportions.</summary>
    ScaleWithScreenSize,
}
