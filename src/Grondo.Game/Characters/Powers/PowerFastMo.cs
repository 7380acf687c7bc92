using Grondo.Engine.Core;

namespace Grondo.Game.Characters.Powers;

/// <summary>Speeds the world up while on, and eases it back while off: the time scale stays within 1 to 3.</summary>
public sealed class PowerFastMo : Power
{
    public const float MinimumScale = 1f;
    public const float MaximumScale = 3f;

    public override bool Update(bool powerOn)
    {
        Time.TimeScale = Math.Clamp(Time.TimeScale * (powerOn ? 1.1f : 0.9f), MinimumScale, MaximumScale);
        return powerOn;
    }
}
