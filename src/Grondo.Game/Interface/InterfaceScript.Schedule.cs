using Grondo.Engine.Core;

namespace Grondo.Game.Interface;

/// <summary>
/// This file holds the delayed calls: an operation of the controller run by name after a delay of game time. They
/// stand still while the world is stopped, survive hidden panels and die with the controller (a scene reload), so a
/// call scheduled before a reload never reaches the next mission.
/// </summary>
public partial class InterfaceScript
{
    private readonly List<(float Due, string Name, Action Call)> pendingCalls = [];

    /// <summary>Runs <paramref name="call"/> once <paramref name="delay"/> seconds of game time have passed (0: next frame).</summary>
    public void Invoke(string name, Action call, float delay)
    {
        pendingCalls.Add((Time.GameTime + MathF.Max(delay, 0f), name, call));
    }

    /// <summary>Drops every pending call of that name.</summary>
    public void CancelInvoke(string name) => pendingCalls.RemoveAll(c => c.Name == name);

    public bool IsInvoking(string name) => pendingCalls.Exists(c => c.Name == name);

    /// <summary>Calls whose time has come run in the order they are due; a call may schedule others.</summary>
    private void RunDueCalls()
    {
        while (true)
        {
            var next = -1;
            for (var i = 0; i < pendingCalls.Count; i++)
            {
                if (pendingCalls[i].Due <= Time.GameTime && (next < 0 || pendingCalls[i].Due < pendingCalls[next].Due))
                {
                    next = i;
                }
            }
            if (next < 0 || !IsActiveAndEnabled)
            {
                return;
            }
            var call = pendingCalls[next];
            pendingCalls.RemoveAt(next);
            call.Call();
        }
    }
}
