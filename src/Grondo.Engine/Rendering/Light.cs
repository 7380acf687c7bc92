using Grondo.Engine.Core;

namespace Grondo.Engine.Rendering;

/// <summary>The sun: a directional light shining along its object's forward axis. The first enabled one lights the scene.</summary>
public class Light : Component
{
    internal int RegistrySlot = -1;

    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1f;

    /// <summary>How dark its shadow is where the shadow map is drawn: 0 none, 1 lit by the ambient light alone.</summary>
    public float ShadowStrength { get; set; } = 0.8f;

    /// <summary>How far a surface is pulled towards the light before it is compared with the shadow map, in world units.</summary>
    public float ShadowBias { get; set; } = 0.15f;

    /// <summary>The direction the light travels (its object's forward).</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => RenderRegistry.Lights.Add(this);

    protected override void OnDisable() => RenderRegistry.Lights.Remove(this);

    protected override void OnCloned(Component original) => RegistrySlot = -1;
}
