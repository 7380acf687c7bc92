namespace Grondo.Game.Demos;

/// <summary>What a figure of the animation demo shows.</summary>
public enum DemoFigureMode
{
    Idle,
    Walk,
    Run,
    AimAndFire,
    Hit,
    Death,
    Cycle,
}
