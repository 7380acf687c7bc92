using Grondo.Engine.Core;
using Grondo.Engine.Particles;

namespace Grondo.Engine.Rendering;

/// <summary>
/// Decides what a camera draws: the camera's culling mask, the per-layer distances (to the nearest point of a renderer's
/// or a batch's box, so a wide mesh such as the map's building footprints stays drawn wherever the camera stands over
/// it), and the view volume. Opaque surfaces go nearest first in depth bands, grouped
/// by material within a band; transparent ones and particle systems are sorted farthest first.
/// </summary>
internal static class SceneCuller
{
    /// <summary>Opaque surfaces are drawn in bands of this depth, nearest band first, so hidden pixels fail the depth test early.</summary>
    public const float DepthBand = 25f;

    /// <summary>Culls for one camera; surfaces farther than <paramref name="lowDetailDistance"/> use their low-detail meshes.</summary>
    public static void Cull(RenderView view, List<StaticBatch> batches, float lowDetailDistance)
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
                // Detail goes by the batch's centre: a batch spans a whole cell, and its nearest corner is nearly always close.
                var far = System.Numerics.Vector3.Distance(batch.Bounds.Center, eye) > lowDetailDistance;
                var mesh = far ? batch.LowDetailMesh : batch.Mesh;
                Add(view, new DrawItem(mesh, batch.Material, System.Numerics.Matrix4x4.Identity, distance, null, batch, Color.White));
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
            CullRenderer(view, r, mask, eye, lowDetailDistance);
        }
        CullParticles(view, mask, eye);
        DrawItemSort.NearBandThenMaterial(view.Opaque, DepthBand);
        DrawItemSort.FarthestFirst(view.Transparent);
    }

    private static void CullRenderer(RenderView view, MeshRenderer r, LayerMask mask, System.Numerics.Vector3 eye, float lowDetailDistance)
    {
        var layer = r.SceneObject.Layer;
        if (!mask.Contains(layer))
        {
            view.CulledByMask++;
            return;
        }
        var bounds = r.Bounds;
        if (bounds.DistanceTo(eye) > view.Camera.CullDistance(layer))
        {
            view.CulledByDistance++;
        }
        else if (!view.Frustum.Intersects(bounds))
        {
            view.CulledByFrustum++;
        }
        else
        {
            // Sorting and detail go by the centre, as the draw order of small renderers always has.
            var distance = System.Numerics.Vector3.Distance(bounds.Center, eye);
            var mesh = distance > lowDetailDistance ? r.LowDetailMesh : r.SharedMesh;
            r.LastDrawnFrame = Time.FrameCount;
            Add(view, new DrawItem(mesh, r.Material, r.Transform.LocalToWorldMatrix, distance, r, null, r.Tint));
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
