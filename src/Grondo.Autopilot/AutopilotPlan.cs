using System.Globalization;

namespace Grondo.Autopilot;

/// <summary>
/// Which missions the autopilot plays: one, or all of them in order from a new save (each next one reached from the
/// results screen, as a player goes on). A lost mission ends an in-order run, since the next one is still locked.
/// </summary>
public sealed class AutopilotPlan
{
    private AutopilotPlan(int first, int last)
    {
        First = first;
        Last = last;
    }

    public int First { get; }

    public int Last { get; }

    /// <summary>Game minutes a mission may take before the autopilot gives it up.</summary>
    public float MinutesPerMission { get; init; } = 12f;

    /// <summary>
    /// Whether an in-order run goes on after a lost mission (with the next one started as --mission starts it), so that
    /// every mission gets its line; otherwise the run stops at the first loss.
    /// </summary>
    public bool GoOnAfterLoss { get; init; }

    /// <summary>Whether the program ends once the plan is played (the flag's run); a test steps on by itself.</summary>
    public bool QuitWhenFinished { get; init; }

    /// <summary>Logs once a second what the autopilot sees and does (GRONDO_AUTOPILOT_TRACE=1 for the flag).</summary>
    public bool Trace { get; init; } = Environment.GetEnvironmentVariable("GRONDO_AUTOPILOT_TRACE") == "1";

    /// <summary>Deaths after which the autopilot stops retrying a mission.</summary>
    public int MaxDeaths { get; init; } = 3;

    public static AutopilotPlan One(int mission, bool quitWhenFinished = false) => new(mission, mission) { QuitWhenFinished = quitWhenFinished };

    /// <summary>Missions <paramref name="first"/> to <paramref name="last"/>, one after the other.</summary>
    public static AutopilotPlan InOrder(int first, int last, bool quitWhenFinished = false, bool goOnAfterLoss = false) =>
        new(first, last) { QuitWhenFinished = quitWhenFinished, GoOnAfterLoss = goOnAfterLoss };

    /// <summary>The flag's value: a mission number from 1 to <paramref name="missions"/>, or "all".</summary>
    public static AutopilotPlan Parse(string text, int missions = 30)
    {
        if (string.Equals(text, "all", StringComparison.OrdinalIgnoreCase))
        {
            return InOrder(1, missions, quitWhenFinished: true, goOnAfterLoss: true);
        }
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= missions)
        {
            return One(n, quitWhenFinished: true);
        }
        throw new ArgumentException($"--autoplay needs a mission number from 1 to {missions} or \"all\", not \"{text}\".");
    }
}
