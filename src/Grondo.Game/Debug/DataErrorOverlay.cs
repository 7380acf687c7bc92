using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Game.Debug;

/// <summary>
/// The problems of a data file edited while playing, at the top of the screen over everything, each with its file,
/// line and key, until a reload succeeds. The game plays on with the data it had.
/// </summary>
public sealed class DataErrorOverlay : IOverlay
{
    private const int MaxLines = 6;
    private const float FontSize = 18f;
    private const float LineHeight = 24f;

    private readonly List<string> lines = [];
    private string confirmation = "";
    private float confirmedUntil = -1f;

    public int OverlayOrder => int.MaxValue - 1;

    /// <summary>What is shown: the header line, then up to six problems; empty when there is nothing to show.</summary>
    public IReadOnlyList<string> Lines => lines;

    public void Show(IReadOnlyList<string> someProblems)
    {
        lines.Clear();
        lines.Add($"The data has {someProblems.Count} problem(s); the game goes on with the data it had. Mend the file and save it, or press F5:");
        lines.AddRange(someProblems.Take(MaxLines));
        if (someProblems.Count > MaxLines)
        {
            lines.Add($"... and {someProblems.Count - MaxLines} more (see the log)");
        }
        Overlays.Add(this);
    }

    public void Hide() => lines.Clear();

    /// <summary>A short line that a reload took effect, shown for a few seconds of real time.</summary>
    public void Confirm(string aText)
    {
        confirmation = aText;
        confirmedUntil = Time.RealTime + 4f;
        Overlays.Add(this);
    }

    /// <summary>The confirmation on screen now, or "".</summary>
    public string Confirmation => Time.RealTime < confirmedUntil ? confirmation : "";

    public void DrawOverlay(IUiPainter painter)
    {
        if (lines.Count == 0)
        {
            if (Time.RealTime < confirmedUntil)
            {
                painter.FillRect(new Vector2(16f, 16f), new Vector2(painter.MeasureText(confirmation, FontSize, 1f).X + 24f, LineHeight + 8f), 0f, new Color(0.05f, 0.25f, 0.1f, 0.9f));
                painter.DrawText(confirmation, new Vector2(28f, 20f), FontSize, 1f, Color.White);
            }
            return;
        }
        var width = Application.ScreenWidth - 32f;
        painter.FillRect(new Vector2(16f, 16f), new Vector2(width, lines.Count * LineHeight + 16f), 0f, new Color(0.35f, 0.04f, 0.04f, 0.9f));
        painter.BeginClip(new Vector2(16f, 16f), new Vector2(width, lines.Count * LineHeight + 16f));
        for (var i = 0; i < lines.Count; i++)
        {
            painter.DrawText(lines[i], new Vector2(28f, 24f + i * LineHeight), FontSize, 1f, i == 0 ? new Color(1f, 0.85f, 0.4f) : Color.White);
        }
        painter.EndClip();
    }
}
