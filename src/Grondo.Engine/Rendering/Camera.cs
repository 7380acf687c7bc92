using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.Rendering;

/// <summary>A perspective view of the world from its object's transform, drawn into a viewport of the screen or a texture.</summary>
public class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public float Depth { get; set; }

    public LayerMask CullingMask { get; set; } = LayerMask.All;

    /// <summary>The part of the screen drawn into, as fractions: x, y (from the top left), width, height.</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);

    public Color ClearColor { get; set; } = new(0.45f, 0.62f, 0.85f);

    /// <summary>Per-layer distances beyond which objects of that layer are not drawn; 0 means the far clip plane.</summary>
    public float[] LayerCullDistances { get; set; } = new float[Layers.Count];
}
