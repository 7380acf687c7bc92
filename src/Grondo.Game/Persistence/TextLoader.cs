using System.Buffers;
using System.Text;
using Grondo.Engine.Core;

namespace Grondo.Game.Persistence;

/// <summary>
/// Reads and writes the game's line-oriented data format (settings, tuning and saved progress).
/// The reader is one index-based pass over the text: the game parses thousands of lines at start-up, so it scans
/// with span searches and allocates only the keys, strings and containers it keeps. Parse state is static, so one
/// call must finish before the next begins.
/// </summary>
public sealed partial class TextLoader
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
    private static List<(string Key, int FirstLine, int Line)>? pDuplicateKeys;

    public TextLoader() =>
        throw new InvalidOperationException("There's no need to create an instance of this class. Use TextLoader.loadText instead.");

    /// <summary>Parses <paramref name="aTextFileData"/> into <paramref name="aVarDic"/>, adding or replacing entries by key.</summary>
    public static void LoadText(string aTextFileData, Dictionary<string, DicEntry> aVarDic) =>
        LoadText(aTextFileData, aVarDic, "text");

    /// <summary>
    /// Parses a text named <paramref name="aFileName"/> (the name goes into error messages). When
    /// <paramref name="aKeyLines"/> is given, it receives the line of every top-level key ("Key") and section key
    /// ("Section/Key"), for lint messages, and <paramref name="aDuplicateKeys"/> every key written a second time.
    /// </summary>
    public static void LoadText(string aTextFileData, Dictionary<string, DicEntry> aVarDic, string aFileName, Dictionary<string, int>? aKeyLines = null, List<(string Key, int FirstLine, int Line)>? aDuplicateKeys = null)
    {
        pDuplicateKeys = aDuplicateKeys;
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
            pDuplicateKeys = null;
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
}
