using System.Buffers;
using System.Globalization;
using System.Text;
using Grondo.Engine.Core;

namespace Grondo.Game.Persistence;

/// <summary>
/// Reads and writes the game's line-oriented data format (settings, tuning and saved progress).
/// The reader is one index-based pass over the text: the game parses thousands of lines at start-up, so it scans
/// with span searches and allocates only the keys, strings and containers it keeps. Parse state is static, so one
/// call must finish before the next begins.
/// </summary>
public sealed class TextLoader
{
    private const string Whitespace = " \t";

    /// <summary>
    /// How deep dictionaries may nest in a value. Each level is a nested call, so without a bound a damaged save of a
    /// few hundred kilobytes of "[#a:" would exhaust the stack and end the process instead of failing to read.
    /// </summary>
    public const int MaxNesting = 64;

    private const int MaxPresize = 4096;
    private const int MaxInlinePresize = 16;
    private const int MaxPooledValue = 24;

    private static readonly SearchValues<char> LineBreaks = SearchValues.Create("\r\n");
    private static readonly SearchValues<char> IdentifierStops = SearchValues.Create(" \t,");
    private static readonly SearchValues<char> SectionNameStops = SearchValues.Create(" \t,_");
    private static readonly SearchValues<char> DictionaryKeyStops = SearchValues.Create(" \t,:");
    private static readonly SearchValues<char> BaseValueStops = SearchValues.Create("\r\n,]/");
    private static readonly SearchValues<char> StringBreakers = SearchValues.Create("\r\n,]");

    private static Dictionary<string, DicEntry> pDictionaryVar = [];
    private static Dictionary<string, DicEntry>? pCurrentParseSet;
    private static string pCurrentParseSetName = "";
    private static string pText = "";
    private static int pProgress;
    private static int pLine;
    private static int pTextLength;
    private static int pNesting;
    private static readonly StringBuilder pSaveString = new();
    private static string pFileName = "";

    // Keys repeat across thousands of records ("prefab", "speed"), and so do short string values (prefab and
    // spawner names); one shared string for each spares the copies. The pool only ever holds what the game's own data
    // and save name, and long strings (the mission progress) are never pooled.
    private static readonly Dictionary<string, string> KeyPool = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> KeyPoolLookup =
        KeyPool.GetAlternateLookup<ReadOnlySpan<char>>();
    private static Dictionary<string, int>? pKeyLines;

    public TextLoader() =>
        throw new InvalidOperationException("There's no need to create an instance of this class. Use TextLoader.loadText instead.");

    /// <summary>Parses <paramref name="aTextFileData"/> into <paramref name="aVarDic"/>, adding or replacing entries by key.</summary>
    public static void LoadText(string aTextFileData, Dictionary<string, DicEntry> aVarDic) =>
        LoadText(aTextFileData, aVarDic, "text");

    /// <summary>
    /// Parses a text named <paramref name="aFileName"/> (the name goes into error messages). When
    /// <paramref name="aKeyLines"/> is given, it receives the line of every top-level key ("Key") and section key
    /// ("Section/Key"), for lint messages.
    /// </summary>
    public static void LoadText(string aTextFileData, Dictionary<string, DicEntry> aVarDic, string aFileName, Dictionary<string, int>? aKeyLines = null)
    {
        pDictionaryVar = aVarDic;
        pCurrentParseSetName = "";
        pCurrentParseSet = null;
        pText = aTextFileData;
        pProgress = 0;
        pLine = 0;
        pTextLength = pText.Length;
        pNesting = 0;
        pFileName = aFileName;
        pKeyLines = aKeyLines;
        try
        {
            while (pProgress < pTextLength)
            {
                pLine++;
                ParseLine();
            }
        }
        finally
        {
            pCurrentParseSetName = "";
            pCurrentParseSet = null;
            pKeyLines = null;
        }
    }

    /// <summary>The text of the top-level entries named by the dictionary's own "SaveList".</summary>
    public static string SaveText(Dictionary<string, DicEntry> aVarDic) => SaveText(aVarDic, null);

    /// <summary>The text of the top-level entries named in <paramref name="aSaveList"/> (none: the dictionary's "SaveList").</summary>
    public static string SaveText(Dictionary<string, DicEntry> aVarDic, List<string>? aSaveList)
    {
        var saveList = aSaveList ?? SaveListOf(aVarDic)
            ?? throw new DataException("TextLoader::saveText, no save list was given or found");
        pSaveString.Clear();
        foreach (var name in saveList)
        {
            if (!aVarDic.TryGetValue(name, out var entry))
            {
                Log.Error("TextLoader::saveText, property " + name + " was not found in given dictionary! Saving of this property is skipped.");
                continue;
            }
            pSaveString.Append(name).Append(' ');
            WriteValue(pSaveString, entry, name, true);
            pSaveString.Append("\r\n");
        }
        return pSaveString.ToString();
    }

