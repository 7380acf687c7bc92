
namespace Grondo.Game.Missions;

/// <summary>
/// What each mission asks the player and shows: a target the game can count (a set, one of its kinds, or a
/// destructible), an amount of at least 1 (0 would end the mission at once, or never), and an ambient style that exists.
/// </summary>
public static class MissionGoalsLint
{
    public static void Check(LintContext aContext)
    {
        var styles = aContext.Section("AmbientStyle");
        var known = KnownTargets(aContext);
        foreach (var (name, entry) in aContext.Section("Missions") ?? [])
        {
            var at = aContext.At("Missions/" + name);
            var data = LintRecord.Read(at, entry, new MissionData(), [], "a mission");
            if (data == null)
            {
                continue;
            }
            if (!known.Contains(data.target) && data.target != "Default")
            {
                aContext.Add(at + ": the target " + data.target + " is not one the game counts (Enemy, Traffic, Unit, one of their kinds, a character kind, or a destructible)");
            }
            if (data.targetAmount < 1)
            {
                aContext.Add(at + ": targetAmount must be at least 1, not " + data.targetAmount);
            }
            if (styles != null && !styles.ContainsKey(data.ambientStyle))
            {
                aContext.Add(at + ": the ambient style " + data.ambientStyle + " is not in AmbientStyle");
            }
        }
    }

    private static HashSet<string> KnownTargets(LintContext aContext)
    {
        var known = new HashSet<string>(StringComparer.Ordinal) { "Enemy", "Traffic", "Unit" };
        known.UnionWith(MissionManager.EnemyTargets);
        known.UnionWith(MissionManager.TrafficTargets);
        known.UnionWith(MissionManager.UnitTargets);
        known.UnionWith(aContext.Section("Destructibles")?.Keys ?? Enumerable.Empty<string>());
        // A goal that names one kind counts that kind's kills, so any character kind (a boss too) is a target.
        known.UnionWith(aContext.Section("Characters")?.Keys ?? Enumerable.Empty<string>());
        return known;
    }
}
