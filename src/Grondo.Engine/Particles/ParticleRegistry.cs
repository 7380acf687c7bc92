using Grondo.Engine.Core;

namespace Grondo.Engine.Particles;

/// <summary>The particle systems on active objects: simulated by the particles module, drawn by the renderer.</summary>
internal static class ParticleRegistry
{
    public static readonly ComponentSet<ParticleSystem> Systems = new(s => s.RegistrySlot, (s, slot) => s.RegistrySlot = slot);
}
