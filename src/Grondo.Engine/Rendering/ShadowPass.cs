using System.Numerics;

namespace Grondo.Engine.Rendering;

/// <summary>
/// What the sun's shadow map is drawn from this frame: the light's matrix fitted around the main camera and the opaque,
/// lit surfaces inside its volume. Culled in headless runs too; only the window's renderer draws it.
/// </summary>
internal sealed class ShadowPass
{
    /// <summary>Whether a shadow map is drawn this frame (shadows on, a sun and a perspective screen camera).</summary>
    public bool Active { get; private set; }

    /// <summary>World to the light's clip space (row vectors).</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    public int MapSize { get; private set; }

    /// <summary>Half the width of the square the map covers, in world units.</summary>
    public float Radius { get; private set; }

    public int Filter { get; private set; }

    /// <summary>How dark a full shadow is, 0 (none) to 1 (only the ambient light).</summary>
    public float Strength { get; private set; }

    /// <summary>How far receivers are pulled towards the light before the comparison, in world units.</summary>
    public float Bias { get; private set; }

    /// <summary>Surfaces that move (figures, vehicles, falling pieces): drawn into the map every frame.</summary>
    public List<DrawItem> Casters { get; } = [];

    /// <summary>Surfaces that stand still (static batches and static renderers): filled on frames that redraw them.</summary>
    public List<DrawItem> StillCasters { get; } = [];

    /// <summary>
    /// Whether this frame redraws the still casters. They are redrawn every second frame, and on the frame the map
    /// starts or changes size; between, the light's matrix of the last redraw is kept, so the moving casters drawn on
    /// top of the kept still ones line up with them. The map's range lags the camera by one frame at most.
    /// </summary>
    public bool RefreshStill { get; private set; }

    private int framesSinceRefresh;

    public void Prepare(IReadOnlyList<RenderView> views, List<StaticBatch> batches, float lowDetailDistance, bool holdStill = true)
    {
        Casters.Clear();
        StillCasters.Clear();
        var wasActive = Active;
        var lastSize = MapSize;
        Active = false;
        RefreshStill = false;
        var camera = ShadowCamera(views);
        var sun = RenderRegistry.Lights.Count > 0 ? RenderRegistry.Lights[0] : null;
        if (!ShadowSettings.Enabled || camera == null || sun == null || sun.ShadowStrength <= 0f)
        {
            return;
        }
        Active = true;
        MapSize = Math.Max(ShadowSettings.MapSize, 16);
        Filter = ShadowSettings.Filter;
        Strength = Math.Clamp(sun.ShadowStrength, 0f, 1f);
        Bias = MathF.Max(sun.ShadowBias, 0f);
        framesSinceRefresh++;
        RefreshStill = !holdStill || !wasActive || lastSize != MapSize || framesSinceRefresh >= 2;
        if (RefreshStill)
        {
            framesSinceRefresh = 0;
            LightViewProjection = SunShadowFit.For(camera, ShadowSettings.Distance, sun.Direction, MapSize, out var radius);
            Radius = radius;
        }
        var volume = new Frustum(LightViewProjection);
        var mask = camera.CullingMask;
        var eye = camera.Transform.Position;
        if (RefreshStill)
        {
            foreach (var batch in batches)
            {
                if (mask.Contains(batch.Layer) && Casts(batch.Material) && volume.Intersects(batch.Bounds))
                {
                    var far = Vector3.Distance(batch.Bounds.Center, eye) > lowDetailDistance;
                    StillCasters.Add(new DrawItem(far ? batch.LowDetailMesh : batch.Mesh, batch.Material, Matrix4x4.Identity, 0f, null, batch, Core.Color.White));
                }
            }
        }
        var renderers = RenderRegistry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Batch != null || (r.IsStatic && !RefreshStill) || !mask.Contains(r.SceneObject.Layer) || !Casts(r.Material) || !volume.Intersects(r.Bounds))
            {
                continue;
            }
            // Far casters take their low-detail shapes, as the view does: the map cannot tell them apart there.
            var far = Vector3.Distance(r.Bounds.Center, eye) > lowDetailDistance;
            var item = new DrawItem(far ? r.LowDetailMesh : r.SharedMesh, r.Material, r.Transform.LocalToWorldMatrix, 0f, r, null, Core.Color.White);
            (r.IsStatic ? StillCasters : Casters).Add(item);
        }
    }

    /// <summary>See-through and unlit surfaces (glass, the sky dome, blob shadows, markers) cast nothing.</summary>
    private static bool Casts(Material m) => !m.Transparent && !m.Unlit;

    /// <summary>The main camera when it draws to the screen in perspective, else the first such view.</summary>
    private static Camera? ShadowCamera(IReadOnlyList<RenderView> views)
    {
        Camera? first = null;
        var main = Camera.Main;
        for (var i = 0; i < views.Count; i++)
        {
            var c = views[i].Camera;
            if (c.TargetTexture != null || c.Orthographic)
            {
                continue;
            }
            if (ReferenceEquals(c, main))
            {
                return c;
            }
            first ??= c;
        }
        return first;
    }
}
