/*
 * Keeps components in a growable array and writes each one's index back onto the component through
 * two delegates, so membership tests and removal need no search. Add appends, Remove leaves a
 * hole, and Compact slides the survivors down. Until Compact runs, Count includes the holes and
 * the indexer can return null.
 */
namespace Grondo.Engine.Core;

/// <summary>
/// Components in one step, in the order they were listed. Leaving nulls the slot in O(1); the holes are closed
/// after the walk, so the walk never sees an entry move.
/// </summary>
internal sealed class StepList
{
    private Component?[] items = new Component?[256];
    private readonly Func<Component, int> getSlot;
    private readonly Action<Component, int> setSlot;
    private bool hasHoles;

    public StepList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count { get; private set; }

    public Component? this[int index] => items[index];

    public void Add(Component c)
    {
        // A slot of zero or more means already listed, so a repeated Add changes nothing.
        if (getSlot(c) >= 0)
        {
            return;
        }
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        setSlot(c, Count);
        items[Count++] = c;
    }

    public void Remove(Component c)
    {
        var slot = getSlot(c);
        if (slot < 0)
        {
            return;
        }
        items[slot] = null;
        setSlot(c, -1);
        hasHoles = true;
    }

    public void Compact()
    {
        if (!hasHoles)
        {
            return;
        }
        // Order is kept: [A, null, C] becomes [A, C], with C's slot going from 2 to 1 and Count
        // from 3 to 2.
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var c = items[read];
            if (c == null)
            {
                continue;
            }
            items[write] = c;
            setSlot(c, write);
            write++;
        }
        Array.Clear(items, write, Count - write);
        Count = write;
        hasHoles = false;
    }

    public void Clear()
    {
        // Without this reset a later Add would take the component for listed and skip it.
        for (var i = 0; i < Count; i++)
        {
            if (items[i] is { } c)
            {
                setSlot(c, -1);
            }
        }
        Array.Clear(items, 0, Count);
        Count = 0;
        hasHoles = false;
    }
}
