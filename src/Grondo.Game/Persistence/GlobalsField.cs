namespace Grondo.Game.Persistence;

/// <summary>
/// One typed static field that mirrors a globals key: how it is read from its entry and written back into it.
/// Writing keeps the entry's kind, so the globals and the save keep the kinds the data file gave them.
/// </summary>
internal sealed class GlobalsField
{
    private readonly Action<DicEntry> copyIn;
    private readonly Action<DicEntry> copyOut;

    private GlobalsField(string aKey, DicEntry.EntryType aKind, Action<DicEntry> aCopyIn, Action<DicEntry> aCopyOut)
    {
        Key = aKey;
        Kind = aKind;
        copyIn = aCopyIn;
        copyOut = aCopyOut;
    }

    public string Key { get; }

    public DicEntry.EntryType Kind { get; }

    public static GlobalsField Bool(string aKey, Func<bool> aGet, Action<bool> aSet) =>
        new(aKey, DicEntry.EntryType.BOOL, e => aSet(e.b), e => e.b = aGet());

    public static GlobalsField Int(string aKey, Func<int> aGet, Action<int> aSet) =>
        new(aKey, DicEntry.EntryType.INT, e => aSet(e.i), e => e.i = aGet());

    public static GlobalsField Float(string aKey, Func<float> aGet, Action<float> aSet) =>
        new(aKey, DicEntry.EntryType.FLOAT, e => aSet(e.f), e => e.f = aGet());

    public static GlobalsField String(string aKey, Func<string> aGet, Action<string> aSet) =>
        new(aKey, DicEntry.EntryType.STRING, e => aSet(e.s), e => e.s = aGet());

    /// <summary>A list of strings; <paramref name="aRead"/> receives the entry's strings, the entry gets the field's.</summary>
    public static GlobalsField Strings(string aKey, Func<List<string>> aGet, Action<List<string>> aRead) =>
        new(aKey, DicEntry.EntryType.LIST, e => aRead(ReadStrings(e)), e => WriteStrings(e, aGet()));

    /// <summary>Every field from <paramref name="aGlobals"/>, in table order; a missing key or another kind fails.</summary>
    public static void CopyIn(IReadOnlyList<GlobalsField> aFields, Dictionary<string, DicEntry> aGlobals)
    {
        foreach (var field in aFields)
        {
            var entry = Lookup(aGlobals, field.Key);
            try
            {
                field.copyIn(entry);
            }
            catch (DataException e)
            {
                throw new DataException(e.Reason, "globals key " + field.Key);
            }
        }
    }

    /// <summary>Every field into its existing entry of <paramref name="aGlobals"/>, in table order.</summary>
    public static void CopyOut(IReadOnlyList<GlobalsField> aFields, Dictionary<string, DicEntry> aGlobals)
    {
        foreach (var field in aFields)
        {
            field.copyOut(Lookup(aGlobals, field.Key));
        }
    }

    /// <summary>What is wrong with the globals for these fields (missing keys, other kinds); empty when nothing.</summary>
    public static IEnumerable<string> Problems(IReadOnlyList<GlobalsField> aFields, Dictionary<string, DicEntry> aGlobals)
    {
        foreach (var field in aFields)
        {
            if (!aGlobals.TryGetValue(field.Key, out var entry))
            {
                yield return "missing key " + field.Key + " (" + field.Kind + ")";
            }
            else if (entry.type != field.Kind)
            {
                yield return "key " + field.Key + " is " + entry.type + " but must be " + field.Kind;
            }
            else if (entry.type == DicEntry.EntryType.LIST && entry.l.Exists(e => e.type != DicEntry.EntryType.STRING))
            {
                yield return "key " + field.Key + " must be a list of strings";
            }
        }
    }

    private static DicEntry Lookup(Dictionary<string, DicEntry> aGlobals, string aKey) =>
        aGlobals.TryGetValue(aKey, out var entry) ? entry : throw new DataException("Missing globals key " + aKey, "globals key " + aKey);

    private static List<string> ReadStrings(DicEntry anEntry)
    {
        var strings = new List<string>(anEntry.l.Count);
        foreach (var element in anEntry.l)
        {
            strings.Add(element.s);
        }
        return strings;
    }

    private static void WriteStrings(DicEntry anEntry, List<string> aStrings)
    {
        var list = anEntry.l;
        list.Clear();
        foreach (var s in aStrings)
        {
            list.Add(new DicEntry(s));
        }
    }
}
