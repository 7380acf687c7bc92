using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.Platform;

namespace Grondo.Game.Interface.Settings;

/// <summary>
/// The player's rebound controls, kept in the preference store under "Controls" as the differences from the shipped
/// input map. They are laid over the shipped map at start-up; a saved binding that cannot be used gives way to the
/// shipped one with a warning naming the file and the key.
/// </summary>
public static class ControlBindings
{
    public const string PreferenceKey = "Controls";

    /// <summary>Applies the saved rebindings (none saved: the shipped map).</summary>
    public static void Load()
    {
        var text = Preferences.GetString(PreferenceKey, "");
        if (text.Length == 0)
        {
            return;
        }
        var warnings = new List<string>();
        Input.SetMap(InputMapOverrides.Read(text, Input.DefaultMap, PreferenceFileName(), PreferenceKey, warnings));
        foreach (var w in warnings)
        {
            Log.Warning("[Controls] " + w);
        }
        Log.Info("[Controls] Rebound controls loaded: " + text);
    }

    /// <summary>Binds <paramref name="slot"/> to <paramref name="source"/>, resolves conflicts, applies and saves; the slots that gave way.</summary>
    public static List<BindingSlot> Rebind(BindingSlot slot, InputSource source)
    {
        var resolved = new List<BindingSlot>();
        var map = InputRebinding.Rebind(Input.Map, Input.DefaultMap, slot, source, resolved);
        Input.SetMap(map);
        Save();
        Log.Info("[Controls] " + slot.Name + (slot.Negative ? " (negative)" : "") + " bound to " + source.DisplayName
                 + (resolved.Count > 0 ? "; taken from " + string.Join(", ", resolved.Select(r => r.Name)) : ""));
        return resolved;
    }

    /// <summary>Restores the shipped map and forgets the saved rebindings.</summary>
    public static void ResetToDefaults()
    {
        Input.SetMap(Input.DefaultMap);
        Preferences.DeleteKey(PreferenceKey);
        Log.Info("[Controls] Controls reset to the shipped input map.");
    }

    private static void Save()
    {
        var text = InputMapOverrides.Write(Input.Map, Input.DefaultMap);
        if (text == "{}")
        {
            Preferences.DeleteKey(PreferenceKey);
            return;
        }
        Preferences.SetString(PreferenceKey, text);
    }

    private static string PreferenceFileName() => Preferences.FilePath is { } path ? Path.GetFileName(path) : "preferences.json";
}
