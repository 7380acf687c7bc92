using System.Text.Json;

namespace Grondo.Engine.Platform;

/// <summary>
/// The key-value preference store: strings, ints and floats by key, kept in one file in the user data folder.
/// Every change is written at once and atomically, so a crash leaves either the old file or the new one.
/// </summary>
public static class Preferences
{
    private static readonly Dictionary<string, JsonElement> Values = new(StringComparer.Ordinal);
    private static string? file;

    public static string? FilePath => file;

    /// <summary>Loads the store from <paramref name="path"/>; a missing or unreadable file gives an empty store.</summary>
    public static void Open(string path)
    {
        file = path;
        Values.Clear();
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                Values[p.Name] = p.Value.Clone();
            }
        }
        catch (JsonException e)
        {
            Core.Log.Error($"[Preferences] {path} is damaged ({e.Message}); starting with empty preferences.");
            File.Copy(path, path + ".damaged", overwrite: true);
            Values.Clear();
        }
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : defaultValue;

    public static void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value));

    public static void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    public static void SetFloat(string key, float value) => Set(key, JsonSerializer.SerializeToElement(value));

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            Save();
        }
    }

    public static void DeleteAll()
    {
        Values.Clear();
        Save();
    }

    private static void Set(string key, JsonElement value)
    {
        Values[key] = value;
        Save();
    }

    /// <summary>Writes the store now (every change already does).</summary>
    public static void Save()
    {
        if (file == null)
        {
            return;
        }
        var text = JsonSerializer.Serialize(Values, SerializerOptions);
        AtomicFile.WriteAllText(file, text);
    }

    private static readonly JsonSerializerOptions SerializerOptions = new() { WriteIndented = true };
}
