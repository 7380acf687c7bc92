namespace Grondo.Engine.Hosting;

/// <summary>The engine's modules in their frame order: input, physics, animation, particles, audio, interface, rendering.</summary>
public static class StandardModules
{
    /// <summary>Adds the modules with the host platform's backends: its input devices, renderer and sound device.</summary>
    public static void AddTo(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var platform = host.Platform;
        host.AddModule(new Input.InputModule(platform.Input));
        host.AddModule(new Physics.PhysicsModule());
        host.AddModule(new Animation.AnimationModule());
        host.AddModule(new Particles.ParticlesModule());
        host.AddModule(new Audio.AudioModule(platform.CreateAudio));
        host.AddModule(new UI.UiModule());
        host.AddModule(new Rendering.RenderModule(platform.CreateRenderer));
    }
}
