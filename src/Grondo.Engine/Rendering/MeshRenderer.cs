using Grondo.Engine.Core;

namespace Grondo.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public class MeshRenderer : Component
{
    internal int RegistrySlot = -1;
    private long boundsVersion = -1;
    private int boundsMeshVersion = -1;
    private Mesh? boundsMesh;
    private Bounds worldBounds;
    private StaticBatch? batch;
    private PrimitiveType primitive = PrimitiveType.Cube;
    private Mesh? mesh;
    private Material material = new();
    private bool isStatic;
    private Color tint = Color.White;

    /// <summary>The last frame some camera chose to draw this renderer in (0 before any), as a check of what is on screen.</summary>
    public int LastDrawnFrame { get; internal set; }

    /// <summary>A shape made at load; <see cref="Mesh"/> wins when set.</summary>
    public PrimitiveType Primitive
    {
        get => primitive;
        set
        {
            primitive = value;
            batch?.MarkChanged();
        }
    }

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            batch?.MarkChanged();
        }
    }

    public Material Material
    {
        get => material;
        set
        {
            material = value;
            batch?.MarkChanged();
        }
    }

    /// <summary>
    /// Multiplied into the material's colour for this renderer's draws only, so renderers that differ only in a tint
    /// (a shadow's fade, a hit flash) keep one shared material. Its alpha blends only on a transparent material; a
    /// renderer with a tint other than white is not merged into static batches.
    /// </summary>
    public Color Tint
    {
        get => tint;
        set
        {
            tint = value;
            batch?.MarkChanged();
        }
    }

    /// <summary>Never moves: the renderer may merge it with other static surfaces of the same look.</summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            isStatic = value;
            batch?.MarkChanged();
        }
    }

    /// <summary>The mesh drawn: <see cref="Mesh"/>, or the shared mesh of <see cref="Primitive"/>.</summary>
    public Mesh SharedMesh => Mesh ?? PrimitiveMeshes.Get(Primitive);

    /// <summary>What is drawn far from the camera: a primitive's low-detail mesh, or the same mesh.</summary>
    public Mesh LowDetailMesh => Mesh ?? PrimitiveMeshes.GetLowDetail(Primitive);

    /// <summary>The merged batch this renderer is drawn in, if any.</summary>
    internal StaticBatch? Batch
    {
        get => batch;
        set
        {
            batch = value;
            WasBatched |= value != null;
            if (value != null)
            {
                // A member's batch hears of its moves, rather than checking every member's pose every frame.
                Transform.NotifiesMoves = true;
            }
        }
    }

    /// <summary>Once taken out of a batch (it moved or changed), a renderer is drawn on its own until the next full merge.</summary>
    internal bool WasBatched { get; set; }

    /// <summary>The world-space box around the drawn mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            var drawn = SharedMesh;
            var version = Transform.Version;
            if (version != boundsVersion || !ReferenceEquals(drawn, boundsMesh) || drawn.Version != boundsMeshVersion)
            {
                var local = Core.Bounds.FromMinMax(drawn.BoundsMin, drawn.BoundsMax);
                worldBounds = local.Transformed(Transform.LocalToWorldMatrix);
                boundsVersion = version;
                boundsMesh = drawn;
                boundsMeshVersion = drawn.Version;
            }
            return worldBounds;
        }
    }

    protected override void OnEnable() => RenderRegistry.Renderers.Add(this);

    protected override void OnDisable()
    {
        RenderRegistry.Renderers.Remove(this);
        batch?.MarkChanged();
    }

    protected override void OnMoved() => batch?.MarkChanged();

    protected override void OnLayerChanged() => batch?.MarkChanged();

    protected override void OnCloned(Component original)
    {
        RegistrySlot = -1;
        batch = null;
        WasBatched = false;
        boundsVersion = -1;
    }
}
