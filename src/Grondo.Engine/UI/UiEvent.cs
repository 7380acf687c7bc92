using Grondo.Engine.Core;

namespace Grondo.Engine.UI;

/// <summary>
/// A list of actions run together (a button's click). Adding an action that is already listed does nothing, so code
/// that wires handlers whenever a panel is shown does not stack them. A listener that throws is logged and the others
/// still run; listeners added or removed while the event runs take effect from the next run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = [];
    private Action[] snapshot = [];
    private bool changed;

    public int Count => listeners.Count;

    public void AddListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!listeners.Contains(action))
        {
            listeners.Add(action);
            changed = true;
        }
    }

    public void RemoveListener(Action action)
    {
        if (listeners.Remove(action))
        {
            changed = true;
        }
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke()
    {
        if (changed)
        {
            snapshot = [.. listeners];
            changed = false;
        }
        var run = snapshot;
        foreach (var a in run)
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                Log.Error($"[UI] A click listener ({a.Method.DeclaringType?.Name}.{a.Method.Name}) failed: {e}");
            }
        }
    }
}
