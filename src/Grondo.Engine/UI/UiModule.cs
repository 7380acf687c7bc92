using Grondo.Engine.Core;
using Grondo.Engine.Resources;

namespace Grondo.Engine.UI;

/// <summary>
/// The interface in the frame loop: the current event system turns this frame's input into widget events at the start
/// of the frame, right after the devices are read and before any component steps. Canvases draw themselves as overlays.
/// </summary>
/// <remarks>
/// Layouts are prefab files under content/UI/ (<c>Assets.Load&lt;SceneObject&gt;("UI/Menu/MainPanel")</c>), instantiated
/// under a canvas. Each widget object lists a <c>RectTransform</c> (AnchorMin, AnchorMax, Pivot, AnchoredPosition,
/// SizeDelta as [x, y]; the object's "scale" and "rotation" scale and turn it) and its widgets by class name with their
/// properties: <c>Image</c> (Color, Sprite, Type, FillMethod, FillOrigin, FillAmount, ...), <c>Text</c> (Value, FontSize,
/// Alignment, Wrap, BestFit, Effect, ...), <c>RawImage</c>, <c>Button</c> (state colours, Navigation, SelectOnUp and the
/// other neighbours and SelectedIndicator as {"ref": "Path/In/File"}), <c>CanvasGroup</c>, <c>RectMask</c>. Draw order
/// is the order of "children".
/// </remarks>
public sealed class UiModule : EngineModule
{
    public override void Boot()
    {
        Canvas.ResetAll();
        Selectable.ResetAll();
        EventSystem.ResetCurrent();

        // A texture path where a sprite is expected shows the whole texture.
        Assets.RegisterLoader([".png"], (_, path) => Assets.Load<Texture>(path) is { } t ? new Sprite(t, name: Path.GetFileName(path)) : null);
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
