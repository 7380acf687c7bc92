using System.Text.Json;
using System.Text.Json.Nodes;

namespace Grondo.Engine.Input;

/// <summary>
/// A player's rebindings as a small JSON text: for each input that differs from the shipped map, its five lists of
/// pressable sources (<c>{"Jump": {"keys": ["K"], "negativeKeys": [], "mouseButtons": [], "gamepadButtons": ["South"],
/// "negativeGamepadButtons": []}}</c>). Only sources are kept; axes, smoothing and dead zones always come from the
/// shipped map, so a new release's tuning reaches players who rebound a key.
/// </summary>
public static class InputMapOverrides
{
    private static readonly string[] Lists = ["keys", "negativeKeys", "mouseButtons", "gamepadButtons", "negativeGamepadButtons"];

    public static string Write(InputMap map, InputMap defaults)
    {
        var root = new JsonObject();
        foreach (var b in map.Bindings)
        {
            if (defaults.TryGet(b.Name, out var d) && SameSources(b, d))
            {
                continue;
            }
            root[b.Name] = new JsonObject
            {
                ["keys"] = Names(b.Keys),
                ["negativeKeys"] = Names(b.NegativeKeys),
                ["mouseButtons"] = Names(b.MouseButtons),
                ["gamepadButtons"] = Names(b.GamepadButtons),
                ["negativeGamepadButtons"] = Names(b.NegativeGamepadButtons),
            };
        }
        return root.ToJsonString();
    }

    /// <summary>
    /// The shipped map with the saved sources laid over it. Anything that cannot be used (an input the map no longer has,
    /// an unknown key name, text that is not JSON) keeps the shipped binding and adds a warning naming
    /// <paramref name="file"/> and the place under <paramref name="key"/>.
    /// </summary>
    public static InputMap Read(string json, InputMap defaults, string file, string key, List<string> warnings)
    {
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(json) as JsonObject;
        }
        catch (JsonException e)
        {
            warnings.Add($"{file}: the saved {key} is not readable ({e.Message}); the shipped controls are used.");
            return defaults;
        }
        if (root == null)
        {
            warnings.Add($"{file}: the saved {key} is not a JSON object; the shipped controls are used.");
            return defaults;
        }
        var map = defaults;
        foreach (var (name, node) in root)
        {
            var at = $"{key}.{name}";
            if (!defaults.TryGet(name, out var b))
            {
                warnings.Add($"{file}: the saved {at} names no control of the input map; it is left out.");
                continue;
            }
            if (node is not JsonObject lists)
            {
                warnings.Add($"{file}: the saved {at} is not an object; the shipped binding is used.");
                continue;
            }
            map = map.With(ReadLists(b, lists, file, at, warnings));
        }
        return map;
    }

    private static InputBinding ReadLists(InputBinding b, JsonObject lists, string file, string at, List<string> warnings)
    {
        foreach (var (list, node) in lists)
        {
            var where = $"{at}.{list}";
            var ok = list switch
            {
                "keys" => TryNames<Key>(node, out var keys) && Set(ref b, b with { Keys = keys }),
                "negativeKeys" => TryNames<Key>(node, out var keys) && Set(ref b, b with { NegativeKeys = keys }),
                "mouseButtons" => TryNames<MouseButton>(node, out var mouse) && Set(ref b, b with { MouseButtons = mouse }),
                "gamepadButtons" => TryNames<GamepadButton>(node, out var pad) && Set(ref b, b with { GamepadButtons = pad }),
                "negativeGamepadButtons" => TryNames<GamepadButton>(node, out var pad) && Set(ref b, b with { NegativeGamepadButtons = pad }),
                _ => false,
            };
            if (!ok)
            {
                warnings.Add(Array.IndexOf(Lists, list) < 0
                    ? $"{file}: the saved {where} is not a list of sources; it is left out."
                    : $"{file}: the saved {where} {node?.ToJsonString() ?? "null"} is not a list of known names; the shipped binding is used.");
            }
        }
        return b;
    }

    private static bool Set(ref InputBinding b, InputBinding value)
    {
        b = value;
        return true;
    }

    private static bool TryNames<T>(JsonNode? node, out T[] values)
        where T : struct, Enum
    {
        values = [];
        if (node is not JsonArray array)
        {
            return false;
        }
        var list = new List<T>();
        foreach (var item in array)
        {
            if (item is not JsonValue v || !v.TryGetValue<string>(out var text) || !EnumNames<T>.TryParse(text, out var value) || list.Contains(value))
            {
                return false;
            }
            list.Add(value);
        }
        values = [.. list];
        return true;
    }

    private static JsonArray Names<T>(T[] values)
        where T : struct, Enum => [.. values.Select(v => (JsonNode)JsonValue.Create(v.ToString())!)];

    private static bool SameSources(InputBinding a, InputBinding b) =>
        a.Keys.SequenceEqual(b.Keys) && a.NegativeKeys.SequenceEqual(b.NegativeKeys) && a.MouseButtons.SequenceEqual(b.MouseButtons)
        && a.GamepadButtons.SequenceEqual(b.GamepadButtons) && a.NegativeGamepadButtons.SequenceEqual(b.NegativeGamepadButtons);
}
