namespace Grondo.Engine.Replay;

/// <summary>A replay file as read: how the run began, every frame, and how it ended.</summary>
public sealed class ReplayRecording
{
    public const int FormatVersion = 1;

    public required string File { get; init; }

    public string GameVersion { get; set; } = "";

    public string DataVersion { get; set; } = "";

    public int Seed { get; set; }

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public (string Position, string First, string Second) CheckNames { get; set; } = ("position", "first", "second");

    /// <summary>What the game noted about the run (the mission played), in the order written.</summary>
    public List<(string Key, string Value)> Meta { get; } = [];

    /// <summary>The preference store as the run found it at boot (settings and saved progress).</summary>
    public string StartingPreferences { get; set; } = "{}";

    /// <summary>The preference store when the recording ended; null when the run stopped without ending it (a crash).</summary>
    public string? FinalPreferences { get; set; }

    public int FrameCount => Frames.Count;

    internal (int Start, int Count) Prime { get; set; }

    internal List<ReplayFrame> Frames { get; } = [];

    internal List<InputOp> Ops { get; } = [];

    public string? MetaValue(string aKey)
    {
        foreach (var (k, v) in Meta)
        {
            if (k == aKey)
            {
                return v;
            }
        }
        return null;
    }
}
