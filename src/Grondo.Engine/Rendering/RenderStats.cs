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

    /// <summary>Triangles of the meshes drawn (two per particle); counted only while <see cref="CountTriangles"/> is set.</summary>
    public long Triangles { get; internal set; }

    /// <summary>Set by whoever shows <see cref="Triangles"/>, so a frame nobody looks at does not walk the draw lists for it.</summary>
    public bool CountTriangles { get; set; }
}
