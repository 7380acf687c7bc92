using Grondo.Engine.Core;
using Grondo.Engine.Resources;

namespace Grondo.Game.Interface;

/// <summary>
/// The table of the current language: lines of key, " = ", value from "Localization/" + language. A missing key gives the
/// key itself, so no text is ever shown empty for want of an entry.
/// </summary>
public static class VoLocalization
{
    public const string Separator = " = ";

    public static string filePath = "Localization/";
    public static Dictionary<string, string> dictionary = [];
    public static bool localizationLoaded;
    public static string currentLanguage = "Example";
    public static List<SceneObject> localizeSceneObjects = [];

    public static string language
    {
        get => currentLanguage;
        set
        {
            currentLanguage = value;
            localizationLoaded = false;
            Load();
            localizeSceneObjects.RemoveAll(static o => !o.IsAlive());
            foreach (var o in localizeSceneObjects)
            {
                if (o.IsAlive())
                {
                    o.GetComponent<VoLocalize>()?.LoadKey();
                }
            }
        }
    }

    /// <summary>Forgets the table and the registered objects (a new run, or a test).</summary>
    public static void Reset()
    {
        dictionary = [];
        localizationLoaded = false;
        currentLanguage = "Example";
        localizeSceneObjects = [];
    }

    public static void Load()
    {
        if (!localizationLoaded)
        {
            LoadLocalization();
        }
    }

    public static string Get(string key)
    {
        if (!localizationLoaded)
        {
            Log.Warning("[Localization] Localization hasn't been loaded yet.");
            return key;
        }
        if (dictionary.TryGetValue(key, out var value))
        {
            return value;
        }
        Log.Warning("[Localization] Could not find the key " + key);
        return key;
    }

    /// <summary>As <see cref="Get(string)"/>, and registers the object for refreshing when the language changes.</summary>
    public static string Get(SceneObject anObject, string key)
    {
        if (!localizeSceneObjects.Contains(anObject))
        {
            // Widgets come and go with every load of a scene; the dead ones are dropped as new ones register.
            localizeSceneObjects.RemoveAll(static o => !o.IsAlive());
            localizeSceneObjects.Add(anObject);
        }
        return Get(key);
    }

    /// <summary>Replaces a value (keeping the order) or adds the entry, in memory only.</summary>
    public static void Set(string key, string value)
    {
        Load();
        dictionary[key] = value;
    }

    private static void LoadLocalization()
    {
        dictionary.Clear();
        var asset = Assets.Load<TextAsset>(filePath + currentLanguage);
        if (asset == null)
        {
            Log.Warning("[Localization] Localization not found: " + filePath + currentLanguage);
            return;
        }
        Engine.Rendering.TextGlyphs.Use(asset.Text);
        foreach (var (key, value) in ParseLines(asset.Text))
        {
            if (!dictionary.TryAdd(key, value))
            {
                Log.Warning("[Localization] Identical keys (" + key + ") found while loading localization");
            }
        }
        localizationLoaded = true;
    }

    /// <summary>The key and value of every line that holds the separator, in file order.</summary>
    public static IEnumerable<(string Key, string Value)> ParseLines(string text)
    {
        foreach (var rawLine in text.Split('\n'))
        {
            // Files saved with Windows line ends would otherwise carry an invisible carriage return in every value.
            var line = rawLine.EndsWith('\r') ? rawLine[..^1] : rawLine;
            var pieces = line.Split(Separator);
            if (pieces.Length < 2)
            {
                continue;
            }
            var key = pieces[0];
            var value = pieces[1];
            for (var i = 2; i < pieces.Length; i++)
            {
                if (pieces[i] != key && pieces[i] != value)
                {
                    value += Separator + pieces[i];
                }
            }
            yield return (key, value.Replace("\\n", Environment.NewLine, StringComparison.Ordinal));
        }
    }
}
