using Grondo.Engine.Core;

namespace Grondo.Game.Characters.Powers;

/// <summary>Slows the world down while on, and eases it back while off: the time scale stays within 0.3 to 1.</summary>
public sealed class PowerSlowMo : Power
{
    public const float MinimumScale = 0.3f;
    public const float MaximumScale = 1f;

    public override bool Update(bool powerOn)
    {
        Time.TimeScale = Math.Clamp(Time.TimeScale * (powerOn ? 0.9f : 1.1f), MinimumScale, MaximumScale);
        return powerOn;
    }
}
