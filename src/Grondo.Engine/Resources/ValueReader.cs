/*
 * Converts JSON elements to .NET values, with the type of the receiving member choosing the
 * conversion. Read is the guarded entry: it calls ReadCore, which tests the type case by case and
 * recurses for nullables, arrays, lists and records, and it turns conversion failures into
 * ContentException with the file and place. FindMember and SetValue are the reflection half, used
 * here to fill records and by PrefabReader to fill components. The one state kept is a cache of
 * member lookups.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Grondo.Engine.Core;

namespace Grondo.Engine.Resources;

/// <summary>
/// Turns JSON values of content files into field values: numbers, truth values, text, enumeration names, vectors
/// ([x, y, z]), rotations (Euler degrees [x, y, z] or [x, y, z, w]), colours ([r, g, b(, a)] in 0 to 1, or "#rrggbb(aa)"),
/// arrays and lists, resources by path (any kind <see cref="Assets"/> can load), and plain records as JSON objects.
/// </summary>
public static class ValueReader
{
    /// <summary>
    /// Lookups that found nothing are cached too, as null, so a wrong name is searched by
    /// reflection once per type.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), (MemberInfo, Type)?> Members = new();

    public static (MemberInfo Member, Type Type)? FindMember(Type type, string name) =>
        Members.GetOrAdd((type, name), static key => Lookup(key.Item1, key.Item2));

    /// <summary>
    /// Finds a public instance member that can be set. The exact spelling is tried first and then
    /// any case, so "speed" reaches Speed unless a settable member is really called speed. Within a
    /// pass a field wins over a property; readonly fields and properties without a public setter
    /// are passed over.
    /// </summary>
    private static (MemberInfo, Type)? Lookup(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        foreach (var ignoreCase in new[] { false, true })
        {
            var f = flags | (ignoreCase ? BindingFlags.IgnoreCase : 0);
            if (type.GetField(name, f) is { IsInitOnly: false } field)
            {
                return (field, field.FieldType);
            }
            if (type.GetProperty(name, f) is { CanWrite: true } prop && prop.SetMethod!.IsPublic)
            {
                return (prop, prop.PropertyType);
            }
        }
        return null;
    }

    /// <summary>
    /// Expects a member from FindMember, which returns fields and properties; another kind fails at
    /// the cast.
    /// </summary>
    public static void SetValue(object target, MemberInfo member, object? value)
    {
        if (member is FieldInfo f)
        {
            f.SetValue(target, value);
        }
        else
        {
            ((PropertyInfo)member).SetValue(target, value);
        }
    }

    /// <summary>
    /// PrefabReader uses the same test to decide what a "ref" may fill, so a type added here
    /// becomes a reference target there and stops being readable as a record here.
    /// </summary>
    public static bool IsHierarchyType(Type t) =>
        t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    public static object? Read(JsonElement v, Type type, string file, string where)
    {
        try
        {
            // Nested values recurse through ReadCore, not Read. A text item in an int array
            // therefore fails with InvalidOperationException and is reported at the place of the
            // whole array, while a ContentException from deeper down is not caught here and keeps
            // its more exact place.
            return ReadCore(v, type, file, where);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException or KeyNotFoundException or ArgumentException)
        {
            throw new ContentException(file, where, $"expected {Describe(type)}: {e.Message}");
        }
    }

    private static object? ReadCore(JsonElement v, Type type, string file, string where)
    {
        // Unwraps a type such as float? first: null stays null, and another value is read as a
        // plain float.
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable != null)
        {
            return v.ValueKind == JsonValueKind.Null ? null : ReadCore(v, nullable, file, where);
        }
        if (type == typeof(float))
        {
            return ReadFloat(v, file, where);
        }
        if (type == typeof(int))
        {
            return v.GetInt32();
        }
        if (type == typeof(double))
        {
            return v.GetDouble();
        }
        if (type == typeof(bool))
        {
            return v.GetBoolean();
        }
        if (type == typeof(string))
        {
            return v.ValueKind == JsonValueKind.Null ? null : v.GetString();
        }
        if (type.IsEnum)
        {
            // Names must match in case. An unknown one raises ArgumentException, which Read turns
            // into a message listing the valid names.
            return Enum.Parse(type, v.GetString() ?? "", ignoreCase: false);
        }
        if (type == typeof(Vector2))
        {
            var a = Floats(v, 2, 2, file, where);
            return new Vector2(a[0], a[1]);
        }
        if (type == typeof(Vector3))
        {
            var a = Floats(v, 3, 3, file, where);
            return new Vector3(a[0], a[1], a[2]);
        }
        if (type == typeof(Vector4))
        {
            var a = Floats(v, 4, 4, file, where);
            return new Vector4(a[0], a[1], a[2], a[3]);
        }
        if (type == typeof(Quaternion))
        {
            var a = Floats(v, 3, 4, file, where);
            // Three numbers are Euler angles and four are x, y, z, w. The four are scaled to unit
            // length, so [0, 0, 0, 2] becomes (0, 0, 0, 1).
            return a.Length == 3 ? MathX.Euler(a[0], a[1], a[2]) : Quaternion.Normalize(new Quaternion(a[0], a[1], a[2], a[3]));
        }
        if (type == typeof(Color))
        {
            return ReadColor(v, file, where);
        }
        if (type == typeof(LayerMask))
        {
            return ReadMask(v, file, where);
        }
        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            var items = ReadItems(v, elementType, file, where);
            // The element type is known only at run time, so the items are gathered as objects
            // first and then copied into an array of the exact type, which the member needs.
            var array = Array.CreateInstance(elementType, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                array.SetValue(items[i], i);
            }
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in ReadItems(v, type.GetGenericArguments()[0], file, where))
            {
                list.Add(item);
            }
            return list;
        }
        // Text for a class is a resource path. The string case has to come earlier, or plain text
        // would be loaded as a resource. The path is used as written, without the "Prefabs/" that
        // a "prefab" property adds, and fields naming the same path and type share one cached
        // instance.
        if (v.ValueKind == JsonValueKind.String && type.IsClass)
        {
            var path = v.GetString()!;
            return Assets.Load(path, type) ?? throw new ContentException(file, where, $"no {type.Name} at \"{path}\"");
        }
        // Reached by types without a case above. Null for a vector, array or list has already
        // failed there, because those cases demand a JSON array.
        if (v.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        // A record needs a public constructor without parameters. Objects, transforms and
        // components are kept out, since they belong to a tree and are not built from loose
        // fields.
        if (v.ValueKind == JsonValueKind.Object && type.GetConstructor(Type.EmptyTypes) != null && !IsHierarchyType(type))
        {
            return ReadRecord(v, type, file, where);
        }
        throw new ContentException(file, where, $"cannot read {Describe(type)} from {v.ValueKind}");
    }

    /// <summary>Fills a new record of <paramref name="type"/> from a JSON object, member by member.</summary>
    public static object ReadRecord(JsonElement v, Type type, string file, string where)
    {
        // Members the JSON leaves out keep the values the constructor gave them.
        var record = Activator.CreateInstance(type)!;
        foreach (var p in v.EnumerateObject())
        {
            var (member, memberType) = FindMember(type, p.Name)
                ?? throw new ContentException(file, where + "." + p.Name, $"{type.Name} has no settable field \"{p.Name}\"");
            SetValue(record, member, ReadCore(p.Value, memberType, file, where + "." + p.Name));
        }
        return record;
    }

    /// <summary>
    /// Reads the items in file order for both arrays and lists; an empty JSON array gives an empty
    /// list. The index is added to the place, as in $.components[0].points[2].
    /// </summary>
    private static List<object?> ReadItems(JsonElement v, Type elementType, string file, string where)
    {
        if (v.ValueKind != JsonValueKind.Array)
        {
            throw new ContentException(file, where, $"expected an array of {Describe(elementType)}");
        }
        var items = new List<object?>();
        var i = 0;
        foreach (var item in v.EnumerateArray())
        {
            items.Add(ReadCore(item, elementType, file, $"{where}[{i++}]"));
        }
        return items;
    }

    /// <summary>A number that fits a float and is finite: 1e999 would make a transform or a speed infinite, and NaN spreads.</summary>
    public static float ReadFloat(JsonElement v, string file, string where)
    {
        // TryGetSingle throws on a token that is not a number, so the kind is tested first and
        // such values get the same message.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f))
        {
            throw new ContentException(file, where, $"expected a finite number, not {v.GetRawText()}");
        }
        return f;
    }

    /// <summary>
    /// Checks the count before reading, so callers can index up to min without a test and need to
    /// look at the length only when max is larger.
    /// </summary>
    private static float[] Floats(JsonElement v, int min, int max, string file, string where)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() < min || v.GetArrayLength() > max)
        {
            throw new ContentException(file, where, min == max ? $"expected {min} numbers" : $"expected {min} to {max} numbers");
        }
        var a = new float[v.GetArrayLength()];
        var i = 0;
        foreach (var n in v.EnumerateArray())
        {
            a[i++] = ReadFloat(n, file, where);
        }
        return a;
    }

    private static Color ReadColor(JsonElement v, string file, string where)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            var s = v.GetString()!.TrimStart('#');
            if (s.Length is not (6 or 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgba))
            {
                throw new ContentException(file, where, $"\"{v.GetString()}\" is not a colour (#rrggbb or #rrggbbaa)");
            }
            if (s.Length == 6)
            {
                // Six digits carry no alpha, so the value moves up one byte and gets full alpha:
                // #FF8000 becomes 0xFF8000FF, which splits into 255, 128, 0 and 255.
                rgba = (rgba << 8) | 0xFF;
            }
            return Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        }
        var a = Floats(v, 3, 4, file, where);
        return new Color(a[0], a[1], a[2], a.Length == 4 ? a[3] : 1f);
    }

    /// <summary>
    /// A bare number is the finished bit mask, while an array lists layers by index or name. So 3
    /// selects layers 0 and 1, but [0, 3] gives 1 | 8 = 9, and an empty array gives an empty mask.
    /// </summary>
    private static LayerMask ReadMask(JsonElement v, string file, string where)
    {
        if (v.ValueKind == JsonValueKind.Number)
        {
            return new LayerMask(v.GetInt32());
        }
        var mask = 0;
        foreach (var n in v.EnumerateArray())
        {
            var layer = n.ValueKind == JsonValueKind.Number ? n.GetInt32() : Layers.NameToLayer(n.GetString() ?? "");
            // Must come before the shift: C# uses just the low five bits of the count, so an index
            // of 32 would quietly set bit 0.
            if (layer is < 0 or >= Layers.Count)
            {
                throw new ContentException(file, where, $"no layer {n}");
            }
            mask |= 1 << layer;
        }
        return new LayerMask(mask);
    }

    private static string Describe(Type t) => t.IsEnum ? $"one of {string.Join(", ", Enum.GetNames(t))}" : t.Name;
}
