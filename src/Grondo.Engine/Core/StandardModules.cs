namespace Grondo.Engine.Core;

/// <summary>The engine's modules in their frame order: input, physics, animation, particles, audio, interface, rendering.</summary>
public static class StandardModules
{
    public static void AddTo(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.AddModule(new Input.InputModule());
        host.AddModule(new Physics.PhysicsModule());
        host.AddModule(new Animation.AnimationModule());
        host.AddModule(new Particles.ParticlesModule());
        host.AddModule(new Audio.AudioModule());
        host.AddModule(new UI.UiModule());
        host.AddModule(new Rendering.RenderModule());
    }
}
