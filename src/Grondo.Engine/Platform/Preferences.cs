using Grondo.Engine.Core;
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

    /// <summary>A preference file larger than this is not a save the game wrote: it is set aside unread.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>A short line for the player when the store meets trouble (a file set aside, a save that failed); the log has the details.</summary>
    public static event Action<string>? Notice;

    /// <summary>Whether the last write of the store failed (the next change tries again).</summary>
    public static bool LastSaveFailed { get; private set; }

    /// <summary>
    /// Loads the store from <paramref name="path"/>; a missing file gives an empty store. Whatever cannot be used (not a
    /// regular file, unreadable, too large, not a JSON object) is set aside under a dated name and the store starts empty,
    /// so one bad file never stops the game from starting.
    /// </summary>
    public static void Open(string path)
    {
        file = path;
        Values.Clear();
        LastSaveFailed = false;
        var problem = ReadInto(path);
        if (problem != null)
        {
            Values.Clear();
            var aside = UserFile.SetAside(path, "damaged");
            Core.Log.Warning($"[Preferences] {path} {problem}; " + (aside != null ? $"it is kept as {aside} and " : "") + "the game starts from the default settings.");
            Notice?.Invoke("The saved settings could not be read; the game starts from the defaults (the old file is kept).");
        }
    }

    /// <summary>Reads the file into the store; the reason it cannot be used, or null.</summary>
    private static string? ReadInto(string path)
    {
        switch (UserFile.KindOf(path))
        {
            case UserFileKind.Missing:
                return null;
            case UserFileKind.Directory:
                return "is a folder, not a file";
            case UserFileKind.Special:
                return "is not a regular file (a pipe, socket or device)";
            case UserFileKind.BrokenLink:
                return "is a link to a file that does not exist";
        }
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                return $"is larger than {MaxFileBytes / (1024 * 1024)} MB";
            }
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return $"holds a JSON {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object";
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                Values[p.Name] = p.Value.Clone();
            }
            return null;
        }
        catch (JsonException e)
        {
            return $"is damaged ({e.Message})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read ({e.Message})";
        }
    }

    /// <summary>Keeps a dated copy of the file as it is now (before the game writes over progress it cannot use).</summary>
    public static string? KeepCopy(string reason) => file == null ? null : UserFile.KeepCopy(file, reason);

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

    /// <summary>The whole store as the file holds it (what a replay starts from and ends with).</summary>
    public static string ToText() => JsonSerializer.Serialize(Values, SerializerOptions);

    /// <summary>Writes the store now (every change already does).</summary>
    public static void Save()
    {
        if (file == null)
        {
            return;
        }
        var text = ToText();
        try
        {
            AtomicFile.WriteAllText(file, text);
            if (LastSaveFailed)
            {
                Core.Log.Info($"[Preferences] {file} saved again.");
            }
            LastSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!LastSaveFailed)
            {
                Notice?.Invoke("Progress could not be saved (see the log); the game tries again at the next save.");
            }
            LastSaveFailed = true;
            Core.Log.Warning($"[Preferences] Could not save {file} ({e.Message}); the game goes on and tries again at the next save.");
        }
    }

    private static readonly JsonSerializerOptions SerializerOptions = new() { WriteIndented = true };
}
