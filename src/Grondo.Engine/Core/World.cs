/*
 * Takes objects and components out of the scene in two stages. MarkDestroyed flags its target and
 * queues it, so a marked object is no longer found by name though its links stay in place;
 * FinishDestroy then runs the notifications and unlinks it. EngineHost calls FlushDestroys in each
 * frame after the late step and before a pending scene load, and DestroyScene calls it once it has
 * marked the roots. DestroyLater entries join the same path when their time comes.
 */
namespace Grondo.Engine.Core;

/// <summary>
/// The live scene: its root objects, the step lists, the sequences, and the queue of objects to destroy at the end of
/// the frame. One world exists per run; <see cref="Reset"/> gives tests a fresh one.
/// </summary>
internal sealed class World
{
    private readonly List<SceneObject> roots = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    // Objects and components to destroy at a game time; the target is one or the other.
    private readonly List<(object Target, float At)> delayedDestroys = [];

    public static World Current { get; private set; } = new();

    public StepLists Steps { get; } = new();

    public CoroutineScheduler Coroutines { get; } = new();

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Scene objects made and not yet destroyed (templates aside).</summary>
    public int LiveObjects { get; set; }

    /// <summary>
    /// Empties the old world's step lists and sequences, then swaps in a new world without running
    /// destroy notifications. A reference to Current taken before this call still points at the old
    /// world.
    /// </summary>
    public static void Reset()
    {
        Current.Steps.Clear();
        Current.Coroutines.Clear();
        Current = new World();
    }

    /// <summary>
    /// Templates stay out of the list, so neither the name searches nor DestroyScene reach them
    /// from here.
    /// </summary>
    public void AddRoot(SceneObject o)
    {
        if (!o.IsTemplate)
        {
            roots.Add(o);
        }
    }

    public void RemoveRoot(SceneObject o)
    {
        if (!o.IsTemplate)
        {
            roots.Remove(o);
        }
    }

    public int RootIndex(SceneObject o) => roots.IndexOf(o);

    public SceneObject? FindRoot(string name)
    {
        foreach (var r in roots)
        {
            if (r.Name == name && r.ActiveInHierarchy && !r.IsDestroyed)
            {
                return r;
            }
        }
        return null;
    }

    /// <summary>
    /// Searches depth first in root order: with roots A (holding a child X) and then X, asking for
    /// X returns A's child, where FindRoot returns the root.
    /// </summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindActive(roots[i], name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private static SceneObject? FindActive(SceneObject o, string name)
    {
        // An inactive or destroyed object hides its whole subtree from the search.
        if (!o.ActiveInHierarchy || o.IsDestroyed)
        {
            return null;
        }
        if (o.Name == name)
        {
            return o;
        }
        var kids = o.Transform.ChildList;
        for (var i = 0; i < kids.Count; i++)
        {
            var found = FindActive(kids[i].SceneObject, name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public void MarkDestroyed(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }
        MarkTree(o);
        // Only the top of the tree is queued, because NotifyTree reaches the descendants from it.
        destroyQueue.Add(o);
    }

    private void MarkTree(SceneObject o)
    {
        o.IsDestroyed = true;
        if (!o.IsTemplate)
        {
            LiveObjects--;
        }
        var comps = o.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            if (!comps[i].IsDestroyed)
            {
                comps[i].MarkDestroyed();
            }
        }
        var kids = o.Transform.ChildList;
        for (var i = 0; i < kids.Count; i++)
        {
            MarkTree(kids[i].SceneObject);
        }
    }

    public void MarkDestroyed(Component c)
    {
        c.MarkDestroyed();
        componentDestroyQueue.Add(c);
    }

    /// <summary>
    /// The due time is fixed at the call: a delay of 2.5 at game time 10 is marked by the first
    /// flush at 12.5 or later.
    /// </summary>
    public void DestroyLater(SceneObject o, float delay) => delayedDestroys.Add((o, Time.GameTime + delay));

    public void DestroyLater(Component c, float delay) => delayedDestroys.Add((c, Time.GameTime + delay));

    /// <summary>Destroys now what was marked, with notifications, children before parents.</summary>
    public void FinishDestroy(SceneObject o)
    {
        // Leaves the queue before the notifications run, so the draining loop in FlushDestroys
        // moves on.
        destroyQueue.Remove(o);
        NotifyTree(o);
        if (o.Transform.Parent != null)
        {
            o.Transform.Parent.ChildList.Remove(o.Transform);
        }
        else
        {
            RemoveRoot(o);
        }
    }

    public void FinishDestroy(Component c)
    {
        componentDestroyQueue.Remove(c);
        c.FinishDestroy();
        // Detached last, so the owner still lists the component while its FinishDestroy runs.
        c.SceneObject.DetachComponent(c);
    }

    private static void NotifyTree(SceneObject o)
    {
        var kids = o.Transform.ChildList;
        for (var i = kids.Count - 1; i >= 0; i--)
        {
            NotifyTree(kids[i].SceneObject);
        }
        var comps = o.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            comps[i].FinishDestroy();
        }
    }

    /// <summary>The end-of-frame destroy phase; destroys raised by the notifications are handled in the same pass.</summary>
    public void FlushDestroys()
    {
        // Walks backwards because RemoveAt shifts only entries already visited.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayedDestroys[i];
            // An entry whose target is already destroyed is dropped whatever its time, without
            // marking it again.
            var gone = target is SceneObject o ? o.IsDestroyed : ((Component)target).IsDestroyed;
            if (!gone && Time.GameTime < at)
            {
                continue;
            }
            delayedDestroys.RemoveAt(i);
            if (!gone)
            {
                if (target is SceneObject due)
                {
                    MarkDestroyed(due);
                }
                else
                {
                    MarkDestroyed((Component)target);
                }
            }
        }
        // Count is read again on each turn, so entries a notification adds to the queue being
        // drained are taken too, newest first.
        while (componentDestroyQueue.Count > 0)
        {
            FinishDestroy(componentDestroyQueue[^1]);
        }
        while (destroyQueue.Count > 0)
        {
            FinishDestroy(destroyQueue[^1]);
        }
        Steps.Update.Compact();
        Steps.LateUpdate.Compact();
        Steps.FixedUpdate.Compact();
        // The host compacts the other three lists after walking them, but not this one after its
        // focus walk.
        Steps.ApplicationEvents.Compact();
    }

    /// <summary>Destroys every root that is not kept across scene loads.</summary>
    public void DestroyScene()
    {
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (!roots[i].IsPersistent)
            {
                MarkDestroyed(roots[i]);
            }
        }
        // Flushing here unlinks the marked roots before returning, along with anything queued
        // earlier or now due.
        FlushDestroys();
    }
}
