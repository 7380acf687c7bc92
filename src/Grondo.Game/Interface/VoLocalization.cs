using Grondo.Engine.Core;
using Grondo.Engine.Resources;

namespace Grondo.Game.Interface;

/// <summary>The table of the current language: lines of key, " = ", value, looked up by key.</summary>
public static partial class VoLocalization
{
    public const string Separator = " = ";

    public static string filePath = "Localization/";
    public static readonly Dictionary<string, string> dictionary = [];
    public static bool localizationLoaded;
    public static string currentLanguage = "Example";

    /// <summary>The current language; writing it switches the table.</summary>
    public static string language
    {
        get => currentLanguage;
        set
        {
            currentLanguage = value;
            localizationLoaded = false;
            Load();
        }
    }

    public static void Load()
    {
        if (!localizationLoaded)
        {
            LoadLocalization();
        }
    }

    /// <summary>The text of a key; the key itself when the table is not loaded or lacks it.</summary>
    public static string Get(string aKey)
    {
        if (!localizationLoaded)
        {
            Log.Warning("[Localization] Localization hasn't been loaded yet.");
            return aKey;
        }
        if (dictionary.TryGetValue(aKey, out var text))
        {
            return text;
        }
        Log.Warning("[Localization] Could not find the key " + aKey);
        return aKey;
    }

    /// <summary>
    /// Reads a language text: each line feed ends a line, a line is cut at every " = ", the first piece is the key
    /// and the rest is the value (pieces equal to the key or to the value so far are dropped), "\n" becomes a line
    /// break. <paramref name="anEntry"/> gets the line number, key and value of every line that holds a key.
    /// </summary>
    public static void ReadLines(string aText, Action<int, string, string> anEntry)
    {
        var lineNumber = 0;
        foreach (var line in aText.Split('\n'))
        {
            lineNumber++;
            var pieces = line.Split(Separator);
            if (pieces.Length < 2)
            {
                continue;
            }
            var value = pieces[1];
            for (var k = 2; k < pieces.Length; k++)
            {
                if (pieces[k] != pieces[0] && pieces[k] != value)
                {
                    value += Separator + pieces[k];
                }
            }
            anEntry(lineNumber, pieces[0], value.Replace("\\n", Environment.NewLine, StringComparison.Ordinal));
        }
    }

    private static void LoadLocalization()
    {
        dictionary.Clear();
        var text = Assets.Load<TextAsset>(filePath + currentLanguage);
        if (text == null)
        {
            Log.Warning("[Localization] Localization not found: " + filePath + currentLanguage);
            return;
        }
        ReadLines(text.Text, (_, key, value) =>
        {
            if (!dictionary.TryAdd(key, value))
            {
                Log.Warning("[Localization] Identical keys (" + key + ") found while loading localization");
            }
        });
        localizationLoaded = true;
    }
}
