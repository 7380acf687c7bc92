/*
 * Gathers faults in the shared destructible data as messages instead of throwing: Check tests the
 * section as a whole, then CheckEntry reads each entry into a record and tests its values.
 */
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Combat.Destructibles;

/// <summary>Checks the shared section "Destructibles" as the level set-up reads it.</summary>
public static class DestructiblesLint
{
    /// <summary>Adds a message per problem; <paramref name="anAt"/> turns "Section/key" into "file:line".</summary>
    public static void Check(Dictionary<string, DicEntry> aShared, Func<string, string> anAt, List<string> anErrors)
    {
        if (!aShared.TryGetValue("Destructibles", out var section) || section.type != DicEntry.EntryType.DICT)
        {
            anErrors.Add(anAt("Destructibles") + ": the shared data needs the section Destructibles");
            return;
        }
        // Reported without returning, so the entries present are still checked; at set-up the same
        // gap makes DestructibleManager.Section throw.
        if (!section.d.ContainsKey("Default"))
        {
            anErrors.Add(anAt("Destructibles") + ": Destructibles needs the entry Default, which every object of no kind takes");
        }
        foreach (var (name, entry) in section.d)
        {
            CheckEntry(name, entry, anAt("Destructibles/" + name), anErrors);
        }
    }

    private static void CheckEntry(string aName, DicEntry anEntry, string anAt, List<string> anErrors)
    {
        // Each entry gets a fresh record, so no value carries over from the one before; a null
        // result skips only this entry's value checks.
        if (LintRecord.Read(anAt, anEntry, new DestructibleData(), anErrors, "the destructible " + aName) is not { } data)
        {
            return;
        }
        if (data.dynamic && data.mass <= 0)
        {
            anErrors.Add(anAt + ": the destructible " + aName + " is dynamic and needs a mass above 0");
        }
        // Zero pieces pass. This test is independent of the mass test: a dynamic entry with mass 0
        // and pieces -1 gets both messages.
        if (data.pieces < 0)
        {
            anErrors.Add(anAt + ": the destructible " + aName + " cannot throw a negative number of pieces");
        }
    }
}
