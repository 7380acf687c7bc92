/*
 * Maps component types to the event kinds they can handle and calls those handlers on a scene
 * object. KindsOf caches the flags that Find works out from a type's interfaces, and both
 * FindHandler and Send test them before a component's state. FindHandler climbs the parents to
 * choose a target, while Send stays on the object it is given, so an event meant to reach a parent
 * needs FindHandler first. A new kind needs its flag, a Check in Find and a case in Invoke.
 */
using System.Collections.Concurrent;
using Grondo.Engine.Core;

namespace Grondo.Engine.UI;

/// <summary>
/// Delivers interface events to the handler interfaces of components. Which interfaces a component kind implements is
/// found once per kind. A handler that throws is logged with its object and the others still run.
/// </summary>
internal static class UiEvents
{
    /// <summary>
    /// Keyed by runtime type; a type's interfaces cannot change while the program runs, so an entry
    /// stays valid.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, UiEventKind> Kinds = new();

    public static UiEventKind KindsOf(Type type) => Kinds.GetOrAdd(type, static t => Find(t));

    /// <summary>The object at or above <paramref name="obj"/> with a live handler for <paramref name="kind"/>; none without.</summary>
    public static SceneObject? FindHandler(SceneObject? obj, UiEventKind kind)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            // A destroyed object ends the climb, so its parents are not tried even if they have a
            // handler.
            if (o.IsDestroyed)
            {
                return null;
            }
            var list = o.Components;
            for (var i = 0; i < list.Count; i++)
            {
                // One shared flag is enough, so a combined kind finds a component that handles
                // just one part of it.
                if ((KindsOf(list[i].GetType()) & kind) != 0 && list[i].IsActiveAndEnabled)
                {
                    return o;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Calls the handlers for <paramref name="kind"/> on <paramref name="obj"/>. With <paramref name="evenIfInactive"/>
    /// also those of hidden or disabled components (the end of a press or hover whose widget was hidden meanwhile).
    /// </summary>
    public static bool Send(SceneObject? obj, UiEventKind kind, PointerEventData? data = null, MoveDirection direction = MoveDirection.None, bool evenIfInactive = false)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return false;
        }
        var sent = false;
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // evenIfInactive lifts the active check but not the destroyed one.
            if ((KindsOf(c.GetType()) & kind) == 0 || c.IsDestroyed || (!evenIfInactive && !c.IsActiveAndEnabled))
            {
                continue;
            }
            // Set before the call, so a handler that throws still counts as reached and the result
            // stays true.
            sent = true;
            try
            {
                // Pointer and drag handlers receive data as it came, null included, so callers
                // sending those kinds need to supply it.
                Invoke(c, kind, data!, direction);
            }
            catch (Exception e)
            {
                Log.Error($"[UI] {kind} handler of {c.GetType().Name} on '{obj.Path}' failed: {e}");
            }
        }
        return sent;
    }

    /// <summary>
    /// The casts rely on Send having tested the same flag. The switch takes a single flag:
    /// PointerDown | PointerUp is 12, matches no case and throws, which Send logs.
    /// </summary>
    private static void Invoke(Component c, UiEventKind kind, PointerEventData data, MoveDirection direction)
    {
        switch (kind)
        {
            case UiEventKind.PointerEnter: ((IPointerEnterHandler)c).OnPointerEnter(data); break;
            case UiEventKind.PointerExit: ((IPointerExitHandler)c).OnPointerExit(data); break;
            case UiEventKind.PointerDown: ((IPointerDownHandler)c).OnPointerDown(data); break;
            case UiEventKind.PointerUp: ((IPointerUpHandler)c).OnPointerUp(data); break;
            case UiEventKind.PointerClick: ((IPointerClickHandler)c).OnPointerClick(data); break;
            case UiEventKind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(data); break;
            case UiEventKind.Drag: ((IDragHandler)c).OnDrag(data); break;
            case UiEventKind.EndDrag: ((IEndDragHandler)c).OnEndDrag(data); break;
            case UiEventKind.Submit: ((ISubmitHandler)c).OnSubmit(); break;
            case UiEventKind.Cancel: ((ICancelHandler)c).OnCancel(); break;
            case UiEventKind.Move: ((IMoveHandler)c).OnMove(direction); break;
            case UiEventKind.Select: ((ISelectHandler)c).OnSelect(); break;
            case UiEventKind.Deselect: ((IDeselectHandler)c).OnDeselect(); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "one kind at a time");
        }
    }

    /// <summary>
    /// Interfaces inherited from a base class count too. A type with the pointer down and up
    /// handlers gets 4 | 8 = 12; testing that against PointerClick (16) gives 0, so clicks pass it
    /// by.
    /// </summary>
    private static UiEventKind Find(Type t)
    {
        var k = UiEventKind.None;
        void Check<T>(UiEventKind flag)
        {
            if (typeof(T).IsAssignableFrom(t))
            {
                k |= flag;
            }
        }
        Check<IPointerEnterHandler>(UiEventKind.PointerEnter);
        Check<IPointerExitHandler>(UiEventKind.PointerExit);
        Check<IPointerDownHandler>(UiEventKind.PointerDown);
        Check<IPointerUpHandler>(UiEventKind.PointerUp);
        Check<IPointerClickHandler>(UiEventKind.PointerClick);
        Check<IBeginDragHandler>(UiEventKind.BeginDrag);
        Check<IDragHandler>(UiEventKind.Drag);
        Check<IEndDragHandler>(UiEventKind.EndDrag);
        Check<ISubmitHandler>(UiEventKind.Submit);
        Check<ICancelHandler>(UiEventKind.Cancel);
        Check<IMoveHandler>(UiEventKind.Move);
        Check<ISelectHandler>(UiEventKind.Select);
        Check<IDeselectHandler>(UiEventKind.Deselect);
        return k;
    }
}
