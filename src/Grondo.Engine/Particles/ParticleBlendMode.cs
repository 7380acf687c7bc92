namespace Grondo.Engine.Particles;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlendMode
{
    /// <summary>Covers by the colour's alpha (smoke, dust).</summary>
    Alpha,

    /// <summary>Adds light (fire, sparks, muzzle flashes); order does not matter.</summary>
    Additive,
}
