/*
 * Reads five sections of the shared data into typed records and appends a message for each problem
 * to the caller's list, so one run can report many mistakes. Check drives it: Records fills one
 * dictionary per section, Require looks for fixed names, and Refers follows names from one section
 * to another. A section that can't be read travels on as null, which the later steps pass over, so
 * its absence is reported once and not again for each name. No state is kept between runs.
 */
using Grondo.Game.Combat.Explosives;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Combat.Explosions;

/// <summary>
/// The data checks of explosives, explosions, impacts and blast spheres: every entry fills its record, the kinds the
/// code asks for by name exist, and every kind another section names is there.
/// </summary>
public static class ExplosionsDataLint
{
    /// <summary>
    /// Grenade.Explode asks for "Default" here and for area damage "Small" by literal name, so
    /// renaming such an entry in the data alone would make the lookup fail during play.
    /// </summary>
    private static readonly string[] FixedExplosions = ["Default", "DefaultSmall", "DefaultMedium"];
    private static readonly string[] FixedAreaDamage = ["Small", "Large"];
    private static readonly string[] FixedProjectiles = ["Grenade", "AreaDamage"];

    /// <param name="aShared">The parsed shared data.</param>
    /// <param name="anAt">Where a "Section/key" stands in the file, for the messages.</param>
    /// <param name="anErrors">Problems are added here.</param>
    public static void Check(Dictionary<string, DicEntry> aShared, Func<string, string> anAt, List<string> anErrors)
    {
        // All five are read before any cross-check, because the references below need the complete
        // key sets of their target sections.
        var explosions = Records<ExplosionData>(aShared, "Explosions", anAt, anErrors);
        var areaDamage = Records<AreaDamageData>(aShared, "AreaDamage", anAt, anErrors);
        var explosives = Records<ExplosiveData>(aShared, "Explosives", anAt, anErrors);
        var impacts = Records<ImpactData>(aShared, "Impacts", anAt, anErrors);
        var projectiles = Records<ProjectileData>(aShared, "Projectiles", anAt, anErrors);
        Require(explosions, "Explosions", FixedExplosions, anAt, anErrors);
        Require(areaDamage, "AreaDamage", FixedAreaDamage, anAt, anErrors);
        Require(projectiles, "Projectiles", FixedProjectiles, anAt, anErrors);
        // Taken from the enum, so a new member demands its data entry here without a change to
        // this check.
        Require(explosives, "Explosives", Enum.GetNames<ExplosiveManager.EXPLOSIVES>(), anAt, anErrors);
        foreach (var (kind, data) in explosions ?? [])
        {
            // ExplosionManager.ShakeAt gives 0 for a range of 0 or less, so such a shake would
            // never be felt. The negated comparison also catches NaN.
            if (data.shake > 0f && !(data.range > 0f))
            {
                anErrors.Add(anAt("Explosions/" + kind) + ": the explosion " + kind + " shakes the camera, so its range must be above 0");
            }
        }
        foreach (var (set, data) in areaDamage ?? [])
        {
            // Equal radii pass: start 2 and end 2 is accepted, start 2 and end 1 is reported.
            if (!(data.lifeTime > 0f) || data.end < data.start)
            {
                anErrors.Add(anAt("AreaDamage/" + set) + ": the area damage " + set + " needs a lifeTime above 0 and an end radius no smaller than its start");
            }
        }
        foreach (var (kind, data) in projectiles ?? [])
        {
            Refers(explosions, "Explosions", data.explosion, anAt("Projectiles/" + kind), anErrors);
            Refers(areaDamage, "AreaDamage", data.areaDamage, anAt("Projectiles/" + kind), anErrors);
        }
        CheckNamedKinds(aShared, "Destructibles", explosions, impacts, anAt, anErrors);
        CheckNamedKinds(aShared, "Vehicles", explosions, impacts, anAt, anErrors);
    }

    private static Dictionary<string, T>? Records<T>(Dictionary<string, DicEntry> aShared, string aSection, Func<string, string> anAt, List<string> anErrors)
        where T : class, new()
    {
        if (!aShared.TryGetValue(aSection, out var section) || section.type != DicEntry.EntryType.DICT)
        {
            anErrors.Add("SharedData.txt: missing section " + aSection);
            return null;
        }
        // Ordinal keys make the later name checks case-sensitive, like the cache in SharedRecords.
        var records = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var (kind, entry) in section.d)
        {
            // An entry for which Read returns null is left out, so Require and Refers then treat
            // that kind as absent too.
            if (LintRecord.Read(anAt(aSection + "/" + kind), entry, new T(), anErrors, "an entry") is { } record)
            {
                records[kind] = record;
            }
        }
        return records;
    }

    private static void Require<T>(Dictionary<string, T>? aRecords, string aSection, string[] aKinds, Func<string, string> anAt, List<string> anErrors)
    {
        foreach (var kind in aKinds)
        {
            if (aRecords != null && !aRecords.ContainsKey(kind))
            {
                anErrors.Add(anAt(aSection) + ": " + aSection + " needs the entry " + kind);
            }
        }
    }

    private static void Refers<T>(Dictionary<string, T>? aRecords, string aSection, string aKind, string aWhere, List<string> anErrors)
    {
        // "None" and an empty name count as naming no kind and pass.
        if (aRecords != null && aKind != "None" && aKind.Length > 0 && !aRecords.ContainsKey(aKind))
        {
            anErrors.Add(aWhere + ": names the " + aSection + " kind " + aKind + ", which " + aSection + " lacks");
        }
    }

    /// <summary>Destructibles and vehicles name their explosion and impact kinds by the keys "explosion" and "impact".</summary>
    private static void CheckNamedKinds(Dictionary<string, DicEntry> aShared, string aSection, Dictionary<string, ExplosionData>? anExplosions,
        Dictionary<string, ImpactData>? anImpacts, Func<string, string> anAt, List<string> anErrors)
    {
        // Unlike in Records, a missing section adds no error here.
        if (!aShared.TryGetValue(aSection, out var section) || section.type != DicEntry.EntryType.DICT)
        {
            return;
        }
        foreach (var (kind, entry) in section.d)
        {
            if (entry.type != DicEntry.EntryType.DICT)
            {
                continue;
            }
            // The raw entry is read, not a filled record, so a missing key or a value that isn't a
            // string is passed over in silence.
            if (entry.d.TryGetValue("explosion", out var explosion) && explosion.type == DicEntry.EntryType.STRING)
            {
                Refers(anExplosions, "Explosions", explosion.s, anAt(aSection + "/" + kind), anErrors);
            }
            if (entry.d.TryGetValue("impact", out var impact) && impact.type == DicEntry.EntryType.STRING)
            {
                Refers(anImpacts, "Impacts", impact.s, anAt(aSection + "/" + kind), anErrors);
            }
        }
    }
}
