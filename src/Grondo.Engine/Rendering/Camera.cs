using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.Rendering;

/// <summary>A perspective view of the world from its object's transform, drawn into a viewport of the screen or a texture.</summary>
public class Camera : Component
{
    internal int RegistrySlot = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Parallel projection (maps, plans): <see cref="OrthographicSize"/> sets the view, the field of view is unused.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public float Depth { get; set; }

    public LayerMask CullingMask { get; set; } = LayerMask.All;

    /// <summary>The part of the screen drawn into, as fractions: x, y (from the top left), width, height.</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);

    public Color ClearColor { get; set; } = new(0.45f, 0.62f, 0.85f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;

    /// <summary>Per-layer distances beyond which objects of that layer are not drawn; 0 means the far clip plane.</summary>
    public float[] LayerCullDistances { get; set; } = new float[Layers.Count];

    /// <summary>Whether the scene's fog applies to this camera's picture (off for maps seen from high above).</summary>
    public bool AllowFog { get; set; } = true;

    /// <summary>Draw into this texture instead of the screen (a minimap); the viewport is then a part of the texture.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The enabled camera tagged "MainCamera", else the enabled screen camera of lowest depth; none when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            var cameras = RenderRegistry.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.SceneObject.Tag == "MainCamera")
                {
                    return c;
                }
                if (c.TargetTexture == null && (best == null || c.Depth < best.Depth))
                {
                    best = c;
                }
            }
            return best;
        }
    }

    /// <summary>The size in pixels of what the camera draws into: its texture, or the screen.</summary>
    public Vector2 TargetSize => TargetTexture != null
        ? new Vector2(TargetTexture.Width, TargetTexture.Height)
        : new Vector2(Application.ScreenWidth, Application.ScreenHeight);

    /// <summary>The viewport in pixels of the target: x, y from the top left, width, height (at least one pixel).</summary>
    public Vector4 PixelRect
    {
        get
        {
            var size = TargetSize;
            var v = Viewport;
            var x = Math.Clamp(v.X, 0f, 1f);
            var y = Math.Clamp(v.Y, 0f, 1f);
            var w = Math.Clamp(v.Z, 0f, 1f - x);
            var h = Math.Clamp(v.W, 0f, 1f - y);
            return new Vector4(MathF.Round(x * size.X), MathF.Round(y * size.Y), MathF.Max(1f, MathF.Round(w * size.X)), MathF.Max(1f, MathF.Round(h * size.Y)));
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Z / r.W;
        }
    }

    /// <summary>The distance beyond which objects of <paramref name="layer"/> are not drawn by this camera.</summary>
    public float CullDistance(int layer)
    {
        var d = LayerCullDistances is { Length: > 0 } a && layer < a.Length ? a[layer] : 0f;
        return d > 0f ? MathF.Min(d, FarClip) : FarClip;
    }

    /// <summary>World to GPU eye space (see <see cref="Handedness"/>).</summary>
    internal Matrix4x4 ViewMatrix => Handedness.ViewMatrix(Transform.Position, Transform.Rotation);

    internal Matrix4x4 ProjectionMatrix => Orthographic
        ? Handedness.Orthographic(MathF.Max(OrthographicSize, 1e-3f), Aspect, MathF.Max(NearClip, 1e-3f), MathF.Max(FarClip, NearClip + 1e-2f))
        : Handedness.Perspective(FieldOfView, Aspect, MathF.Max(NearClip, 1e-3f), MathF.Max(FarClip, NearClip + 1e-2f));

    /// <summary>
    /// Where a world point appears: x and y in pixels of the target from the top left, z its depth in front of the camera
    /// along the view (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var rect = PixelRect;
        var tan = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        var depth = local.Z;
        var safeDepth = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var ndcX = local.X / (safeDepth * tan * (rect.Z / rect.W));
        var ndcY = local.Y / (safeDepth * tan);
        var x = rect.X + (ndcX + 1f) * 0.5f * rect.Z;
        var y = rect.Y + (1f - ndcY) * 0.5f * rect.W;
        return new Vector3(x, y, depth);
    }

    /// <summary>The ray from the near plane through a pixel of the target (x, y from the top left; z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var rect = PixelRect;
        var tan = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        var ndcX = (screen.X - rect.X) / rect.Z * 2f - 1f;
        var ndcY = 1f - (screen.Y - rect.Y) / rect.W * 2f;
        var local = new Vector3(ndcX * tan * (rect.Z / rect.W), ndcY * tan, 1f);
        var rotation = Transform.Rotation;
        var direction = MathX.SafeNormalize(Vector3.Transform(local, rotation));
        var origin = Transform.Position + Vector3.Transform(local * NearClip, rotation);
        return new Ray(origin, direction);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(screen);
        var local = Vector3.Transform(ray.Direction, Quaternion.Inverse(Transform.Rotation));
        var along = local.Z > 1e-6f ? screen.Z / local.Z : 0f;
        return Transform.Position + ray.Direction * along;
    }

    protected override void OnEnable() => RenderRegistry.Cameras.Add(this);

    protected override void OnDisable() => RenderRegistry.Cameras.Remove(this);

    protected override void OnCloned(Component original)
    {
        RegistrySlot = -1;
        LayerCullDistances = (float[])LayerCullDistances.Clone();
    }
}
