using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.Rendering;

/// <summary>
/// One line at the foot of the screen for a few seconds, over everything: how the player learns that a save could not
/// be written or that a damaged preference file was set aside (the log says it in full). Drawing it allocates nothing.
/// </summary>
public sealed class NoticeOverlay : IOverlay
{
    public const float ShownSeconds = 6f;
    private const float FontSize = 18f;

    private string text = "";
    private float until = -1f;

    public int OverlayOrder => int.MaxValue;

    /// <summary>The notice on screen now, or "" (for tests and the log's twin).</summary>
    public string Current => Time.RealTime < until ? text : "";

    /// <summary>Shows <paramref name="notice"/> from now for <see cref="ShownSeconds"/> of real time.</summary>
    public void Show(string notice)
    {
        text = notice;
        until = Time.RealTime + ShownSeconds;
    }

    public void DrawOverlay(IUiPainter painter)
    {
        if (Time.RealTime >= until)
        {
            return;
        }
        var size = painter.MeasureText(text, FontSize, 1f);
        var position = new Vector2(16f, Application.ScreenHeight - size.Y - 20f);
        painter.FillRect(position - new Vector2(8f, 6f), size + new Vector2(16f, 12f), 0f, new Color(0.05f, 0.05f, 0.08f, 0.85f));
        painter.DrawText(text, position, FontSize, 1f, new Color(1f, 0.85f, 0.4f, 1f));
    }
}
