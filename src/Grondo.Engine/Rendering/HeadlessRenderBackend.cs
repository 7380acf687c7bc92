using Grondo.Engine.Resources;

namespace Grondo.Engine.Rendering;

/// <summary>Draws nothing and keeps no GPU copies; headless runs still cull, so what would be drawn can be checked.</summary>
internal sealed class HeadlessRenderBackend : IRenderBackend
{
    public void DrawFrame(IReadOnlyList<RenderView> views, ShadowPass shadow, bool postProcessing)
    {
    }

    public bool LoadTexture(Texture texture, string file) => true;

    public bool KeepsStillShadows => true;

    public void SetBlendedMipmaps(bool blended)
    {
    }

    public void SetSurfaceDetail(bool detail)
    {
    }

    public void Dispose()
    {
    }
}
