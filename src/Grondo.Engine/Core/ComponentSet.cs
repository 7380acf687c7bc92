
namespace Grondo.Engine.Core;

/// <summary>
/// The live components of one kind the renderer walks every frame (enabled ones on active objects). Each member keeps
/// its slot, so leaving costs O(1); a stale member from a previous run is recognised and ignored.
/// </summary>
internal sealed class ComponentSet<T>
    where T : Component
{
    private readonly List<T> items = [];
    private readonly Func<T, int> getSlot;
    private readonly Action<T, int> setSlot;

    public ComponentSet(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => items.Count;

    public T this[int index] => items[index];

    /// <summary>Bumped whenever a member joins, so caches can notice new members cheaply.</summary>
    public int JoinCount { get; private set; }

    public void Add(T item)
    {
        var slot = getSlot(item);
        if (slot >= 0 && slot < items.Count && ReferenceEquals(items[slot], item))
        {
            return;
        }
        setSlot(item, items.Count);
        items.Add(item);
        JoinCount++;
    }

    public void Remove(T item)
    {
        var slot = getSlot(item);
        if (slot < 0 || slot >= items.Count || !ReferenceEquals(items[slot], item))
        {
            return;
        }
        var last = items[^1];
        items[slot] = last;
        setSlot(last, slot);
        items.RemoveAt(items.Count - 1);
        setSlot(item, -1);
    }

    public void Clear()
    {
        foreach (var item in items)
        {
            setSlot(item, -1);
        }
        items.Clear();
    }
}
