using System.Collections;

namespace Grondo.Engine.Core;

/// <summary>A running waiting sequence: a C# iterator that yields waits. Owned by a component and stopped with it.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>What the sequence waits for now: null (the next frame) or one of the <see cref="Wait"/> kinds.</summary>
    internal object? Waiting { get; private set; }

    /// <summary>Game or real time at which a timed wait ends.</summary>
    internal float WaitUntilTime { get; private set; }

    internal int ResumedFrame { get; set; } = -1;

    // Frame times summed in single precision drift by a few ulps; a wait of five frames must end on the fifth.
    private const float TimeTolerance = 1e-5f;

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
    }

    /// <summary>Runs the sequence until its next wait; false when it has finished.</summary>
    internal bool Advance()
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            var more = top.MoveNext();
            if (!IsRunning)
            {
                // The step stopped its own sequence (it destroyed its owner, say): the stack is already cleared.
                break;
            }
            if (!more)
            {
                stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            SetWait(yielded);
            return IsRunning;
        }
        IsRunning = false;
        return false;
    }

    private void SetWait(object? yielded)
    {
        Waiting = yielded;
        WaitUntilTime = yielded switch
        {
            WaitSeconds w => Time.GameTime + w.Seconds,
            WaitRealSeconds w => Time.RealTime + w.Seconds,
            _ => 0f,
        };
    }

    /// <summary>Whether the current wait is over (fixed-step waits are resumed by the physics phase instead).</summary>
    internal bool IsReady() => Waiting switch
    {
        null => true,
        WaitSeconds => Time.GameTime >= WaitUntilTime - TimeTolerance,
        WaitRealSeconds => Time.RealTime >= WaitUntilTime - TimeTolerance,
        WaitUntil u => u.Condition(),
        Coroutine other => !other.IsRunning,
        WaitPhysicsStep => false,
        _ => true,
    };
}
