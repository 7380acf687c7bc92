using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions;

/// <summary>The one way lint reads an entry into its record: it must be a dictionary, and the record's reader must accept it.</summary>
public static class LintRecord
{
    /// <summary>
    /// The record filled from <paramref name="anEntry"/>, or null after adding "<paramref name="anAt"/>: why" to
    /// <paramref name="anErrors"/> (the entry is not a dictionary, or a key has the wrong kind).
    /// </summary>
    public static T? Read<T>(string anAt, DicEntry anEntry, T aRecord, List<string> anErrors, string aWhat = "an entry")
        where T : class
    {
        if (anEntry.type != DicEntry.EntryType.DICT)
        {
            anErrors.Add(anAt + ": " + aWhat + " must be a dictionary");
            return null;
        }
        try
        {
            return GenericFunctionsScript.ParseDictionaryToClass(anEntry.d, aRecord);
        }
        catch (DataException e)
        {
            anErrors.Add(anAt + ": " + e.Message);
            return null;
        }
    }
}
