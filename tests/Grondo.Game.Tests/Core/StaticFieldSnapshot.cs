using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using System.Text;
using Grondo.Engine.Core;

namespace Grondo.Game.Tests.Core;

/// <summary>
/// What every static field of the game assembly holds, as text that can be compared between two moments: values and
/// strings as they are, collections by their elements, plain records by their fields, engine objects by identity
/// (an object of an earlier run is never equal to a fresh one). Fields that are readonly and hold no collection
/// cannot change and are left out.
/// </summary>
internal static class StaticFieldSnapshot
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Field name ("Namespace.Class.field") to its text.</summary>
    public static Dictionary<string, string> Take(Assembly anAssembly)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var type in anAssembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition || type.IsDefined(typeof(CompilerGeneratedAttribute)))
            {
                continue;
            }
            foreach (var field in type.GetFields(Statics))
            {
                if (field.IsLiteral || IsFixed(field))
                {
                    continue;
                }
                result[type.FullName + "." + field.Name] = Text(field.GetValue(null), 3);
            }
        }
        return result;
    }

    /// <summary>The same, read from a copy of the assembly loaded afresh: the values its declarations give.</summary>
    public static Dictionary<string, string> Declared(Assembly anAssembly)
    {
        var context = new AssemblyLoadContext("declared-statics", isCollectible: true);
        try
        {
            return Take(context.LoadFromAssemblyPath(anAssembly.Location));
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>A readonly field of a value or of an immutable reference (a string, a delegate, a record read only) never changes.</summary>
    private static bool IsFixed(FieldInfo aField) =>
        aField.IsInitOnly && !typeof(IEnumerable).IsAssignableFrom(aField.FieldType) || aField.IsInitOnly && aField.FieldType == typeof(string);

    private static string Text(object? aValue, int aDepth)
    {
        switch (aValue)
        {
            case null:
                return "null";
            case string s:
                return "\"" + s + "\"";
            case Delegate d:
                return "delegate " + d.Method.Name;
            case Type t:
                return "type " + t.FullName;
            case SceneObject or Component:
                return aValue.GetType().Name + "#" + RuntimeHelpers.GetHashCode(aValue).ToString(CultureInfo.InvariantCulture);
            case IFormattable f when aValue.GetType().IsPrimitive || aValue.GetType().IsEnum:
                return f.ToString(null, CultureInfo.InvariantCulture);
            case IDictionary dictionary:
                return Items(dictionary.Keys.Cast<object>().Select(k => Text(k, 0) + ":" + Text(dictionary[k], aDepth - 1)).Order(StringComparer.Ordinal), dictionary.Count, aDepth);
            case IEnumerable sequence:
                var items = sequence.Cast<object?>().ToList();
                return Items(items.Select(i => Text(i, aDepth - 1)), items.Count, aDepth);
            default:
                return Fields(aValue, aDepth);
        }
    }

    private static string Items(IEnumerable<string> someItems, int aCount, int aDepth) =>
        aDepth <= 0 ? "[" + aCount + " items]" : "[" + string.Join(", ", someItems) + "]";

    /// <summary>A record by its public and private instance fields; past the depth, only its type.</summary>
    private static string Fields(object aValue, int aDepth)
    {
        var type = aValue.GetType();
        if (aDepth <= 0)
        {
            return type.Name;
        }
        var text = new StringBuilder(type.Name).Append('{');
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            text.Append(field.Name).Append('=').Append(Text(field.GetValue(aValue), aDepth - 1)).Append(';');
        }
        return text.Append('}').ToString();
    }
}
