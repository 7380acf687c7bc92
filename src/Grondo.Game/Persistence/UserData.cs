using Grondo.Engine.Core;
using Grondo.Engine.Platform;

namespace Grondo.Game.Persistence;

/// <summary>
/// The player's progress in the preference store: one text under "Save", the globals' save list written in the
/// data format. A save the game cannot use is put aside under "SaveDamaged" and replaced by the current state, so
/// one bad file never stops the game from starting again.
/// </summary>
public static class UserData
{
    public const string SaveKey = "Save";
    public const string DamagedSaveKey = "SaveDamaged";

    /// <summary>Writes the typed fields into the globals and stores the save list's entries.</summary>
    public static void Save()
    {
        Data.CopyFromDataToGlobals();
        var text = TextLoader.SaveText(Data.Globals);
        Log.Info("[UserData] Saved string:\n" + text);
        Preferences.SetString(SaveKey, text);
    }

    /// <summary>Forgets the stored text and stores the current state.</summary>
    public static void Reset()
    {
        Preferences.DeleteKey(SaveKey);
        Save();
    }

    /// <summary>Replaces the globals entries of the save list by the saved ones and refreshes the typed fields.</summary>
    public static void Load()
    {
        var text = Preferences.GetString(SaveKey, "");
        if (text.Length == 0)
        {
            if (Preferences.HasKey(SaveKey))
            {
                // A "Save" that is there but holds no text (a number, a list, an empty string) is progress the
                // game cannot read: keep the file before the new game writes over it.
                Log.Warning("[UserData] Loading: the saved progress under \"" + SaveKey + "\" is not a text.");
                KeepCopyBeforeReset();
            }
            else
            {
                Log.Info("[UserData] Loading: failed.");
                Log.Info("[UserData] No saved progress yet: starting a new game.");
            }
            Reset();
            return;
        }
        Log.Info("[UserData] Loaded: \n" + text);
        var loaded = Parse(text);
        if (loaded == null)
        {
            return;
        }
        var version = VersionOf(loaded);
        if (version != Data.versionNumber)
        {
            Log.Info("[UserData] Loading: Version number did not match. Should be " + Data.versionNumber + " but is " + version);
            KeepCopyBeforeReset();
            Reset();
            return;
        }
        if (TakeSavedEntries(loaded, text))
        {
            Data.CopyFromGlobalsToData();
        }
    }

    private static Dictionary<string, DicEntry>? Parse(string aText)
    {
        var loaded = new Dictionary<string, DicEntry>();
        try
        {
            TextLoader.LoadText(aText, loaded, "saved progress");
            return loaded;
        }
        catch (DataException e)
        {
            Discard(aText, "the saved text does not read: " + e.Message);
            return null;
        }
    }

    /// <summary>The saved version as text, whatever kind it was read as; "" when the save has none.</summary>
    private static string VersionOf(Dictionary<string, DicEntry> aLoaded)
    {
        if (!aLoaded.TryGetValue("VersionNumber", out var entry))
        {
            return "";
        }
        return entry.type == DicEntry.EntryType.STRING ? entry.s : TextLoader.ValueToText(entry);
    }

    /// <summary>Takes each saved entry in save-list order; false (after a reset) when one is missing or unusable.</summary>
    private static bool TakeSavedEntries(Dictionary<string, DicEntry> aLoaded, string aText)
    {
        foreach (var key in Data.saveList)
        {
            if (!aLoaded.TryGetValue(key, out var entry))
            {
                Log.Info("[UserData] Loading: Property " + key + " not found in loaded text");
                KeepCopyBeforeReset();
                Reset();
                return false;
            }
            if (Data.Globals.TryGetValue(key, out var current))
            {
                entry = SavedValueCheck.Mend(key, entry, current);
            }
            if (current != null && !SameShape(entry, current))
            {
                Discard(aText, "the saved property " + key + " is " + TextLoader.ValueToText(entry) + ", of another kind than its default " + TextLoader.ValueToText(current));
                return false;
            }
            Data.Globals[key] = entry;
        }
        return true;
    }

    /// <summary>
    /// Whether a saved entry can stand in for the globals entry: the same kind, list elements of the kind the
    /// default holds (strings when it holds none), every key of a default dictionary, with a value of the same shape.
    /// </summary>
    private static bool SameShape(DicEntry aSaved, DicEntry aDefault)
    {
        if (aSaved.type != aDefault.type)
        {
            return false;
        }
        if (aSaved.type == DicEntry.EntryType.LIST)
        {
            var kind = aDefault.l.Count > 0 ? aDefault.l[0].type : DicEntry.EntryType.STRING;
            return aSaved.l.TrueForAll(e => e.type == kind);
        }
        if (aSaved.type == DicEntry.EntryType.DICT)
        {
            foreach (var (key, defaultValue) in aDefault.d)
            {
                if (!aSaved.d.TryGetValue(key, out var value) || !SameShape(value, defaultValue))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>The reset writes over the player's progress: a dated copy of the file keeps it (the newest few are kept).</summary>
    private static void KeepCopyBeforeReset()
    {
        var copy = Preferences.KeepCopy("reset");
        if (copy != null)
        {
            Log.Warning("[UserData] The saved progress is reset; the old " + SavedValueCheck.FileName + " is kept as " + copy + ".");
        }
    }

    private static void Discard(string aText, string aReason)
    {
        KeepCopyBeforeReset();
        Log.Error("[UserData] Loading: " + aReason + ". The save is kept under \"" + DamagedSaveKey + "\" and replaced by the current state.");
        Preferences.SetString(DamagedSaveKey, aText);
        Reset();
    }
}
