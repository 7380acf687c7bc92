using System.Numerics;
using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.Hosting;

/// <summary>
/// The performance overlay (F3): frames per second, a graph of the last four seconds of frame times, the time of each
/// phase of the frame, what was drawn, what lives, and the managed memory the frame allocated. While hidden it is not in
/// the overlay list and the host measures nothing, so it costs nothing; shown, it writes its figures into reused
/// buffers and allocates nothing either.
/// </summary>
public sealed class PerformanceOverlay : IOverlay
{
    private const float FontSize = 15f;
    private const float LineHeight = 18f;
    private const float Width = 372f;
    private const float GraphHeight = 64f;
    private const float GraphMilliseconds = 50f;
    private const float Margin = 10f;
    private const float TopFraction = 0.19f;

    private static readonly FramePhase[] ShownPhases =
        [FramePhase.Input, FramePhase.Scripts, FramePhase.Physics, FramePhase.Animation, FramePhase.Particles, FramePhase.Render, FramePhase.Audio, FramePhase.Interface];

    private static readonly string[] PhaseLabels = ["input", "scripts", "physics", "animation", "particles", "render", "audio", "interface", "other"];

    /// <summary>Lines across the graph at the frame times of 60 and 30 frames a second.</summary>
    private static readonly float[] FrameMarks = [1000f / 60f, 1000f / 30f];

    private static readonly Color Background = new(0.03f, 0.04f, 0.06f, 0.82f);
    private static readonly Color Figures = new(0.92f, 0.95f, 1f, 1f);
    private static readonly Color Dim = new(0.6f, 0.66f, 0.74f, 1f);
    private static readonly Color Good = new(0.35f, 0.8f, 0.45f, 1f);
    private static readonly Color Slow = new(0.95f, 0.72f, 0.25f, 1f);
    private static readonly Color Bad = new(0.93f, 0.3f, 0.25f, 1f);

    private readonly EngineHost host;
    private readonly TextLine line = new();

    internal PerformanceOverlay(EngineHost host) => this.host = host;

    public int OverlayOrder => int.MaxValue - 1;

    public bool Shown { get; private set; }

    public FrameProfiler Profiler { get; } = new();

    public int DrawCalls => Render?.Stats.DrawCalls ?? 0;

    public long Triangles => Render?.Stats.Triangles ?? 0;

    public int LiveObjects => SceneObject.LiveCount;

    public int Bodies => PhysicsWorld.Current.BodyCount;

    public int Voices => host.GetModule<AudioModule>()?.VoiceCount ?? 0;

    private RenderModule? Render => host.GetModule<RenderModule>();

    /// <summary>Shows or hides the overlay (the F3 key).</summary>
    public void Toggle() => SetShown(!Shown);

    public void SetShown(bool shown)
    {
        Shown = shown;
        Profiler.Enabled = shown;
        if (Render is { } render)
        {
            render.Stats.CountTriangles = shown;
        }
        if (shown)
        {
            Overlays.Add(this);
        }
        else
        {
            Overlays.Remove(this);
        }
        Log.Info(shown ? "[Performance] Overlay shown (F3 hides it)." : "[Performance] Overlay hidden.");
    }

    public void DrawOverlay(IUiPainter painter)
    {
        var lines = 4 + ShownPhases.Length;
        // Below the top left corner, where a game's HUD usually keeps its own figures.
        var origin = new Vector2(Margin, MathF.Round(Application.ScreenHeight * TopFraction));
        painter.FillRect(origin, new Vector2(Width, 16f + GraphHeight + (lines * LineHeight)), 0f, Background);
        var at = origin + new Vector2(8f, 6f);
        var p = Profiler;
        Text(painter, ref at, line.Clear().Append(p.FramesPerSecond, "F1").Append(" fps   ").Append(p.LastFrameMilliseconds, "F2").Append(" ms a frame"), Figures);
        DrawGraph(painter, at);
        at.Y += GraphHeight + 6f;
        foreach (var phase in ShownPhases)
        {
            var ms = p.PhaseMilliseconds(phase);
            Text(painter, ref at, line.Clear().Append(PhaseLabels[(int)phase]).PadTo(11).Append(ms, "F2").Append(" ms"), Dim);
            painter.FillRect(new Vector2(at.X + 150f, at.Y - LineHeight + 5f), new Vector2(MathF.Min((float)ms * 12f, Width - 170f), 9f), 0f, ColorFor((float)ms * 4f));
        }
        Text(painter, ref at, line.Clear().Append("draw calls ").Append(DrawCalls).Append("   triangles ").Append(Triangles), Figures);
        Text(painter, ref at, line.Clear().Append("objects ").Append(LiveObjects).Append("   bodies ").Append(Bodies).Append("   voices ").Append(Voices), Figures);
        Text(painter, ref at, line.Clear().Append("allocated ").Append(p.AllocatedBytesLastFrame).Append(" B a frame   GC ")
            .Append(GC.CollectionCount(0)).Append(" / ").Append(GC.CollectionCount(1)).Append(" / ").Append(GC.CollectionCount(2)), p.AllocatedBytesLastFrame == 0 ? Good : Slow);
    }

    /// <summary>One bar per frame, oldest on the left, with lines at 60 and 30 frames a second.</summary>
    private void DrawGraph(IUiPainter painter, Vector2 at)
    {
        var p = Profiler;
        var graphWidth = Width - 16f;
        painter.FillRect(at, new Vector2(graphWidth, GraphHeight), 0f, new Color(0f, 0f, 0f, 0.45f));
        var barWidth = graphWidth / FrameProfiler.HistoryLength;
        var left = at.X + graphWidth - (p.HistoryCount * barWidth);
        for (var i = 0; i < p.HistoryCount; i++)
        {
            var ms = p.FrameMilliseconds(i);
            var h = MathF.Min(ms / GraphMilliseconds, 1f) * GraphHeight;
            painter.FillRect(new Vector2(left + (i * barWidth), at.Y + GraphHeight - h), new Vector2(MathF.Max(barWidth, 1f), h), 0f, ColorFor(ms));
        }
        foreach (var mark in FrameMarks)
        {
            painter.FillRect(new Vector2(at.X, at.Y + GraphHeight - (mark / GraphMilliseconds * GraphHeight)), new Vector2(graphWidth, 1f), 0f, new Color(1f, 1f, 1f, 0.35f));
        }
    }

    private static Color ColorFor(float frameMilliseconds) => frameMilliseconds <= 17.5f ? Good : frameMilliseconds <= 34f ? Slow : Bad;

    private static void Text(IUiPainter painter, ref Vector2 at, TextLine text, Color color)
    {
        painter.DrawText(text.Text, at, FontSize, 1f, color);
        at.Y += LineHeight;
    }
}
