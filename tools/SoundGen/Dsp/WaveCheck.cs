using Grondo.SoundGen.Recipes;

namespace Grondo.SoundGen.Dsp;

/// <summary>
/// The numbers that stand in for listening: peak, DC offset, length, and the joins (a one-shot starts and ends near
/// silence; a loop's last sample leads smoothly into its first).
/// </summary>
internal static class WaveCheck
{
    public sealed record Report(double Seconds, double Peak, double Mean, double Join, IReadOnlyList<string> Problems);

    public static Report Check(float[] s, RecipeKind kind)
    {
        var problems = new List<string>();
        var seconds = (double)s.Length / Signal.Rate;
        var peak = s.Length == 0 ? 0 : s.Max(x => Math.Abs(x));
        var mean = s.Length == 0 ? 0 : s.Average(x => (double)x);
        var (min, max) = kind switch
        {
            RecipeKind.Music => (20.0, 40.0),
            RecipeKind.Loop => (0.5, 10.0),
            _ => (0.03, 6.0),
        };
        if (seconds < min || seconds > max)
        {
            problems.Add($"length {seconds:0.00} s is outside {min}..{max} s");
        }
        if (peak > 0.95)
        {
            problems.Add($"peak {peak:0.000} clips");
        }
        if (peak < 0.1)
        {
            problems.Add($"peak {peak:0.000} is nearly silent");
        }
        if (Math.Abs(mean) > 0.01)
        {
            problems.Add($"DC offset {mean:0.0000}");
        }
        var join = s.Length == 0 ? 0 : kind == RecipeKind.OneShot ? Math.Max(Math.Abs(s[0]), Math.Abs(s[^1])) : Math.Abs(s[^1] - s[0]);
        var limit = kind == RecipeKind.OneShot ? 0.02 : LoopJoinLimit(s);
        if (join > limit)
        {
            problems.Add($"click at the {(kind == RecipeKind.OneShot ? "edges" : "loop point")}: {join:0.000} > {limit:0.000}");
        }
        return new Report(seconds, peak, mean, join, problems);
    }

    /// <summary>A loop's join may jump no more than the sound's own typical step from sample to sample allows.</summary>
    public static double LoopJoinLimit(float[] s)
    {
        var sum = 0.0;
        for (var i = 1; i < s.Length; i++)
        {
            var d = s[i] - s[i - 1];
            sum += d * d;
        }
        var rms = Math.Sqrt(sum / Math.Max(1, s.Length - 1));
        return (4 * rms) + 0.01;
    }
}
