using System.Text.Json;
using Grondo.Engine.Core;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Rendering;

/// <summary>
/// Draws the frame: every enabled camera by depth (texture cameras first), culled and sorted on the CPU, then the
/// overlays. The culling runs in headless runs too, so what would be drawn can be checked without a GPU; only the
/// backend talks to the GPU. Static renderers are merged when a scene has loaded (and on <see cref="RebuildStaticBatches"/>);
/// static renderers that appear later are merged in groups once there are a few of them.
/// </summary>
public sealed class RenderModule : EngineModule
{
    private static readonly Comparison<Camera> ByDepth = (a, b) =>
    {
        var texture = (b.TargetTexture != null).CompareTo(a.TargetTexture != null);
        return texture != 0 ? texture : a.Depth.CompareTo(b.Depth);
    };

    private readonly List<Camera> cameras = [];
    private readonly List<RenderView> viewPool = [];
    private readonly List<RenderView> views = [];
    private readonly List<StaticBatch> batches = [];
    private readonly List<MeshRenderer> rebatch = [];
    private readonly ShadowPass shadow = new();
    private readonly Func<IRenderBackend> createBackend;
    private IRenderBackend backend = new HeadlessRenderBackend();
    private int batchedLoadCount = -1;

    /// <summary>The post-processing pass (vignette and colour grade); on at the "Fantastic" quality level.</summary>
    public bool PostProcessing { get; set; }

    public RenderStats Stats { get; } = new();

    /// <summary>Beyond this distance round shapes are drawn with fewer faces (shorter at lower quality levels).</summary>
    public float LowDetailDistance { get; set; } = 60f;

    /// <summary>The views of the last frame, in drawing order.</summary>
    internal IReadOnlyList<RenderView> Views => views;

    internal IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>The sun's shadow map of the last frame: its light matrix and casters.</summary>
    internal ShadowPass Shadow => shadow;

    /// <summary>Culls without drawing (a module added by hand; the standard modules take the platform's renderer).</summary>
    public RenderModule()
        : this(() => new HeadlessRenderBackend())
    {
    }

    /// <summary>Draws through what <paramref name="createBackend"/> gives at boot (the platform's renderer).</summary>
    internal RenderModule(Func<IRenderBackend> createBackend) => this.createBackend = createBackend;

    public override void Boot()
    {
        RenderRegistry.Clear();
        RenderSettings.Reset();
        backend = createBackend();
        Assets.RegisterLoader([".png"], LoadTexture);
        Assets.RegisterLoader([".json"], LoadMaterial);
        QualitySettings.Changed += OnQualityChanged;
        OnQualityChanged(QualitySettings.Level);
    }

    /// <summary>Static renderers made after a load wait until this many can be merged together.</summary>
    public const int LateStaticGroup = 32;

