/*
 * Routes an animation event to component methods by name. Send walks the target's components and
 * asks Cache for the Receiver of each component type and function name; on a miss, Find reflects
 * over the type once and Wrap turns each suitable method into a delegate. Invoke then picks one
 * delegate to call, so a component gets at most one call per event even if it has several
 * overloads. Cache is the state shared between calls, and its entries are not removed.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Grondo.Engine.Core;

namespace Grondo.Engine.Animation;

/// <summary>
/// Delivers animation events to the public methods of that name on an object's components. Each component kind's
/// methods are looked up once and turned into typed delegates, so a delivery neither reflects nor allocates.
/// </summary>
internal static class EventReceivers
{
    /// <summary>
    /// Holds one slot per supported signature. Find creates it only for a method that fits, so at
    /// least one slot is filled and Invoke always has something to call.
    /// </summary>
    private sealed class Receiver
    {
        public Action<Component>? NoArgument;
        public Action<Component, string>? WithString;
        public Action<Component, int>? WithInt;
        public Action<Component, float>? WithFloat;
    }

    /// <summary>
    /// A null value records that the type has no fitting method, which spares later events the
    /// reflection search.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Receiver?> Cache = new();

    private static readonly MethodInfo WrapMethod = typeof(EventReceivers).GetMethod(nameof(Wrap), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>Calls the event's method on every live component of <paramref name="target"/> that has one; false if none had.</summary>
    public static bool Send(SceneObject target, AnimationEvent e)
    {
        var delivered = false;
        var components = target.Components;
        var count = components.Count;
        // A called method may add or remove components: the count taken beforehand keeps added
        // ones out of this delivery, and the live count stops the index running past a shortened
        // list.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            // Checked on each pass because an earlier receiver may have destroyed this component
            // or the whole target.
            if (c.IsDestroyed || target.IsDestroyed)
            {
                continue;
            }
            var receiver = Cache.GetOrAdd((c.GetType(), e.Function), static key => Find(key.Item1, key.Item2));
            if (receiver != null)
            {
                Invoke(receiver, c, e);
                delivered = true;
            }
        }
        return delivered;
    }

    private static void Invoke(Receiver r, Component c, AnimationEvent e)
    {
        // The argument the event names picks the overload; otherwise any receiver of that name takes the call.
        switch (e.Argument)
        {
            case AnimationEventArgument.String when r.WithString != null:
                r.WithString(c, e.StringParameter);
                return;
            case AnimationEventArgument.Int when r.WithInt != null:
                r.WithInt(c, e.IntParameter);
                return;
            case AnimationEventArgument.Float when r.WithFloat != null:
                r.WithFloat(c, e.FloatParameter);
                return;
            case AnimationEventArgument.None when r.NoArgument != null:
                r.NoArgument(c);
                return;
        }
        // Reached when the overload asked for is missing. The order is string, int, float, none:
        // an Int event on a component with only a float method passes FloatParameter, not the int.
        if (r.WithString != null)
        {
            r.WithString(c, e.StringParameter);
        }
        else if (r.WithInt != null)
        {
            r.WithInt(c, e.IntParameter);
        }
        else if (r.WithFloat != null)
        {
            r.WithFloat(c, e.FloatParameter);
        }
        else
        {
            r.NoArgument?.Invoke(c);
        }
    }

    private static Receiver? Find(Type type, string name)
    {
        Receiver? found = null;
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            // Only non-generic void methods fit the Action delegates made in Wrap.
            if (m.Name != name || m.IsGenericMethodDefinition || m.ReturnType != typeof(void))
            {
                continue;
            }
            var parameters = m.GetParameters();
            if (parameters.Length > 1 || (parameters.Length == 1 && !IsSupported(parameters[0].ParameterType)))
            {
                continue;
            }
            found ??= new Receiver();
            // T is the declaring type, which for an inherited method is a base class of the
            // component's type.
            var wrapped = WrapMethod.MakeGenericMethod(m.DeclaringType!).Invoke(null, [m, parameters.Length == 0 ? null : parameters[0].ParameterType]);
            switch (wrapped)
            {
                case Action<Component> a:
                    found.NoArgument = a;
                    break;
                case Action<Component, string> s:
                    found.WithString = s;
                    break;
                case Action<Component, int> n:
                    found.WithInt = n;
                    break;
                case Action<Component, float> f:
                    found.WithFloat = f;
                    break;
            }
        }
        return found;
    }

    private static bool IsSupported(Type t) => t == typeof(string) || t == typeof(int) || t == typeof(float);

    /// <summary>
    /// The delegates are open over the instance, so one serves every component of the type. The
    /// cast holds because Send looks receivers up by the component's own runtime type.
    /// </summary>
    private static object Wrap<T>(MethodInfo method, Type? argument)
        where T : class
    {
        if (argument == null)
        {
            var call = method.CreateDelegate<Action<T>>();
            return (Action<Component>)(c => call((c as T)!));
        }
        if (argument == typeof(string))
        {
            var call = method.CreateDelegate<Action<T, string>>();
            return (Action<Component, string>)((c, s) => call((c as T)!, s));
        }
        if (argument == typeof(int))
        {
            var call = method.CreateDelegate<Action<T, int>>();
            return (Action<Component, int>)((c, n) => call((c as T)!, n));
        }
        // Float is what remains after the tests above, so a type added to IsSupported needs its
        // own branch here, a slot in Receiver and a case in Find and Invoke.
        var callFloat = method.CreateDelegate<Action<T, float>>();
        return (Action<Component, float>)((c, f) => callFloat((c as T)!, f));
    }
}
