using System.Reflection;

namespace Grondo.Game.Core;

/// <summary>This file holds the class lookup by name for the game's plain (non-component) kinds: weapons, powers, gadgets.</summary>
public static partial class GenericFunctionsScript
{
    private static readonly Dictionary<(Type, string), Type?> KindTypes = [];

    /// <summary>
    /// A new object of the game's class named <paramref name="aClassName"/> that is a <typeparamref name="T"/>; none
    /// when no such class exists (the kind is not part of this build).
    /// </summary>
    public static T? CreateInstance<T>(string aClassName)
        where T : class
    {
        var key = (typeof(T), aClassName);
        if (!KindTypes.TryGetValue(key, out var type))
        {
            type = FindKind(typeof(T), aClassName);
            KindTypes[key] = type;
        }
        return type == null ? null : (T)Activator.CreateInstance(type)!;
    }

    private static Type? FindKind(Type aBase, string aClassName)
    {
        foreach (var type in Assembly.GetExecutingAssembly().GetTypes())
        {
            if (type.Name == aClassName && aBase.IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null)
            {
                return type;
            }
        }
        return null;
    }
}
