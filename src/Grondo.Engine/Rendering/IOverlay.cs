
namespace Grondo.Engine.Rendering;

/// <summary>Something drawn over the 3D view after every camera (the interface canvases, debug text), lowest order first.</summary>
public interface IOverlay
{
    int OverlayOrder { get; }

    void DrawOverlay(IUiPainter painter);
}
