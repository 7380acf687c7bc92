/*
 * Turns the text that LoadText puts in pText into entries by moving one shared read position,
 * pProgress, forward only. LoadText calls ParseLine once per line, and each call has to end at the
 * start of the next line, or pLine no longer matches the position. Outside a section, properties
 * go into the caller's dictionary; while pCurrentParseSet is set, they go into that section's.
 * ParseValue picks dictionary, list or base value and is reached again from ReadPairs for nested
 * values. A format error is thrown through Fail and leaves the entries read so far in place.
 */
using System.Buffers;
using System.Globalization;

namespace Grondo.Game.Persistence;

/// <summary>This file holds the line parser: sections, properties, dictionaries and lists.</summary>
public sealed partial class TextLoader
{
    /// <summary>
    /// Gives null when there is no "SaveList", which makes SaveText throw, while an empty list
    /// gives an empty text. The entry has to be a list of strings; its type is not tested here.
    /// </summary>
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
        // A lone character at the very end of the text is passed over without reading a key, so it
        // raises no error.
        if (pProgress == pTextLength - 1)
        {
            pProgress = pTextLength;
            return;
        }
        ParseProperty(pDictionaryVar);
    }

    /// <summary>
    /// Sections do not nest: "_Begin" is not looked for in here, and only the end line of the open
    /// section leads back to the top level.
    /// </summary>
    private static void ParseSectionLine(Dictionary<string, DicEntry> aSet)
    {
        if (AtSectionEnd())
        {
            // The name's length is needed here, so the position moves before the name is cleared.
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
        // Taken before the key is read, since ReadIdentifier raises pLine when a key crosses line
        // breaks.
        var line = pLine;
        var key = ReadIdentifier(IdentifierStops);
        SkipWhitespace();
        ParseValue(aDic, key);
        if (pKeyLines != null)
        {
            NoteKeyLine(pCurrentParseSet == null ? key : pCurrentParseSetName + "/" + key, line);
        }
        // Drops what follows the value: "name a,b" keeps "a", as the value stops at the comma.
        SkipRestOfLine();
    }

    /// <summary>Records where a key is; a key seen before silently replaces the earlier entry, which lint reports.</summary>
    private static void NoteKeyLine(string aKey, int aLine)
    {
        if (pKeyLines!.TryGetValue(aKey, out var first))
        {
            pDuplicateKeys?.Add((aKey, first, aLine));
        }
        pKeyLines[aKey] = aLine;
    }

    /// <summary>
    /// The name ends at the first "_", so "Cars_Begin" gives "Cars", but "Big_Cars_Begin" fails,
    /// because "_Begin" has to follow "Big" at once. A section opened again under the same name
    /// starts empty and replaces the earlier one.
    /// </summary>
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
            NoteKeyLine(name, line);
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
        // The position is just behind "_Begin", so the opening line's break counts too: two entry
        // lines give 3. With no end found, 0 lets the dictionary grow as needed.
        return end < 0 ? 0 : Math.Min(rest[..end].Count('\n'), MaxPresize);
    }

    /// <summary>The "#" up to the end of the line: at least the pairs of the dictionary that starts here.</summary>
    private static int InlineDictionaryCapacity()
    {
        var rest = pText.AsSpan(pProgress);
        var end = rest.IndexOfAny(LineBreaks);
        // Nested pairs count as well: "[#a:[#b:1]]" gives 2 for an outer dictionary of one pair.
        return Math.Min((end < 0 ? rest : rest[..end]).Count('#'), MaxInlinePresize);
    }

    /// <summary>
    /// The comment is cut off first, so "speed 5 // see Cars_Begin" stays a property. "_Begin"
    /// anywhere before it sends the line to OpenSection, also from inside a value.
    /// </summary>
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

    /// <summary>
    /// Compares only the start of the line, in two steps that avoid building the joined string for
    /// every line.
    /// </summary>
    private static bool AtSectionEnd()
    {
        var rest = pText.AsSpan(pProgress);
        return rest.StartsWith(pCurrentParseSetName, StringComparison.Ordinal)
            && rest[pCurrentParseSetName.Length..].StartsWith("_End", StringComparison.Ordinal);
    }

    /// <summary>
    /// A "#" must follow the "[" directly to start a dictionary; "[]" and "[ #a:1]" both go to
    /// ParseList. A key already in the dictionary is overwritten.
    /// </summary>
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
        // pNesting counts the open dictionaries, so 64 levels are read and the 65th throws. A
        // throw skips the decrement below; LoadText sets the count back to 0.
        if (pNesting == MaxNesting)
        {
            throw Fail("Dictionaries nest deeper than " + MaxNesting.ToString(CultureInfo.InvariantCulture) + " levels at character " + pProgress.ToString(CultureInfo.InvariantCulture));
        }
        pNesting++;
        var dictionary = new Dictionary<string, DicEntry>(InlineDictionaryCapacity());
        // Stored before it is filled: ReadPairs adds to this same instance, so the entry has to
        // hold the reference.
        aDic[aKey] = new DicEntry(dictionary);
        pProgress++;
        ReadPairs(dictionary);
        pNesting--;
    }

    /// <summary>
    /// Starts at the first "#" and ends behind the "]". Blanks between the parts are skipped but
    /// line breaks are not, so after a comma both a line break and a "]" fail at the expected "#".
    /// </summary>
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
        // Without this case "[]" would become a list of one entry read from empty text.
        if (At(']'))
        {
            pProgress++;
            return;
        }
        while (true)
        {
            SkipWhitespace();
            // Elements are base values only; a list or dictionary inside a list is an error.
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
            // A single "/" belongs to the value: for "a/b // note" the scan steps over index 1,
            // stops at 4, and the trimmed value is "a/b".
            if (rest[end] != '/' || (end + 1 < rest.Length && rest[end + 1] == '/'))
            {
                break;
            }
            end++;
        }
        // Ends on the stop character itself, so that ReadPairs and ParseList can test for "," or
        // "]".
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

    /// <summary>
    /// Looks up by span, so a string is made only for a key not yet in the pool; LoadText does not
    /// empty the pool between texts.
    /// </summary>
    private static string PooledKey(ReadOnlySpan<char> aKey)
    {
        if (!KeyPoolLookup.TryGetValue(aKey, out var key))
        {
            key = aKey.ToString();
            KeyPool[key] = key;
        }
        return key;
    }

    /// <summary>
    /// Matches exactly, with no blanks skipped. The position moves with each matching character, so
    /// on failure Context shows the text around the first mismatch.
    /// </summary>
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
        // pLine stays as it is here, because LoadText raises it before each ParseLine.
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

    /// <summary>
    /// Only peeks, and is false at the end of the text, so callers need no range check.
    /// </summary>
    private static bool At(char c) => pProgress < pTextLength && pText[pProgress] == c;

    private static bool At(char c1, char c2) => pProgress + 1 < pTextLength && pText[pProgress] == c1 && pText[pProgress + 1] == c2;

    /// <summary>
    /// Up to 10 characters on each side, clipped to the text: at position 3 of a long text it
    /// returns the first 13.
    /// </summary>
    private static string Context()
    {
        var from = Math.Max(0, pProgress - 10);
        var to = Math.Min(pTextLength, pProgress + 10);
        return pText[from..to];
    }

    /// <summary>A format error at the read position, with the file and the line it lies on.</summary>
    private static TextFormatException Fail(string aReason) => new(aReason, pFileName, pLine);
}