    /// <summary>Merges every static renderer again (after building a large static layout by code).</summary>
    public void RebuildStaticBatches()
    {
        batchedLoadCount = SceneManager.LoadCount;
        foreach (var b in batches)
        {
            StaticBatcher.Release(b);
        }
        batches.Clear();
        var statics = new List<MeshRenderer>();
        var renderers = RenderRegistry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].IsStatic)
            {
                statics.Add(renderers[i]);
            }
        }
        batches.AddRange(StaticBatcher.Build(statics));
    }

    public override void Render()
    {
        if (batchedLoadCount != SceneManager.LoadCount)
        {
            RebuildStaticBatches();
        }
        else
        {
            MergeLateStatics();
        }
        RepairBatches();
        CullViews();
        shadow.Prepare(views, batches, LowDetailDistance);
        // Without a screen the overlays are not drawn: the interface keeps one painter per run and lays text out
        // again whenever another one draws it, so a stand-in painter in the headless twin would upset interface tests.
        backend.DrawFrame(views, shadow, PostProcessing);
    }

    public override void Shutdown()
    {
        QualitySettings.Changed -= OnQualityChanged;
        backend.Dispose();
        backend = new HeadlessRenderBackend();
    }

    private void OnQualityChanged(int level)
    {
        PostProcessing = QualitySettings.Names[level] == "Fantastic";
        LowDetailDistance = level == 0 ? 30f : PostProcessing ? 120f : 60f;
        // The lowest level keeps the figures' blob shadows; above it the sun's map reaches farther and sharper.
        ShadowSettings.Enabled = level > 0;
        ShadowSettings.Distance = PostProcessing ? 70f : 45f;
        ShadowSettings.MapSize = PostProcessing ? 1536 : 1024;
        // The nine-tap edge costs a third of the frame on a software rasteriser; every level takes the four-tap one.
        ShadowSettings.Filter = 1;
    }

    private void MergeLateStatics()
    {
        rebatch.Clear();
        var renderers = RenderRegistry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsStatic && r.Batch == null && !r.WasBatched)
            {
                rebatch.Add(r);
            }
        }
        if (rebatch.Count >= LateStaticGroup)
        {
            batches.AddRange(StaticBatcher.Build(rebatch));
        }
    }

    /// <summary>A batch whose members moved, changed or went away is merged again from the members that did not.</summary>
    private void RepairBatches()
    {
        for (var i = batches.Count - 1; i >= 0; i--)
        {
            var batch = batches[i];
            if (batch.IsIntact())
            {
                continue;
            }
            rebatch.Clear();
            foreach (var m in batch.Members)
            {
                if (m.IsUnchanged())
                {
                    rebatch.Add(m.Renderer);
                }
            }
            StaticBatcher.Release(batch);
            batches.RemoveAt(i);
            batches.AddRange(StaticBatcher.Build(rebatch));
        }
    }

    private void CullViews()
    {
        cameras.Clear();
        var registered = RenderRegistry.Cameras;
        for (var i = 0; i < registered.Count; i++)
        {
            cameras.Add(registered[i]);
        }
        cameras.Sort(ByDepth);
        views.Clear();
        var drawCalls = 0;
        var culled = 0;
        var particles = 0;
        var triangles = 0L;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (viewPool.Count <= i)
            {
                viewPool.Add(new RenderView());
            }
            var view = viewPool[i];
            view.Begin(cameras[i]);
            SceneCuller.Cull(view, batches, LowDetailDistance);
            views.Add(view);
            drawCalls += view.Opaque.Count + view.Transparent.Count + view.Particles.Count;
            culled += view.CulledByFrustum + view.CulledByDistance + view.CulledByMask;
            foreach (var p in view.Particles)
            {
                particles += p.ParticleCount;
            }
            if (Stats.CountTriangles)
            {
                triangles += TrianglesOf(view.Opaque) + TrianglesOf(view.Transparent);
            }
        }
        Stats.Triangles = triangles + (2L * particles);
        Stats.Cameras = cameras.Count;
        Stats.DrawCalls = drawCalls;
        Stats.Culled = culled;
        Stats.Particles = particles;
        Stats.StaticBatches = batches.Count;
        var batched = 0;
        foreach (var b in batches)
        {
            batched += b.Members.Count;
        }
        Stats.BatchedRenderers = batched;
    }

    private static long TrianglesOf(List<DrawItem> items)
    {
        var n = 0L;
        for (var i = 0; i < items.Count; i++)
        {
            n += items[i].Mesh.Triangles.Length / 3;
        }
        return n;
    }

    private Texture? LoadTexture(string file, string path)
    {
        var size = PngHeader.ReadSize(file);
        if (size == null)
        {
            throw new ContentException(file, "$", "not a PNG image");
        }
        var texture = new Texture(size.Value.Width, size.Value.Height, path);
        if (!backend.LoadTexture(texture, file))
        {
            throw new ContentException(file, "$", "the image could not be decoded");
        }
        return texture;
    }

    private static Material LoadMaterial(string file, string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var material = (Material)ValueReader.ReadRecord(doc.RootElement, typeof(Material), file, "$");
            if (material.Name == "Material")
            {
                material.Name = Path.GetFileName(path);
            }
            return material;
        }
        catch (JsonException e)
        {
            throw new ContentException(file, (e.LineNumber ?? 0) + 1, e.Message);
        }
    }
}
