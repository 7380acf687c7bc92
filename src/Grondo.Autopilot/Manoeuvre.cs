namespace Grondo.Autopilot;

/// <summary>The ways out of a spot where the hero does not get on.</summary>
public enum Manoeuvre
{
    None,
    Jump,
    BackUp,
    WalkRound,
}
