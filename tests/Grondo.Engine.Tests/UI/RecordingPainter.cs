/*
 * Stands in for a real painter in UI tests by appending each drawing call to one list as a Call
 * record, in the order it arrives. DrawAll empties that list and lets the live overlays draw into
 * it, so a test can then check what was drawn and in what sequence. The filtered views read the
 * same list, which makes the last DrawAll, plus anything drawn since, the only record there is.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;
using Grondo.Engine.UI;

namespace Grondo.Engine.Tests.UI;

/// <summary>A painter that keeps every call, measuring text like the approximate measurer.</summary>
internal sealed class RecordingPainter : IUiPainter
{
    /// <summary>
    /// Kind decides how the other fields read: "text" puts the font size in both parts of Size, and
    /// "quad" takes Position and Color from its first corner and leaves Size at zero. Rotation and
    /// letter spacing are not kept.
    /// </summary>
    public sealed record Call(string Kind, Vector2 Position, Vector2 Size, Color Color, string Text = "", Texture? Texture = null, Vector4 Source = default, UiVertex[]? Corners = null);

    public List<Call> Calls { get; } = [];

    /// <summary>
    /// Filtered anew each time it is enumerated, so a result held across DrawAll shows the new
    /// calls.
    /// </summary>
    public IEnumerable<Call> Rects => Calls.Where(c => c.Kind == "rect");

    public IEnumerable<Call> Texts => Calls.Where(c => c.Kind == "text");

    public IEnumerable<Call> Quads => Calls.Where(c => c.Kind == "quad");

    public void FillRect(Vector2 position, Vector2 size, float rotationDegrees, Color color) =>
        Calls.Add(new Call("rect", position, size, color));

    public void DrawTexture(Texture texture, Vector4 source, Vector2 position, Vector2 size, float rotationDegrees, Color tint) =>
        Calls.Add(new Call("texture", position, size, tint, Texture: texture, Source: source));

    public void DrawText(string text, Vector2 position, float fontSize, float spacing, Color color) =>
        Calls.Add(new Call("text", position, new Vector2(fontSize), color, text));

    public Vector2 MeasureText(string text, float fontSize, float spacing) => ApproximateTextMeasure.Measure(text, fontSize, spacing);

    public void BeginClip(Vector2 position, Vector2 size) => Calls.Add(new Call("clip", position, size, Color.White));

    public void EndClip() => Calls.Add(new Call("endclip", default, default, Color.White));

    /// <summary>
    /// A span cannot be stored in a record, hence the copy to an array. At least one corner is
    /// required, because corners[0] throws on an empty span.
    /// </summary>
    public void DrawQuad(Texture? texture, ReadOnlySpan<UiVertex> corners) =>
        Calls.Add(new Call("quad", corners[0].Position, default, corners[0].Color, Texture: texture, Corners: corners.ToArray()));

    /// <summary>Draws every live canvas as the renderer would, after clearing the record.</summary>
    public RecordingPainter DrawAll()
    {
        Calls.Clear();
        foreach (var overlay in Overlays.All)
        {
            overlay.DrawOverlay(this);
        }
        return this;
    }
}
