using Grondo.Engine.Core;

namespace Grondo.Engine.Rendering;

/// <summary>The sun: a directional light shining along its object's forward axis. The first enabled one lights the scene.</summary>
public class Light : Component
{
    internal int RegistrySlot = -1;

    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels (its object's forward).</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => RenderRegistry.Lights.Add(this);

    protected override void OnDisable() => RenderRegistry.Lights.Remove(this);

    protected override void OnCloned(Component original) => RegistrySlot = -1;
}
