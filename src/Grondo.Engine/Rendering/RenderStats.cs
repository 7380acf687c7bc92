namespace Grondo.Engine.Rendering;

/// <summary>What the last frame drew, for the debug overlay and the benchmarks.</summary>
public sealed class RenderStats
{
    public int Cameras { get; internal set; }

    /// <summary>Meshes handed to the GPU (a merged batch counts once).</summary>
    public int DrawCalls { get; internal set; }

    public int StaticBatches { get; internal set; }

    public int BatchedRenderers { get; internal set; }

    public int Particles { get; internal set; }

    public int Culled { get; internal set; }
}
