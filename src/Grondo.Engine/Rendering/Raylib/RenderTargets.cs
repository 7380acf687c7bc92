/*
 * Caches one GPU render target for each RenderTexture object, keyed by reference; Get rebuilds a
 * target whose SizeChanged flag is set, and Dispose unloads those still cached.
 */
using RL = Raylib_cs.Raylib;

namespace Grondo.Engine.Rendering.Raylib;

/// <summary>The GPU images behind render textures, made on first use and again after a resize.</summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<RenderTexture, Raylib_cs.RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);

    public Raylib_cs.RenderTexture2D Get(RenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var target) && !texture.SizeChanged)
        {
            return target;
        }
        // A first request leaves target at its default with Id 0, so only a resized texture has an
        // old copy to free.
        if (target.Id != 0)
        {
            RL.UnloadRenderTexture(target);
        }
        target = RL.LoadRenderTexture(texture.Width, texture.Height);
        RL.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
        texture.BackendId = target.Texture.Id;
        texture.SizeChanged = false;
        targets[texture] = target;
        return target;
    }

    public void Dispose()
    {
        foreach (var t in targets.Values)
        {
            RL.UnloadRenderTexture(t);
        }
        targets.Clear();
    }
}
