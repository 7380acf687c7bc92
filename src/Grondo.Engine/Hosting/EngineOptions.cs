using Grondo.Engine.Platform;

namespace Grondo.Engine.Hosting;

/// <summary>How a run is set up: the platform, where content and user data live, and when to stop.</summary>
public sealed class EngineOptions
{
    public required IPlatform Platform { get; init; }

    /// <summary>The content folder (Globals.txt, Scenes/, Prefabs/ ...).</summary>
    public required string ContentRoot { get; init; }

    /// <summary>Where preferences, saves, screenshots and logs go.</summary>
    public required UserPaths Paths { get; init; }

    /// <summary>Stop after this many frames (0: run until quit).</summary>
    public int MaxFrames { get; init; }

    /// <summary>Save the last frame here before stopping.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Write a log file under the user paths (tests keep only the console and listeners).</summary>
    public bool WriteLogFile { get; init; } = true;
}
