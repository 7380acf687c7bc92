namespace Grondo.Game.Persistence;

/// <summary>
/// One typed value of the data format. Only the payload of <see cref="type"/> is meaningful; the getters refuse
/// every other kind, so a data file that writes "5" where "5.0" is meant fails where it is read.
/// Dictionaries and lists are shared by reference between copies.
/// </summary>
public sealed class DicEntry
{
    public enum EntryType
    {
        BOOL = 1,
        INT = 2,
        FLOAT = 3,
        STRING = 4,
        DICT = 5,
        LIST = 6,
    }

    public EntryType type;
    public bool _b;
    public int _i;
    public float _f;
    public string? _s;
    public Dictionary<string, DicEntry>? _d;
    public List<DicEntry>? _l;

    public DicEntry(bool aValue)
    {
        type = EntryType.BOOL;
        _b = aValue;
    }

    public DicEntry(int aValue)
    {
        type = EntryType.INT;
        _i = aValue;
    }

    public DicEntry(float aValue)
    {
        type = EntryType.FLOAT;
        _f = aValue;
    }

    public DicEntry(string aValue)
    {
        type = EntryType.STRING;
        _s = aValue;
    }

    public DicEntry(Dictionary<string, DicEntry> aValue)
    {
        type = EntryType.DICT;
        _d = aValue;
    }

    public DicEntry(List<DicEntry> aValue)
    {
        type = EntryType.LIST;
        _l = aValue;
    }

    /// <summary>Copies kind and payload; a dictionary or list is shared, not duplicated.</summary>
    public DicEntry(DicEntry anEntry)
    {
        type = anEntry.type;
        switch (type)
        {
            case EntryType.BOOL: _b = anEntry._b; break;
            case EntryType.INT: _i = anEntry._i; break;
            case EntryType.FLOAT: _f = anEntry._f; break;
            case EntryType.STRING: _s = anEntry._s; break;
            case EntryType.DICT: _d = anEntry._d; break;
            case EntryType.LIST: _l = anEntry._l; break;
            default: throw new DataException("Copy constructor: unknown type");
        }
    }

    public bool IsComplexProp() => type is EntryType.DICT or EntryType.LIST;

    public bool b
    {
        get => type == EntryType.BOOL ? _b : throw new DataException("Got uninitialized boolean");
        set => _b = value;
    }

    public int i
    {
        get => type == EntryType.INT ? _i : throw new DataException("Got uninitialized int");
        set => _i = value;
    }

    public float f
    {
        get => type == EntryType.FLOAT ? _f : throw new DataException("Got uninitialized float");
        set => _f = value;
    }

    public string s
    {
        get => type == EntryType.STRING ? _s! : throw new DataException("Got uninitialized string");
        set => _s = value;
    }

    public Dictionary<string, DicEntry> d
    {
        get => type == EntryType.DICT ? _d! : throw new DataException("Got uninitialized dictionary");
        set => _d = value;
    }

    public List<DicEntry> l
    {
        get => type == EntryType.LIST ? _l! : throw new DataException("Got uninitialized list");
        set => _l = value;
    }

    /// <summary>The value as the data format writes it, for log lines and messages.</summary>
    public override string ToString() => TextLoader.ValueToText(this);
}
