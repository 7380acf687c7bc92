namespace Grondo.Engine.Replay;

/// <summary>The game's side of a replay: what each frame is checked by, and what the three values are called.</summary>
public interface IReplayProbe
{
    /// <summary>The names of the position and of the two counts, for the message that says what differed.</summary>
    (string Position, string First, string Second) Names { get; }

    /// <summary>Taken at the end of every frame (after the late step).</summary>
    ReplayCheck Sample();
}
