using System.Numerics;
using Grondo.Engine.Particles;

namespace Grondo.Engine.Rendering;

/// <summary>What one camera draws this frame, after culling and sorting; kept and reused from frame to frame.</summary>
internal sealed class RenderView
{
    public Camera Camera { get; private set; } = null!;

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    public Frustum Frustum { get; private set; }

    public Vector3 Eye { get; private set; }

    /// <summary>Opaque surfaces, nearest depth band first, grouped by material within a band.</summary>
    public List<DrawItem> Opaque { get; } = [];

    /// <summary>Transparent surfaces, farthest first.</summary>
    public List<DrawItem> Transparent { get; } = [];

    /// <summary>Particle systems in view, farthest first.</summary>
    public List<ParticleSystem> Particles { get; } = [];

    /// <summary>The sprites of <see cref="Particles"/> as quads for the GPU, after the pixel budget.</summary>
    public ParticleBatch ParticleSprites { get; } = new();

    public int CulledByMask { get; set; }

    public int CulledByFrustum { get; set; }

    public int CulledByDistance { get; set; }

    public void Begin(Camera camera)
    {
        Camera = camera;
        View = camera.ViewMatrix;
        Projection = camera.ProjectionMatrix;
        Frustum = new Frustum(View * Projection);
        Eye = camera.Transform.Position;
        Opaque.Clear();
        Transparent.Clear();
        Particles.Clear();
        CulledByMask = CulledByFrustum = CulledByDistance = 0;
    }

    /// <summary>Whether the renderer is drawn in this view, on its own or in a batch.</summary>
    public bool Draws(MeshRenderer renderer) => Contains(Opaque, renderer) || Contains(Transparent, renderer);

    private static bool Contains(List<DrawItem> items, MeshRenderer renderer)
    {
        foreach (var item in items)
        {
            if (ReferenceEquals(item.Renderer, renderer))
            {
                return true;
            }
            if (item.Batch != null && ReferenceEquals(renderer.Batch, item.Batch))
            {
                return true;
            }
        }
        return false;
    }
}
