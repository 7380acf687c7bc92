using Grondo.Engine.Core;
using Grondo.Engine.Particles;

namespace Grondo.Engine.Rendering;

/// <summary>
/// Decides what a camera draws: the camera's culling mask, the per-layer distances (to the centre of a renderer's box,
/// to the nearest point of a batch's box), and the view volume. Opaque surfaces are grouped by material; transparent
/// ones and particle systems are sorted farthest first.
/// </summary>
internal static class SceneCuller
{
    private static readonly Comparison<DrawItem> ByMaterial = (a, b) => a.Material.Id.CompareTo(b.Material.Id);
    private static readonly Comparison<DrawItem> FarthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    public static void Cull(RenderView view, List<StaticBatch> batches)
    {
        var camera = view.Camera;
        var mask = camera.CullingMask;
        var eye = view.Eye;
        foreach (var batch in batches)
        {
            if (!mask.Contains(batch.Layer))
            {
                view.CulledByMask++;
                continue;
            }
            var distance = batch.Bounds.DistanceTo(eye);
            if (distance > camera.CullDistance(batch.Layer))
            {
                view.CulledByDistance++;
            }
            else if (!view.Frustum.Intersects(batch.Bounds))
            {
                view.CulledByFrustum++;
            }
            else
            {
                Add(view, new DrawItem(batch.Mesh, batch.Material, System.Numerics.Matrix4x4.Identity, distance, null, batch));
            }
        }
        var renderers = RenderRegistry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Batch != null)
            {
                continue;
            }
            CullRenderer(view, r, mask, eye);
        }
        CullParticles(view, mask, eye);
        view.Opaque.Sort(ByMaterial);
        view.Transparent.Sort(FarthestFirst);
    }

    private static void CullRenderer(RenderView view, MeshRenderer r, LayerMask mask, System.Numerics.Vector3 eye)
    {
        var layer = r.SceneObject.Layer;
        if (!mask.Contains(layer))
        {
            view.CulledByMask++;
            return;
        }
        var bounds = r.Bounds;
        var distance = System.Numerics.Vector3.Distance(bounds.Center, eye);
        if (distance > view.Camera.CullDistance(layer))
        {
            view.CulledByDistance++;
        }
        else if (!view.Frustum.Intersects(bounds))
        {
            view.CulledByFrustum++;
        }
        else
        {
            Add(view, new DrawItem(r.SharedMesh, r.Material, r.Transform.LocalToWorldMatrix, distance, r, null));
        }
    }

    private static void CullParticles(RenderView view, LayerMask mask, System.Numerics.Vector3 eye)
    {
        var systems = ParticleRegistry.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (s.ParticleCount == 0 || !mask.Contains(s.SceneObject.Layer))
            {
                continue;
            }
            var bounds = s.WorldBounds;
            if (bounds.DistanceTo(eye) > view.Camera.CullDistance(s.SceneObject.Layer) || !view.Frustum.Intersects(bounds))
            {
                continue;
            }
            s.SortDistance = System.Numerics.Vector3.Distance(bounds.Center, eye);
            view.Particles.Add(s);
        }
        view.Particles.Sort(ParticleSystem.FarthestFirst);
    }

    private static void Add(RenderView view, DrawItem item) =>
        (item.Material.Transparent ? view.Transparent : view.Opaque).Add(item);
}
