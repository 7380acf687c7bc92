using Grondo.Engine.Core;
using Grondo.Engine.Resources;

namespace Grondo.Engine.UI;

/// <summary>
/// The interface in the frame loop: the current event system turns this frame's input into widget events at the start
/// of the frame, right after the devices are read and before any component steps. Canvases draw themselves as overlays.
/// </summary>
public sealed class UiModule : EngineModule
{
    public override void Boot(EngineHost host)
    {
        Canvas.ResetAll();
        Selectable.ResetAll();
        EventSystem.ResetCurrent();

        // A texture path where a sprite is expected shows the whole texture.
        Assets.RegisterLoader([".png"], (_, path) => Assets.Load<Rendering.Texture>(path) is { } t ? new Sprite(t, name: Path.GetFileName(path)) : null);
    }

    public override void BeginFrame()
    {
        var es = EventSystem.Current;
        if (es != null && es.IsActiveAndEnabled)
        {
            es.Process();
        }
    }
}
