using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Combat.Explosions;

/// <summary>
/// The records of one shared-data section, each filled once by field name on first use and then shared: the data does
/// not change during a mission, and a blast must not parse (or allocate) anything. A kind the section lacks is a data
/// error naming the section and the kind.
/// </summary>
public sealed class SharedRecords<T>(string aSection)
    where T : class, new()
{
    private readonly Dictionary<string, T> records = new(StringComparer.Ordinal);

    public string Section { get; } = aSection;

    public T Get(string aKind)
    {
        if (records.TryGetValue(aKind, out var record))
        {
            return record;
        }
        if (!Data.Shared.TryGetValue(Section, out var section) || section.type != DicEntry.EntryType.DICT)
        {
            throw new DataException("the shared data has no section " + Section, Section + "/" + aKind);
        }
        if (!section.d.TryGetValue(aKind, out var entry) || entry.type != DicEntry.EntryType.DICT)
        {
            throw new DataException("the section " + Section + " has no entry " + aKind, Section + "/" + aKind);
        }
        record = GenericFunctionsScript.ParseDictionaryToClass(entry.d, new T());
        records[aKind] = record;
        return record;
    }

    /// <summary>Forgets the records, so the next mission reads the data afresh.</summary>
    public void Clear() => records.Clear();
}
