namespace Grondo.Engine.Animation;

/// <summary>
/// The enabled animators of the run, stepped by <see cref="AnimationModule"/>. Leaving nulls the slot; the holes are
/// closed after the walk, so an animator switched off by an event mid-walk never makes the walk skip another.
/// </summary>
internal static class AnimatorList
{
    private static Animator?[] items = new Animator?[64];
    private static int count;
    private static bool hasHoles;

    public static int Count => count;

    public static void Add(Animator a)
    {
        if (a.ListSlot >= 0)
        {
            return;
        }
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        a.ListSlot = count;
        items[count++] = a;
    }

    public static void Remove(Animator a)
    {
        if (a.ListSlot < 0 || a.ListSlot >= count || items[a.ListSlot] != a)
        {
            a.ListSlot = -1;
            return;
        }
        items[a.ListSlot] = null;
        a.ListSlot = -1;
        hasHoles = true;
    }

    public static void StepAll(float deltaTime)
    {
        var n = count;
        for (var i = 0; i < n; i++)
        {
            if (items[i] is { IsDestroyed: false } a)
            {
                a.Step(deltaTime);
            }
        }
        Compact();
    }

    public static void Clear()
    {
        for (var i = 0; i < count; i++)
        {
            if (items[i] is { } a)
            {
                a.ListSlot = -1;
            }
        }
        Array.Clear(items, 0, count);
        count = 0;
        hasHoles = false;
    }

    private static void Compact()
    {
        if (!hasHoles)
        {
            return;
        }
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            if (items[read] is { } a)
            {
                items[write] = a;
                a.ListSlot = write++;
            }
        }
        Array.Clear(items, write, count - write);
        count = write;
        hasHoles = false;
    }
}
