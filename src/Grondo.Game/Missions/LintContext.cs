using Grondo.Game.Persistence;
namespace Grondo.Game.Missions;

/// <summary>What every lint pass is given: the content folder, the parsed data files (null when one does not parse), and the list of problems.</summary>
public sealed class LintContext
{
    public LintContext(string aContentRoot, LintFile? aGlobals, LintFile? aShared, List<string> anErrors)
    {
        ContentRoot = aContentRoot;
        Globals = aGlobals;
        Shared = aShared;
        Errors = anErrors;
    }

    public string ContentRoot { get; }

    public LintFile? Globals { get; }

    public LintFile? Shared { get; }

    public List<string> Errors { get; }

    /// <summary>The shared data's entries; only for passes that need the shared data (they do not run without it).</summary>
    public Dictionary<string, DicEntry> SharedEntries => Shared!.Entries;

    /// <summary>"SharedData.txt:line" of a shared key ("Section/Key").</summary>
    public string At(string aKey) => Shared?.At(aKey) ?? DataLint.SharedFile;

    public void Add(string aProblem) => Errors.Add(aProblem);

    /// <summary>The record of a shared entry (see <see cref="LintRecord.Read"/>).</summary>
    public T? Read<T>(string aKey, DicEntry anEntry, T aRecord, string aWhat = "an entry")
        where T : class => LintRecord.Read(At(aKey), anEntry, aRecord, Errors, aWhat);

    /// <summary>A section of the shared data as a dictionary, or null (the data pass reports the sections that are missing).</summary>
    public Dictionary<string, DicEntry>? Section(string aName) =>
        Shared != null && Shared.Entries.TryGetValue(aName, out var section) && section.type == DicEntry.EntryType.DICT ? section.d : null;
}
