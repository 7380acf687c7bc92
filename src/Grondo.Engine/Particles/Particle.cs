using System.Numerics;

namespace Grondo.Engine.Particles;

/// <summary>One live particle, in the system's simulation space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>Drawn at random once at birth (0 to 1): a stable choice for thinning out the drawn particles.</summary>
    public float Pick;
}