    /// <summary>One value as the format writes it ("[1.0,2.0]", "true", "5"), for messages; an empty dictionary shows as "[]".</summary>
    public static string ValueToText(DicEntry anEntry)
    {
        var text = new StringBuilder();
        WriteValue(text, anEntry, "value", false);
        return text.ToString();
    }

    /// <summary>The entry a base value of the format reads as: INT, then FLOAT, then BOOL, else STRING.</summary>
    private static DicEntry ReadBaseValueText(ReadOnlySpan<char> aValue)
    {
        if (ReadNumber(aValue) is { } number)
        {
            return number;
        }
        if (aValue is "true" or "True")
        {
            return new DicEntry(true);
        }
        if (aValue is "false" or "False")
        {
            return new DicEntry(false);
        }
        return new DicEntry(aValue.Length <= MaxPooledValue ? PooledKey(aValue) : aValue.ToString());
    }

    /// <summary>
    /// INT when the whole text is a decimal integer with an optional sign that fits 32 bits; FLOAT when it is a sign,
    /// digits with an optional "." fraction and an optional exponent (no "NaN", "Infinity" or grouping); else null.
    /// One pass both checks the text and gathers its digits, since numbers are most of what the data holds.
    /// </summary>
    private static DicEntry? ReadNumber(ReadOnlySpan<char> s)
    {
        var k = 0;
        var negative = false;
        if (k < s.Length && s[k] is '+' or '-')
        {
            negative = s[k] == '-';
            k++;
        }
        ulong mantissa = 0;
        var overflow = false;
        var digits = ReadDigits(s, ref k, ref mantissa, ref overflow);
        var fraction = 0;
        var hasPoint = k < s.Length && s[k] == '.';
        if (hasPoint)
        {
            k++;
            fraction = ReadDigits(s, ref k, ref mantissa, ref overflow);
        }
        if (digits + fraction == 0)
        {
            return null;
        }
        var exponent = 0;
        var hasExponent = k < s.Length && s[k] is 'e' or 'E';
        if (hasExponent && !ReadExponent(s, ref k, out exponent))
        {
            return null;
        }
        if (k != s.Length)
        {
            return null;
        }
        if (!hasPoint && !hasExponent && !overflow && mantissa <= (negative ? 2_147_483_648UL : int.MaxValue))
        {
            return new DicEntry(negative ? (int)-(long)mantissa : (int)mantissa);
        }
        return new DicEntry(ToFloat(s, mantissa, overflow, exponent - fraction, negative));
    }

    private static int ReadDigits(ReadOnlySpan<char> s, ref int k, ref ulong aMantissa, ref bool anOverflow)
    {
        var start = k;
        while (k < s.Length && char.IsAsciiDigit(s[k]))
        {
            if (aMantissa > (ulong.MaxValue - 9) / 10)
            {
                anOverflow = true;
            }
            else
            {
                aMantissa = (aMantissa * 10) + (ulong)(s[k] - '0');
            }
            k++;
        }
        return k - start;
    }

    /// <summary>"e" or "E", an optional sign and at least one digit; the value is clamped far beyond any float's range.</summary>
    private static bool ReadExponent(ReadOnlySpan<char> s, ref int k, out int anExponent)
    {
        k++;
        var negative = false;
        if (k < s.Length && s[k] is '+' or '-')
        {
            negative = s[k] == '-';
            k++;
        }
        var start = k;
        var value = 0;
        while (k < s.Length && char.IsAsciiDigit(s[k]))
        {
            value = Math.Min((value * 10) + (s[k] - '0'), 1_000_000);
            k++;
        }
        anExponent = negative ? -value : value;
        return k > start;
    }

