using Grondo.Engine.Core;

namespace Grondo.Engine.Rendering;

/// <summary>What the renderer walks each frame: the enabled renderers, cameras and lights on active objects.</summary>
internal static class RenderRegistry
{
    public static readonly ComponentSet<MeshRenderer> Renderers = new(r => r.RegistrySlot, (r, s) => r.RegistrySlot = s);

    public static readonly ComponentSet<Camera> Cameras = new(c => c.RegistrySlot, (c, s) => c.RegistrySlot = s);

    public static readonly ComponentSet<Light> Lights = new(l => l.RegistrySlot, (l, s) => l.RegistrySlot = s);

    public static void Clear()
    {
        Renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
    }
}
