namespace Grondo.Engine.Particles;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>They move with the emitter's object (a flame on a torch).</summary>
    Local,

    /// <summary>They stay where they were emitted (smoke trails keep fading in place after the emitter moves on).</summary>
    World,
}