    /// <summary>
    /// A mantissa below 2^24 and a power of ten up to 10^10 are both exact floats, so one float multiplication or
    /// division rounds correctly and gives the same float as the full parser; everything else takes the full parser.
    /// </summary>
    private static float ToFloat(ReadOnlySpan<char> s, ulong aMantissa, bool anOverflow, int aPower, bool aNegative)
    {
        if (anOverflow || aMantissa >= 1UL << 24 || aPower < -10 || aPower > 10)
        {
            return float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        var value = aPower < 0 ? aMantissa / PowersOfTen[-aPower] : aMantissa * PowersOfTen[aPower];
        return aNegative ? -value : value;
    }

    private static readonly float[] PowersOfTen = [1e0f, 1e1f, 1e2f, 1e3f, 1e4f, 1e5f, 1e6f, 1e7f, 1e8f, 1e9f, 1e10f];

    private static List<string>? SaveListOf(Dictionary<string, DicEntry> aVarDic)
    {
        if (!aVarDic.TryGetValue("SaveList", out var entry))
        {
            return null;
        }
        var names = new List<string>(entry.l.Count);
        foreach (var name in entry.l)
        {
            names.Add(name.s);
        }
        return names;
    }

    private static void ParseLine()
    {
        SkipWhitespace();
        if (AtLineEnd() || At('/', '/'))
        {
            SkipRestOfLine();
            return;
        }
        if (pCurrentParseSet == null)
        {
            ParseTopLevelLine();
        }
        else
        {
            ParseSectionLine(pCurrentParseSet);
        }
    }

    private static void ParseTopLevelLine()
    {
        if (RestOfLineOpensSection())
        {
            OpenSection();
            return;
        }
        if (pProgress == pTextLength - 1)
        {
            pProgress = pTextLength;
            return;
        }
        ParseProperty(pDictionaryVar);
    }

    private static void ParseSectionLine(Dictionary<string, DicEntry> aSet)
    {
        if (AtSectionEnd())
        {
            pProgress += pCurrentParseSetName.Length + "_End".Length;
            pCurrentParseSetName = "";
            pCurrentParseSet = null;
            SkipRestOfLine();
            return;
        }
        ParseProperty(aSet);
    }

    private static void ParseProperty(Dictionary<string, DicEntry> aDic)
    {
        var line = pLine;
        var key = ReadIdentifier(IdentifierStops);
        SkipWhitespace();
        ParseValue(aDic, key);
        if (pKeyLines != null)
        {
            pKeyLines[pCurrentParseSet == null ? key : pCurrentParseSetName + "/" + key] = line;
        }
        SkipRestOfLine();
    }

    private static void OpenSection()
    {
        var line = pLine;
        var name = ReadIdentifier(SectionNameStops);
        ReadFixed("_Begin");
        var set = new Dictionary<string, DicEntry>(SectionCapacity(name));
        pDictionaryVar[name] = new DicEntry(set);
        pCurrentParseSetName = name;
        pCurrentParseSet = set;
        if (pKeyLines != null)
        {
            pKeyLines[name] = line;
        }
        SkipRestOfLine();
    }

    /// <summary>
    /// The lines up to the section's end: at least its entry count, so the section's dictionary is sized once instead
    /// of growing (and copying) five or six times. Capped, since a damaged text may have no end line.
    /// </summary>
    private static int SectionCapacity(string aName)
    {
        var rest = pText.AsSpan(pProgress);
        var end = rest.IndexOf(aName + "_End", StringComparison.Ordinal);
        return end < 0 ? 0 : Math.Min(rest[..end].Count('\n'), MaxPresize);
    }

    /// <summary>The "#" up to the end of the line: at least the pairs of the dictionary that starts here.</summary>
    private static int InlineDictionaryCapacity()
    {
        var rest = pText.AsSpan(pProgress);
        var end = rest.IndexOfAny(LineBreaks);
        return Math.Min((end < 0 ? rest : rest[..end]).Count('#'), MaxInlinePresize);
    }

    private static bool RestOfLineOpensSection()
    {
        var rest = pText.AsSpan(pProgress);
        var end = rest.IndexOfAny(LineBreaks);
        if (end >= 0)
        {
            rest = rest[..end];
        }
        var comment = rest.IndexOf("//", StringComparison.Ordinal);
        if (comment >= 0)
        {
            rest = rest[..comment];
        }
        return rest.Contains("_Begin", StringComparison.Ordinal);
    }

    private static bool AtSectionEnd()
    {
        var rest = pText.AsSpan(pProgress);
        return rest.StartsWith(pCurrentParseSetName, StringComparison.Ordinal)
            && rest[pCurrentParseSetName.Length..].StartsWith("_End", StringComparison.Ordinal);
    }

    private static void ParseValue(Dictionary<string, DicEntry> aDic, string aKey)
    {
        if (pProgress < pTextLength && pText[pProgress] == '[')
        {
            if (pProgress + 1 < pTextLength && pText[pProgress + 1] == '#')
            {
                ParseDictionary(aDic, aKey);
            }
            else
            {
                ParseList(aDic, aKey);
            }
            return;
        }
        aDic[aKey] = ReadBaseValue();
    }

    private static void ParseDictionary(Dictionary<string, DicEntry> aDic, string aKey)
    {
        if (pNesting == MaxNesting)
        {
            throw Fail("Dictionaries nest deeper than " + MaxNesting.ToString(CultureInfo.InvariantCulture) + " levels at character " + pProgress.ToString(CultureInfo.InvariantCulture));
        }
        pNesting++;
        var dictionary = new Dictionary<string, DicEntry>(InlineDictionaryCapacity());
        aDic[aKey] = new DicEntry(dictionary);
        pProgress++;
        ReadPairs(dictionary);
        pNesting--;
    }

    private static void ReadPairs(Dictionary<string, DicEntry> aDictionary)
    {
        while (true)
        {
            SkipWhitespace();
            ReadFixed("#");
            var key = ReadIdentifier(DictionaryKeyStops);
            SkipWhitespace();
            ReadFixed(":");
            SkipWhitespace();
            ParseValue(aDictionary, key);
            SkipWhitespace();
            if (At(','))
            {
                pProgress++;
                continue;
            }
            SkipWhitespace();
            ReadFixed("]");
            return;
        }
    }

    private static void ParseList(Dictionary<string, DicEntry> aDic, string aKey)
    {
        var list = new List<DicEntry>();
        aDic[aKey] = new DicEntry(list);
        pProgress++;
        SkipWhitespace();
        if (At(']'))
        {
            pProgress++;
            return;
        }
        while (true)
        {
            SkipWhitespace();
            if (At('['))
            {
                throw Fail("Did not read a base value in the following " + Context());
            }
            list.Add(ReadBaseValue());
            SkipWhitespace();
            if (At(','))
            {
                pProgress++;
                continue;
            }
            SkipWhitespace();
            ReadFixed("]");
            return;
        }
    }

    /// <summary>A value up to a line break, ",", "]" or "//", without trailing blanks.</summary>
    private static DicEntry ReadBaseValue()
    {
        var rest = pText.AsSpan(pProgress);
        var end = 0;
        while (true)
        {
            var next = rest[end..].IndexOfAny(BaseValueStops);
            if (next < 0)
            {
                end = rest.Length;
                break;
            }
            end += next;
            if (rest[end] != '/' || (end + 1 < rest.Length && rest[end + 1] == '/'))
            {
                break;
            }
            end++;
        }
        pProgress += end;
        return ReadBaseValueText(rest[..end].TrimEnd(Whitespace));
    }

    private static string ReadIdentifier(SearchValues<char> aStops)
    {
        var rest = pText.AsSpan(pProgress);
        var length = rest.IndexOfAny(aStops);
        if (length < 0)
        {
            length = rest.Length;
        }
        if (length == 0)
        {
            throw Fail("Failed to read identifier at character " + pProgress.ToString(CultureInfo.InvariantCulture));
        }
        pProgress += length;
        var identifier = rest[..length];
        // Line breaks do not end an identifier, so a key without a value runs on into the next line; counting the
        // lines it crosses keeps pLine the line of the read position for error messages.
        pLine += identifier.Count('\n');
        return PooledKey(identifier);
    }

    private static string PooledKey(ReadOnlySpan<char> aKey)
    {
        if (!KeyPoolLookup.TryGetValue(aKey, out var key))
        {
            key = aKey.ToString();
            KeyPool[key] = key;
        }
        return key;
    }

    private static void ReadFixed(string anExpected)
    {
        foreach (var c in anExpected)
        {
            if (pProgress >= pTextLength || pText[pProgress] != c)
            {
                throw Fail("Did not read " + anExpected + " in the following " + Context());
            }
            pProgress++;
        }
    }

    private static void SkipWhitespace()
    {
        while (pProgress < pTextLength && pText[pProgress] is ' ' or '\t')
        {
            pProgress++;
        }
    }

    /// <summary>Moves to the start of the next line; "\r\n" and "\n" end a line, a lone "\r" is an error.</summary>
    private static void SkipRestOfLine()
    {
        var next = pText.AsSpan(pProgress).IndexOfAny(LineBreaks);
        if (next < 0)
        {
            pProgress = pTextLength;
            return;
        }
        pProgress += next;
        if (pText[pProgress] == '\r')
        {
            if (pProgress + 1 >= pTextLength || pText[pProgress + 1] != '\n')
            {
                throw Fail("No Line Feed (/n) after a Carriage Return (/r)");
            }
            pProgress++;
        }
        pProgress++;
    }

    private static bool AtLineEnd() => pProgress >= pTextLength || pText[pProgress] is '\r' or '\n';

    private static bool At(char c) => pProgress < pTextLength && pText[pProgress] == c;

    private static bool At(char c1, char c2) => pProgress + 1 < pTextLength && pText[pProgress] == c1 && pText[pProgress + 1] == c2;

    private static string Context()
    {
        var from = Math.Max(0, pProgress - 10);
        var to = Math.Min(pTextLength, pProgress + 10);
        return pText[from..to];
    }

    /// <summary>A format error at the read position, with the file and the line it lies on.</summary>
    private static TextFormatException Fail(string aReason) => new(aReason, pFileName, pLine);

    private static void WriteValue(StringBuilder aText, DicEntry anEntry, string aName, bool aSaving)
    {
        switch (anEntry.type)
        {
            case DicEntry.EntryType.BOOL:
                aText.Append(anEntry._b ? "true" : "false");
                break;
            case DicEntry.EntryType.INT:
                aText.Append(anEntry._i.ToString(CultureInfo.InvariantCulture));
                break;
            case DicEntry.EntryType.FLOAT:
                aText.Append(FloatToText(anEntry._f, aName, aSaving));
                break;
            case DicEntry.EntryType.STRING:
                if (aSaving)
                {
                    WarnUnlessStringReadsBack(anEntry._s!, aName);
                }
                aText.Append(anEntry._s);
                break;
            case DicEntry.EntryType.LIST:
                WriteList(aText, anEntry.l, aName, aSaving);
                break;
            case DicEntry.EntryType.DICT:
                WriteDictionary(aText, anEntry.d, aName, aSaving);
                break;
            default:
                throw new DataException("TextLoader::saveText, unknown entry type " + (int)anEntry.type, aName);
        }
    }

    private static void WriteList(StringBuilder aText, List<DicEntry> aList, string aName, bool aSaving)
    {
        aText.Append('[');
        for (var k = 0; k < aList.Count; k++)
        {
            if (k > 0)
            {
                aText.Append(',');
            }
            WriteValue(aText, aList[k], aName, aSaving);
        }
        aText.Append(']');
    }

    private static void WriteDictionary(StringBuilder aText, Dictionary<string, DicEntry> aDictionary, string aName, bool aSaving)
    {
        if (aDictionary.Count == 0 && aSaving)
        {
            throw new DataException("Attempted to write an empty dictionary, this is currently not possible.", aName);
        }
        aText.Append('[');
        var first = true;
        foreach (var (key, value) in aDictionary)
        {
            if (!first)
            {
                aText.Append(',');
            }
            first = false;
            aText.Append('#').Append(key).Append(':');
            WriteValue(aText, value, aName, aSaving);
        }
        aText.Append(']');
    }

    /// <summary>
    /// Strings are written unchanged, so one holding ",", "]", "//" or a line break, starting or ending with a blank,
    /// starting with "[" (read as a list) or reading as a number or truth value comes back different, and one holding
    /// "_Begin" makes its line read as a section, so the whole text no longer loads. The save goes on, but the log says
    /// which property will change.
    /// </summary>
    private static void WarnUnlessStringReadsBack(string aValue, string aName)
    {
        var span = aValue.AsSpan();
        var breaksFormat = span.ContainsAny(StringBreakers) || span.Contains("//", StringComparison.Ordinal)
            || span.Contains("_Begin", StringComparison.Ordinal) || span.StartsWith('[');
        if (breaksFormat || span.Length != span.Trim(Whitespace).Length || ReadBaseValueText(span).type != DicEntry.EntryType.STRING)
        {
            Log.Warning("TextLoader::saveText, property " + aName + " holds the string \"" + aValue + "\", which will not read back as written.");
        }
    }

    /// <summary>
    /// The shortest text that reads back as the same FLOAT: always with a "." (also before an exponent, "1.0E-05").
    /// NaN and infinities have no such text; they are logged and written as 0.0 so the next load still works.
    /// </summary>
    private static string FloatToText(float aValue, string aName, bool aSaving)
    {
        if (!float.IsFinite(aValue) && !aSaving)
        {
            return aValue.ToString(CultureInfo.InvariantCulture);
        }
        if (!float.IsFinite(aValue))
        {
            Log.Error("TextLoader::saveText, property " + aName + " holds the float " + aValue.ToString(CultureInfo.InvariantCulture) + ", which the format cannot hold; 0.0 is written instead.");
            return "0.0";
        }
        var text = aValue.ToString(CultureInfo.InvariantCulture);
        if (text.Contains('.', StringComparison.Ordinal))
        {
            return text;
        }
        var exponent = text.IndexOf('E', StringComparison.Ordinal);
        return exponent < 0 ? text + ".0" : text[..exponent] + ".0" + text[exponent..];
    }
}
