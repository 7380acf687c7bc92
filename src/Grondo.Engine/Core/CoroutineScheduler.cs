using System.Collections;

namespace Grondo.Engine.Core;

/// <summary>Resumes the running sequences: frame waits once per frame, physics-step waits after each physics step.</summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> running = [];

    public int Count => running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine couldn't be started because '{owner.SceneObject.Name}' is inactive or destroyed.");
            c.Stop();
            return c;
        }
        // Resumed frames are counted from the frame it starts in, so a frame wait yielded now ends next frame.
        c.ResumedFrame = Time.FrameCount;
        if (c.Advance())
        {
            running.Add(c);
        }
        return c;
    }

    public void StopAll(Component owner)
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].Owner == owner)
            {
                running[i].Stop();
            }
        }
    }

    /// <summary>The frame phase: every sequence whose wait is over moves on once.</summary>
    public void ResumeFrame()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = running[i];
            if (!c.IsRunning || c.Owner.IsDestroyed || c.Waiting is WaitPhysicsStep || c.ResumedFrame == Time.FrameCount)
            {
                continue;
            }
            if (c.IsReady())
            {
                c.ResumedFrame = Time.FrameCount;
                c.Advance();
            }
        }
        Sweep();
    }

    /// <summary>After a physics step: sequences waiting for it move on.</summary>
    public void ResumePhysicsStep()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = running[i];
            if (c.IsRunning && !c.Owner.IsDestroyed && c.Waiting is WaitPhysicsStep)
            {
                c.Advance();
            }
        }
    }

    public void Clear()
    {
        foreach (var c in running)
        {
            c.Stop();
        }
        running.Clear();
    }

    private void Sweep()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var c = running[read];
            if (c.IsRunning && !c.Owner.IsDestroyed)
            {
                running[write++] = c;
            }
        }
        running.RemoveRange(write, running.Count - write);
    }
}
