namespace Grondo.Benchmarks;

/// <summary>
/// How long the reports run. A smoke run (the test that runs every report) shortens every warm-up and measurement
/// to a few frames, so each report's whole path runs in seconds; its figures then mean nothing.
/// </summary>
public static class BenchRun
{
    private const int SmokeFrames = 3;

    /// <summary>True while the reports are run only to see that they run.</summary>
    public static bool Smoke { get; set; }

    /// <summary><paramref name="aFrames"/>, or a few frames in a smoke run.</summary>
    public static int Frames(int aFrames) => Smoke ? Math.Min(aFrames, SmokeFrames) : aFrames;
}
