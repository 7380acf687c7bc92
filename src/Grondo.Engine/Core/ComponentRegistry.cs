using System.Collections.Concurrent;

namespace Grondo.Engine.Core;

/// <summary>
/// Component kinds by class name, as data files name them ("Rpg", "CharacterUserInput"). Assemblies register their kinds
/// once at start; unknown names resolve to none.
/// </summary>
public static class ComponentRegistry
{
    private static readonly ConcurrentDictionary<string, Type> Kinds = new(StringComparer.Ordinal);

    public static void Register<T>()
        where T : Component, new() => Kinds[typeof(T).Name] = typeof(T);

    public static void Register(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null)
        {
            throw new ArgumentException($"'{type.FullName}' is not a concrete component kind with a parameterless constructor.", nameof(type));
        }
        Kinds[type.Name] = type;
    }

    /// <summary>Registers every concrete component kind with a parameterless constructor in the assembly.</summary>
    public static void RegisterAssembly(System.Reflection.Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
        {
            if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition && t.GetConstructor(Type.EmptyTypes) != null)
            {
                Kinds[t.Name] = t;
            }
        }
    }

    public static Type? Resolve(string? className) =>
        !string.IsNullOrEmpty(className) && Kinds.TryGetValue(className, out var t) ? t : null;

    public static Component? Create(string className)
    {
        var t = Resolve(className);
        return t == null ? null : (Component)Activator.CreateInstance(t)!;
    }
}
