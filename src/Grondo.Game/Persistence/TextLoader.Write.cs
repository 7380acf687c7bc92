using System.Globalization;
using System.Text;
using Grondo.Engine.Core;

namespace Grondo.Game.Persistence;

/// <summary>This file holds the writer of values, lists and dictionaries.</summary>
public sealed partial class TextLoader
{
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
