using Grondo.Engine.Core;

namespace Grondo.Engine.Particles;

/// <summary>Moves every live particle system on by the frame's scaled time, after the late step and before drawing.</summary>
public sealed class ParticlesModule : EngineModule
{
    /// <summary>Fraction of the particles emitted at the current quality (half at the lowest level).</summary>
    public static float EmissionScale { get; private set; } = 1f;

    public override void Boot()
    {
        ParticleRegistry.Systems.Clear();
        QualitySettings.Changed += OnQualityChanged;
        OnQualityChanged(QualitySettings.Level);
    }

    public override void LateFrame()
    {
        var dt = Time.FrameDeltaTime;
        var systems = ParticleRegistry.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Simulate(dt);
        }
    }

    public override void Shutdown() => QualitySettings.Changed -= OnQualityChanged;

    private static void OnQualityChanged(int level) => EmissionScale = level == 0 ? 0.5f : 1f;
}
