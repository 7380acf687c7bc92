/*
 * Reads an animation file into a detached JSON tree and pulls typed values out of it, turning
 * malformed content into a ContentException that carries the file and a line or path. Callers
 * begin with Parse and check an element with RequireObject before reading its properties, because
 * lookups by name throw InvalidOperationException on anything but an object. A default stands in
 * only for an absent property; a present one of the wrong kind, JSON null included, is an error.
 */
using System.Numerics;
using System.Text.Json;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Animation;

/// <summary>Small readers for the animation files, each naming the file and the place in it when the data is wrong.</summary>
internal static class Json
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static JsonElement Parse(string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), Options);
            // Disposing the document invalidates its elements, so the root is cloned to stay
            // readable after this method returns.
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new ContentException(file, (e.LineNumber ?? 0) + 1, e.Message);
        }
    }

    public static void RequireObject(JsonElement e, string file, string where)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(file, where, $"expected an object, found {e.ValueKind}");
        }
    }

    public static void OnlyKnown(JsonElement e, string file, string where, params string[] known)
    {
        foreach (var p in e.EnumerateObject())
        {
            // Names are compared exactly, so "Loop" is rejected where only "loop" is known.
            if (System.Array.IndexOf(known, p.Name) < 0)
            {
                throw new ContentException(file, where + "." + p.Name, $"unknown property \"{p.Name}\" (known: {string.Join(", ", known)})");
            }
        }
    }

    public static float Float(JsonElement e, string name, float fallback, string file, string where)
    {
        if (!e.TryGetProperty(name, out var v))
        {
            return fallback;
        }
        return v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw new ContentException(file, where + "." + name, "expected a number");
    }

    public static bool Bool(JsonElement e, string name, bool fallback, string file, string where)
    {
        if (!e.TryGetProperty(name, out var v))
        {
            return fallback;
        }
        return v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw new ContentException(file, where + "." + name, "expected true or false");
    }

    public static string? String(JsonElement e, string name, string file, string where)
    {
        if (!e.TryGetProperty(name, out var v))
        {
            return null;
        }
        return v.ValueKind == JsonValueKind.String ? v.GetString() : throw new ContentException(file, where + "." + name, "expected a text");
    }

    /// <summary>
    /// String already rejects JSON null, so the null caught here can only mean that the property is
    /// absent.
    /// </summary>
    public static string RequireString(JsonElement e, string name, string file, string where) =>
        String(e, name, file, where) ?? throw new ContentException(file, where, $"\"{name}\" is missing");

    /// <summary>
    /// Not an iterator method, so a wrong kind throws at the call itself and not at the first step
    /// of a foreach.
    /// </summary>
    public static IEnumerable<JsonElement> Array(JsonElement e, string name, string file, string where)
    {
        if (!e.TryGetProperty(name, out var v))
        {
            return [];
        }
        return v.ValueKind == JsonValueKind.Array ? v.EnumerateArray() : throw new ContentException(file, where + "." + name, "expected an array");
    }

    public static Vector3 Vector(JsonElement v, string file, string where)
    {
        // Checking the length first keeps the index below within its three slots.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
        {
            throw new ContentException(file, where, "expected three numbers [x, y, z]");
        }
        var a = new float[3];
        var i = 0;
        foreach (var n in v.EnumerateArray())
        {
            a[i++] = n.ValueKind == JsonValueKind.Number ? n.GetSingle() : throw new ContentException(file, where, "expected three numbers [x, y, z]");
        }
        return new Vector3(a[0], a[1], a[2]);
    }
}
