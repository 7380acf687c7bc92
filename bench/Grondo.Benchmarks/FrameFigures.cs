using System.Diagnostics;

namespace Grondo.Benchmarks;

/// <summary>
/// What a headless report measures of a run of frames: the median, the 95th percentile and the slowest frame, and the
/// bytes this thread allocated per frame. Every report measures through <see cref="Measure"/>, so they all count alike.
/// </summary>
internal readonly record struct FrameFigures(double MedianUs, double P95Us, double MaxUs, double BytesPerFrame)
{
    public double MedianMs => MedianUs / 1000;

    public double P95Ms => P95Us / 1000;

    public double MaxMs => MaxUs / 1000;

    /// <summary>Times <paramref name="aFrames"/> calls of <paramref name="aFrame"/> one by one.</summary>
    public static FrameFigures Measure(Action aFrame, int aFrames)
    {
        var samples = new double[aFrames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < samples.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            aFrame();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)aFrames;
        Array.Sort(samples);
        return new FrameFigures(samples[aFrames / 2], samples[aFrames * 95 / 100], samples[^1], bytes);
    }
}
