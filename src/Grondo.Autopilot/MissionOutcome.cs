using System.Globalization;

namespace Grondo.Autopilot;

/// <summary>How one mission went for the autopilot: won or lost (and why), the clock, the score, deaths and moves.</summary>
public sealed record MissionOutcome(int Mission, string Goal, bool Won, int Milliseconds, int Score, int Deaths, int Moves, string Reason)
{
    /// <summary>The mission's clock as the HUD shows it, minutes and seconds.</summary>
    public string Clock
    {
        get
        {
            var seconds = Milliseconds / 1000;
            return (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The one line printed for the mission.</summary>
    public string Line => Won
        ? $"Mission {Mission}: won in {Clock}, score {Score}, deaths {Deaths}, moves {Moves}"
        : $"Mission {Mission}: lost ({Reason}) after {Clock}, score {Score}, deaths {Deaths}, moves {Moves}";
}
