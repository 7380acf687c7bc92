namespace Grondo.Engine.Hosting;

/// <summary>The parts of a frame the performance overlay times, each module and the components' steps in one of them.</summary>
public enum FramePhase
{
    Input,
    Scripts,
    Physics,
    Animation,
    Particles,
    Render,
    Audio,
    Interface,
    Other,
}
