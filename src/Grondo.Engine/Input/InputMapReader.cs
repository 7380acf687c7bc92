/*
 * Turns JSON text into an InputMap, checking the values on the way. ReadFile loads the text and
 * hands it to Read, which parses it, walks the "inputs" array and calls ReadBinding for each
 * element. ReadBinding passes each property to a small typed reader, and lists go through ReadList
 * with a reader for their items. A Place travels along and grows by a member or an index at each
 * level, so the first mistake throws a ContentException that says where it is, and no partial map
 * is returned.
 */
using System.Text.Json;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Input;

/// <summary>
/// Reads the input map: <c>{"inputs": [{"name", "keys", "negativeKeys", "mouseButtons", "gamepadButtons",
/// "negativeGamepadButtons", "mouseAxes": [{"axis", "scale"}], "gamepadAxes": [{"axis", "invert", "deadZone", "scale"}],
/// "gamepad", "sensitivity", "gravity", "snap", "pressPoint"}]}</c>, with keys and buttons by their enumeration names.
/// Anything unknown or out of range is an error naming the file and the place, so a typo cannot silently unbind a control.
/// </summary>
public static class InputMapReader
{
    /// <summary>
    /// Used when a gamepad axis gives no "deadZone". With it, GamepadAxisSource.Apply turns a raw
    /// 0.19 into 0 and a raw 0.595 into (0.595 - 0.19) / (1 - 0.19) = 0.5, before the scale.
    /// </summary>
    public const float DefaultDeadZone = 0.19f;

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static InputMap ReadFile(string file)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (IOException e)
        {
            throw new ContentException(file, 0, $"cannot read the input map: {e.Message}");
        }
        return Read(text, file);
    }

    public static InputMap Read(string json, string file)
    {
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(json, DocumentOptions);
            // The document is disposed at the end of this block, and its elements become unusable
            // with it. The clone stays valid for the reading below.
            root = doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            // JsonException counts lines from 0, so 1 is added for the message; an unknown line is
            // reported as 1.
            throw new ContentException(file, (e.LineNumber ?? 0) + 1, e.Message);
        }
        // The kind is tested first because TryGetProperty throws on an element that is not an
        // object.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("inputs", out var inputs) || inputs.ValueKind != JsonValueKind.Array)
        {
            throw new ContentException(file, "$", "the input map needs an \"inputs\" array");
        }
        foreach (var p in root.EnumerateObject())
        {
            if (p.Name != "inputs")
            {
                throw new ContentException(file, "$", $"unknown property \"{p.Name}\"");
            }
        }
        var bindings = new List<InputBinding>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var i = 0;
        foreach (var e in inputs.EnumerateArray())
        {
            var at = $"inputs[{i++}]";
            var binding = ReadBinding(e, new Place(file, at));
            // The InputMap constructor refuses duplicates as well, but its exception carries no
            // file or place. Names are compared exactly, so "Fire" and "fire" are two inputs.
            if (!seen.Add(binding.Name))
            {
                throw new ContentException(file, at, $"the name \"{binding.Name}\" is defined twice");
            }
            bindings.Add(binding);
        }
        return new InputMap(bindings, file);
    }

    /// <summary>
    /// A position in the file, built up as the reader goes deeper. For the first key of the third
    /// input, named "Jump", it ends as: inputs[2] "Jump".keys[0].
    /// </summary>
    private readonly record struct Place(string File, string Where)
    {
        public Place this[string member] => new(File, Where + "." + member);

        public Place this[int index] => new(File, $"{Where}[{index}]");

        public ContentException Error(string message) => new(File, Where, message);
    }

    private static InputBinding ReadBinding(JsonElement e, Place at)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw at.Error("expected an object");
        }
        // The name is read before the other properties so that their errors can include it,
        // wherever it stands in the object.
        if (!e.TryGetProperty("name", out var nameElement) || nameElement.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(nameElement.GetString()))
        {
            throw at.Error("an input needs a \"name\"");
        }
        var name = nameElement.GetString()!;
        at = new Place(at.File, $"{at.Where} \"{name}\"");
        var b = new InputBinding { Name = name };
        foreach (var p in e.EnumerateObject())
        {
            var where = at[p.Name];
            // Each case copies the record with one property replaced, so a property left out keeps
            // its InputBinding default, such as -1 for Gamepad or 0.5 for PressPoint. If a
            // property is repeated, the last one wins.
            b = p.Name switch
            {
                "name" => b,
                "keys" => b with { Keys = ReadNames<Key>(p.Value, where, "key") },
                "negativeKeys" => b with { NegativeKeys = ReadNames<Key>(p.Value, where, "key") },
                "mouseButtons" => b with { MouseButtons = ReadNames<MouseButton>(p.Value, where, "mouse button") },
                "gamepadButtons" => b with { GamepadButtons = ReadNames<GamepadButton>(p.Value, where, "gamepad button") },
                "negativeGamepadButtons" => b with { NegativeGamepadButtons = ReadNames<GamepadButton>(p.Value, where, "gamepad button") },
                "mouseAxes" => b with { MouseAxes = ReadList(p.Value, where, ReadMouseAxis) },
                "gamepadAxes" => b with { GamepadAxes = ReadList(p.Value, where, ReadGamepadAxis) },
                "gamepad" => b with { Gamepad = (int)ReadNumber(p.Value, where, -1, 3, whole: true) },
                "sensitivity" => b with { Sensitivity = ReadNumber(p.Value, where, 0, 1000) },
                "gravity" => b with { Gravity = ReadNumber(p.Value, where, 0, 1000) },
                "snap" => b with { Snap = ReadBool(p.Value, where) },
                "pressPoint" => b with { PressPoint = ReadNumber(p.Value, where, 0.01f, 1) },
                _ => throw at.Error($"unknown property \"{p.Name}\""),
            };
        }
        return b;
    }

    private static MouseAxisSource ReadMouseAxis(JsonElement e, Place at)
    {
        var axis = MouseAxis.X;
        // Needed because the starting value of axis is itself a valid axis, so a missing "axis"
        // could not be told from a chosen X.
        var hasAxis = false;
        var scale = 1f;
        foreach (var p in ReadObject(e, at))
        {
            switch (p.Name)
            {
                case "axis": axis = ReadName<MouseAxis>(p.Value, at[p.Name], "mouse axis"); hasAxis = true; break;
                case "scale": scale = ReadNumber(p.Value, at[p.Name], -1000, 1000); break;
                default: throw at.Error($"unknown property \"{p.Name}\"");
            }
        }
        return hasAxis ? new MouseAxisSource(axis, scale) : throw at.Error("a mouse axis needs an \"axis\"");
    }

    private static GamepadAxisSource ReadGamepadAxis(JsonElement e, Place at)
    {
        var axis = GamepadAxis.LeftX;
        var hasAxis = false;
        var invert = false;
        var deadZone = DefaultDeadZone;
        var scale = 1f;
        foreach (var p in ReadObject(e, at))
        {
            switch (p.Name)
            {
                case "axis": axis = ReadName<GamepadAxis>(p.Value, at[p.Name], "gamepad axis"); hasAxis = true; break;
                case "invert": invert = ReadBool(p.Value, at[p.Name]); break;
                // The upper limit stays below 1 because GamepadAxisSource.Apply divides by 1 -
                // DeadZone.
                case "deadZone": deadZone = ReadNumber(p.Value, at[p.Name], 0, 0.95f); break;
                case "scale": scale = ReadNumber(p.Value, at[p.Name], -1000, 1000); break;
                default: throw at.Error($"unknown property \"{p.Name}\"");
            }
        }
        return hasAxis ? new GamepadAxisSource(axis, invert, deadZone, scale) : throw at.Error("a gamepad axis needs an \"axis\"");
    }

    private static JsonElement.ObjectEnumerator ReadObject(JsonElement e, Place at) =>
        e.ValueKind == JsonValueKind.Object ? e.EnumerateObject() : throw at.Error("expected an object");

    /// <summary>
    /// Reads the items in order, giving each its index for error messages. An empty list yields an
    /// empty array, and one bad item fails the whole read.
    /// </summary>
    private static T[] ReadList<T>(JsonElement e, Place at, Func<JsonElement, Place, T> read)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            throw at.Error("expected a list");
        }
        var list = new List<T>();
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            list.Add(read(item, at[i++]));
        }
        return [.. list];
    }

    private static T[] ReadNames<T>(JsonElement e, Place at, string what)
        where T : struct, Enum => ReadList(e, at, (item, place) => ReadName<T>(item, place, what));

    private static T ReadName<T>(JsonElement e, Place at, string what)
        where T : struct, Enum
    {
        var text = e.ValueKind == JsonValueKind.String ? e.GetString()! : throw at.Error($"expected the name of a {what}");
        // Case matters here: "South" is accepted, while "south" or "0" is refused and the error
        // lists the known names.
        return EnumNames<T>.TryParse(text, out var value)
            ? value
            : throw at.Error($"unknown {what} \"{text}\" (known: {string.Join(", ", Enum.GetNames<T>())})");
    }

    /// <summary>
    /// Checks the range on the double before narrowing it to float. With whole set, 2.0 passes
    /// because it equals its floor, while 1.5 is refused; this makes the cast to int for "gamepad"
    /// exact.
    /// </summary>
    private static float ReadNumber(JsonElement e, Place at, float min, float max, bool whole = false)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var d))
        {
            throw at.Error("expected a number");
        }
        if (d < min || d > max || (whole && d != Math.Floor(d)))
        {
            throw at.Error($"{d} is not {(whole ? "a whole number " : "")}from {min} to {max}");
        }
        return (float)d;
    }

    /// <summary>
    /// Takes only the JSON literals; the string "true" and the number 1 are errors.
    /// </summary>
    private static bool ReadBool(JsonElement e, Place at) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw at.Error("expected true or false"),
    };
}
