/*
 * Copies parsed data entries into the public fields of a record object through reflection.
 * ParseDictionaryToClass takes the field list from FieldsOf, looks up each field's name in the
 * dictionary and lets SetField convert the entry to the field's type. List, vector and enum fields
 * go through small converters, and a DataException raised on the way is thrown again with the
 * field and record named.
 */
using System.Numerics;
using System.Reflection;
using Grondo.Game.Persistence;

namespace Grondo.Game.Core;

/// <summary>Shared helpers of the game. Filling data records by field name lives here.</summary>
public static partial class GenericFunctionsScript
{
    /// <summary>
    /// Field lists by record type, filled on first use, so later records of that type skip the
    /// reflection lookup.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> RecordFields = [];

    /// <summary>
    /// Fills the public fields (own and inherited) of <paramref name="aClass"/> whose names are keys of
    /// <paramref name="aDictionary"/>, by the field's type; keys that name no field are ignored and fields without a
    /// key keep their value. A value of another kind stops the filling with the getter's error.
    /// </summary>
    public static T ParseDictionaryToClass<T>(Dictionary<string, DicEntry> aDictionary, T aClass)
        where T : class
    {
        // The runtime type is used, not T, so fields a subclass adds are filled even when T is its
        // base.
        foreach (var field in FieldsOf(aClass.GetType()))
        {
            if (!aDictionary.TryGetValue(field.Name, out var entry))
            {
                continue;
            }
            try
            {
                SetField(field, aClass, entry);
            }
            catch (DataException e)
            {
                // Fields set before the failing one keep their new values, so the record is partly
                // filled when this is thrown.
                throw new DataException(e.Reason, "field " + field.Name + " of " + aClass.GetType().Name);
            }
        }
        return aClass;
    }

    private static FieldInfo[] FieldsOf(Type aType)
    {
        if (!RecordFields.TryGetValue(aType, out var fields))
        {
            fields = aType.GetFields(BindingFlags.Public | BindingFlags.Instance);
            RecordFields[aType] = fields;
        }
        return fields;
    }

    private static void SetField(FieldInfo aField, object aRecord, DicEntry anEntry)
    {
        var type = aField.FieldType;
        object? value = type switch
        {
            _ when type == typeof(bool) => anEntry.b,
            _ when type == typeof(string) => anEntry.s,
            _ when type == typeof(int) => anEntry.i,
            _ when type == typeof(float) => anEntry.f,
            _ when type == typeof(List<string>) => StringsFromList(anEntry.l),
            _ when type == typeof(Vector3) => Vector3FromEntries(anEntry.l),
            _ when type == typeof(Vector2) => Vector2FromEntries(anEntry.l),
            _ when type.IsEnum => EnumFromName(type, anEntry.s),
            _ => null,
        };
        // A field type not listed above yields null, which leaves the field as it was.
        if (value != null)
        {
            aField.SetValue(aRecord, value);
        }
    }

    private static List<string> StringsFromList(List<DicEntry> aList)
    {
        var strings = new List<string>(aList.Count);
        foreach (var entry in aList)
        {
            strings.Add(entry.s);
        }
        return strings;
    }

    private static Vector3 Vector3FromEntries(List<DicEntry> aList)
    {
        RequireCount(aList, 3);
        return new Vector3(aList[0].f, aList[1].f, aList[2].f);
    }

    private static Vector2 Vector2FromEntries(List<DicEntry> aList)
    {
        RequireCount(aList, 2);
        return new Vector2(aList[0].f, aList[1].f);
    }

    private static void RequireCount(List<DicEntry> aList, int aCount)
    {
        // Only a short list fails: four entries pass for a Vector3, and the fourth is ignored.
        if (aList.Count < aCount)
        {
            throw new DataException("A vector needs " + aCount + " numbers but the list holds " + aList.Count);
        }
    }

    /// <summary>
    /// The name must match exactly, case included. It is checked first because Enum.Parse also
    /// accepts numeric text such as "7", even when no member has that value.
    /// </summary>
    private static object EnumFromName(Type anEnum, string aName) =>
        Array.IndexOf(Enum.GetNames(anEnum), aName) >= 0
            ? Enum.Parse(anEnum, aName)
            : throw new DataException("\"" + aName + "\" is not a value of " + anEnum.Name);
}
