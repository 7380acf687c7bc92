using Grondo.Game.Persistence;

namespace Grondo.Autopilot;

/// <summary>
/// How far the armed units open fire (a player learns it from the first shots): the engage distance of a kind's gun
/// settings, or 0 for a kind that carries no gun. Asked by a kind ("Tank") or a placed object's name ("Tank_Prefab"),
/// each worked out once, so that asking every frame makes no garbage.
/// </summary>
public sealed class UnitReach
{
    private static readonly string[] GunSections = ["TankSettings", "TurretSettings", "HelicopterSettings", "PlaneSettings"];

    private readonly Dictionary<string, float> reach = [];

    public float Of(string name)
    {
        if (reach.TryGetValue(name, out var metres))
        {
            return metres;
        }
        var kind = name.EndsWith("_Prefab", StringComparison.Ordinal) ? name[..^7] : name;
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
        reach.Add(name, metres);
        return metres;
    }
}
