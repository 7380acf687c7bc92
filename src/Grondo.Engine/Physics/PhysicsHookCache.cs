/*
 * Finds by reflection which physics callbacks a component type overrides, and keeps the answer per
 * type so that the search is not repeated at each delivery. OfObject joins the answers for an
 * object's components through Of, which runs Find for a type not yet in the cache.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Grondo.Engine.Core;

namespace Grondo.Engine.Physics;

internal static class PhysicsHookCache
{
    private static readonly ConcurrentDictionary<Type, PhysicsHooks> Cache = new();

    public static PhysicsHooks Of(Type type) => Cache.GetOrAdd(type, Find);

    /// <summary>The hooks overridden by any live component of <paramref name="o"/>.</summary>
    public static PhysicsHooks OfObject(SceneObject o)
    {
        var hooks = PhysicsHooks.None;
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
        {
            hooks |= Of(list[i].GetType());
        }
        return hooks;
    }

    private static PhysicsHooks Find(Type type)
    {
        var hooks = PhysicsHooks.None;
        if (Component.CollisionHookNames.Any(n => Overrides(type, n)))
        {
            hooks |= PhysicsHooks.Collision;
        }
        if (Component.TriggerHookNames.Any(n => Overrides(type, n)))
        {
            hooks |= PhysicsHooks.Trigger;
        }
        if (Overrides(type, Component.ControllerHitHookName))
        {
            hooks |= PhysicsHooks.ControllerHit;
        }
        return hooks;
    }

    /// <summary>
    /// An inherited method is its own base definition, so the declaring types differ only for a
    /// real override; a method that hides the base one with new does not count.
    /// </summary>
    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
