using Grondo.Engine.Resources;

namespace Grondo.Engine.Rendering;

/// <summary>
/// What draws the culled views: the window's GPU renderer, or the headless twin that draws nothing. The platform makes
/// it, so the render module never asks which platform it runs on.
/// </summary>
internal interface IRenderBackend : IDisposable
{
    /// <summary>Draws and shows one frame: the sun's shadow map when the pass is active, then the views in their order.</summary>
    void DrawFrame(IReadOnlyList<RenderView> views, ShadowPass shadow, bool postProcessing);

    /// <summary>Whether the sun's map can keep its still casters between redraws (redrawn every second frame), else every frame.</summary>
    bool KeepsStillShadows { get; }

    /// <summary>
    /// Whether textures blend between their two nearest mipmap levels (smoother far surfaces) or read the nearest level
    /// only (about half the texture reads, for the lowest quality level).
    /// </summary>
    void SetBlendedMipmaps(bool blended);

    /// <summary>Whether surfaces draw their detail textures, or their tone and pattern (<see cref="Material.DetailTexture"/>).</summary>
    void SetSurfaceDetail(bool detail);

    /// <summary>Gives the texture its GPU copy from the image file; false when the image cannot be decoded.</summary>
    bool LoadTexture(Texture texture, string file);

    /// <summary>
    /// For the benchmarks: the median milliseconds of redrawing the last frame straight through the GPU library (its
    /// parts as the game handed them over, no engine in between); 0 where nothing is drawn.
    /// </summary>
    double MeasureBareRedraw(int frames) => 0;
}
