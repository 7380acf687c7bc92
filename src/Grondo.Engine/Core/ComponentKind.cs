/*
 * Inspects a component type by reflection and keeps the answers for the life of the process.
 * Component.Attach asks Of for the kind, which builds it on first request and afterwards serves it
 * from the cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Grondo.Engine.Core;

/// <summary>What a kind of component overrides, found once per kind so that the loop never calls an empty step.</summary>
internal sealed class ComponentKind
{
    private static readonly ConcurrentDictionary<Type, ComponentKind> Cache = new();

    private ComponentKind(Type type)
    {
        HasStart = Overrides(type, "Start");
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasApplicationEvents = Overrides(type, "OnApplicationFocus")
            || Overrides(type, "OnApplicationPause")
            || Overrides(type, "OnApplicationQuit");
        ReferenceFields = FindReferenceFields(type);
    }

    public bool HasStart { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedUpdate { get; }

    public bool HasApplicationEvents { get; }

    /// <summary>Instance fields that can point into a hierarchy, remapped when the component is cloned.</summary>
    public FieldInfo[] ReferenceFields { get; }

    /// <summary>
    /// Threads racing on a new type may each build a kind, but GetOrAdd stores one and returns that
    /// one to them all.
    /// </summary>
    public static ComponentKind Of(Type type) => Cache.GetOrAdd(type, t => new ComponentKind(t));

    private static bool Overrides(Type type, string method)
    {
        // An override is declared in a different class from its base definition, so one inherited
        // from an intermediate class counts too, while a method hidden with "new" does not. The
        // lookup is by name alone, so a hook name must not be overloaded.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }

    private static FieldInfo[] FindReferenceFields(Type type)
    {
        var fields = new List<FieldInfo>();
        // Goes up class by class because GetFields omits the private fields of base classes;
        // DeclaredOnly keeps inherited ones from being listed twice. Component's own fields stay
        // out.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (ObjectCloner.IsRemappable(f.FieldType))
                {
                    fields.Add(f);
                }
            }
        }
        return [.. fields];
    }
}
