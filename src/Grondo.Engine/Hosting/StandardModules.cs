namespace Grondo.Engine.Hosting;

/// <summary>The engine's modules in their frame order: input, physics, animation, particles, audio, interface, rendering.</summary>
public static class StandardModules
{
    /// <summary>Adds the modules with the host platform's backends: its input devices, renderer and sound device.</summary>
    public static void AddTo(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.AddModule(new Input.InputModule(host.Platform.Input));
        AddContentModules(host);
    }

    /// <summary>
    /// The modules after input, which also read their kinds of content (clips, sounds, sprites, materials): enough
    /// for a content check, which must not stop on the input map it is about to check.
    /// </summary>
    public static void AddContentModules(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var platform = host.Platform;
        host.AddModule(new Physics.PhysicsModule());
        host.AddModule(new Animation.AnimationModule());
        host.AddModule(new Particles.ParticlesModule());
        host.AddModule(new Audio.AudioModule(platform.CreateAudio));
        host.AddModule(new UI.UiModule());
        host.AddModule(new Rendering.RenderModule(platform.CreateRenderer));
    }
}
