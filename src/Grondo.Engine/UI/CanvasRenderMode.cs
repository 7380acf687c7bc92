namespace Grondo.Engine.UI;

/// <summary>Where a canvas is drawn; the interface is drawn over the screen, after every camera.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
}
