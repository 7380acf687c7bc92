/*
 * Sorts components into per-step lists by the steps their Kind reports. Enlist queues a component
 * that has not started; RunPendingStarts later runs its Start and only then adds it to the update
 * lists. Withdraw takes it out of the lists but not out of the queue, where the Live check decides
 * whether it still starts.
 */
namespace Grondo.Engine.Core;

/// <summary>The world's step lists and the queue of components waiting for their <c>Start</c>.</summary>
internal sealed class StepLists
{
    private readonly List<Component> pendingStart = [];

    public StepList Update { get; } = new(c => c.UpdateSlot, (c, s) => c.UpdateSlot = s);

    public StepList LateUpdate { get; } = new(c => c.LateUpdateSlot, (c, s) => c.LateUpdateSlot = s);

    public StepList FixedUpdate { get; } = new(c => c.FixedUpdateSlot, (c, s) => c.FixedUpdateSlot = s);

    /// <summary>Components that want focus, pause and quit notifications.</summary>
    public StepList ApplicationEvents { get; } = new(c => c.EventSlot, (c, s) => c.EventSlot = s);

    public void Enlist(Component c)
    {
        if (c.Kind.HasApplicationEvents)
        {
            ApplicationEvents.Add(c);
        }
        if (!c.Started)
        {
            if (!c.PendingStart)
            {
                c.PendingStart = true;
                pendingStart.Add(c);
            }
            return;
        }
        AddSteps(c);
    }

    public void Withdraw(Component c)
    {
        Update.Remove(c);
        LateUpdate.Remove(c);
        FixedUpdate.Remove(c);
        ApplicationEvents.Remove(c);
    }

    /// <summary>Starts every waiting component, including those created by another's <c>Start</c>.</summary>
    public void RunPendingStarts()
    {
        // Count is read anew on each pass, so components queued by a Start are handled in this
        // same call.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            // Cleared before the checks, so a component skipped here can be queued again by a
            // later Enlist.
            c.PendingStart = false;
            if (c.IsDestroyed || c.Started || !c.Live)
            {
                continue;
            }
            // Set before RunStart, so an Enlist made during Start goes to the lists instead of
            // back into the queue.
            c.Started = true;
            if (c.Kind.HasStart)
            {
                c.RunStart();
            }
            // Start may have disabled or destroyed its own component.
            if (c.Live && !c.IsDestroyed)
            {
                AddSteps(c);
            }
        }
        pendingStart.Clear();
    }

    public void Clear()
    {
        Update.Clear();
        LateUpdate.Clear();
        FixedUpdate.Clear();
        ApplicationEvents.Clear();
        pendingStart.Clear();
    }

    private void AddSteps(Component c)
    {
        if (c.Kind.HasUpdate)
        {
            Update.Add(c);
        }
        if (c.Kind.HasLateUpdate)
        {
            LateUpdate.Add(c);
        }
        if (c.Kind.HasFixedUpdate)
        {
            FixedUpdate.Add(c);
        }
    }
}
