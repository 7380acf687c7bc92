using Grondo.Game.Persistence;

namespace Grondo.Autopilot;

/// <summary>
/// How far the armed units open fire (a player learns it from the first shots): the engage distance of a kind's gun
/// settings, or 0 for a kind that carries no gun. Worked out once per kind.
/// </summary>
public sealed class UnitReach
{
    private static readonly string[] GunSections = ["TankSettings", "TurretSettings", "HelicopterSettings", "PlaneSettings"];

    private readonly Dictionary<string, float> reach = [];

    public float Of(string kind)
    {
        if (reach.TryGetValue(kind, out var metres))
        {
            return metres;
        }
        metres = 0f;
        foreach (var section in GunSections)
        {
            if (Data.Shared.TryGetValue(section, out var entries) && entries.d.TryGetValue(kind, out var entry)
                && entry.d.TryGetValue("idleToAimRange", out var range))
            {
                metres = range.f;
                break;
            }
        }
        reach.Add(kind, metres);
        return metres;
    }
}
