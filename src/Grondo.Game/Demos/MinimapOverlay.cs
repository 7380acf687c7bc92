/*
 * Adds itself to the overlays while enabled and removes itself when disabled; each draw works out
 * the layout afresh from the texture's size and the screen width, and paints nothing until a map
 * is set.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Game.Demos;

/// <summary>Shows a render texture in the top-right corner with a frame and a caption.</summary>
public sealed class MinimapOverlay : Component, IOverlay
{
    public RenderTexture? Map { get; set; }

    public string Caption { get; set; } = "MAP";

    public int OverlayOrder => 100;

    public void DrawOverlay(IUiPainter painter)
    {
        if (Map == null)
        {
            return;
        }
        var size = new Vector2(Map.Width, Map.Height);
        var at = new Vector2(Application.ScreenWidth - size.X - 20, 20);
        // Starting 4 up and left, the extra 8 in width leaves a 4 border on both sides; the extra
        // 34 in height leaves 4 above and a strip of 30 below, where the caption goes. It is
        // painted first so the map and caption land on top.
        painter.FillRect(at - new Vector2(4, 4), size + new Vector2(8, 34), 0f, new Color(0.05f, 0.06f, 0.08f, 0.85f));
        painter.DrawTexture(Map, new Vector4(0, 0, Map.Width, Map.Height), at, size, 0f, Color.White);
        painter.DrawText(Caption, at + new Vector2(6, size.Y + 5), 20, 1, new Color(0.95f, 0.95f, 0.9f));
    }

    protected override void OnEnable() => Overlays.Add(this);

    protected override void OnDisable() => Overlays.Remove(this);
}
