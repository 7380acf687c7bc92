/*
 * Checks the interface's named delayed calls: they come due by game time, run in the order they
 * are due and can be cancelled by name.
 */
using Grondo.Engine.Core;

namespace Grondo.Game.Tests.Interface;

public sealed class DelayedCallTests
{
    [Fact]
    public void DelayedCallsRunInTheOrderTheyAreDueCountingGameTime()
    {
        using var run = InterfaceRun.Start();
        var calls = new List<(string Name, float At)>();
        var start = Time.GameTime;
        void Schedule(string name, float delay) => run.UI.Invoke(name, () => calls.Add((name, Time.GameTime - start)), delay);
        // Scheduled latest first, so running them in the order of scheduling would fail the test.
        Schedule("Late", 1f);
        Schedule("Early", 0.5f);
        Schedule("Now", 0f);
        Time.TimeScale = 0.5f;
        // At half speed 1.5 real seconds are 0.75 of game time: Now and Early are due, Late is
        // not. The next 0.55 s bring it to 1.025, past Late's 1 s.
        run.Game.Run.StepSeconds(1.5f);
        Assert.Equal(["Now", "Early"], calls.Select(c => c.Name));
        run.Game.Run.StepSeconds(0.55f);
        Assert.Equal(["Now", "Early", "Late"], calls.Select(c => c.Name));
        Assert.InRange(calls[1].At, 0.5f, 0.52f);
        Assert.InRange(calls[2].At, 1f, 1.02f);
    }

    [Fact]
    public void AStoppedWorldRunsOnlyCallsWithoutDelayAndACancelledCallNeverRuns()
    {
        using var run = InterfaceRun.Start();
        var calls = new List<string>();
        Time.TimeScale = 0f;
        run.UI.Invoke("Waiting", () => calls.Add("Waiting"), 0.1f);
        run.UI.Invoke("Cancelled", () => calls.Add("Cancelled"), 0f);
        run.UI.Invoke("Immediate", () => calls.Add("Immediate"), 0f);
        run.UI.CancelInvoke("Cancelled");
        // Three real seconds add no game time here, so the call due in 0.1 s stays pending until
        // the scale is 1 again.
        run.Game.Run.StepSeconds(3f);
        Assert.Equal(["Immediate"], calls);
        Time.TimeScale = 1f;
        run.Game.Run.StepSeconds(0.2f);
        Assert.Equal(["Immediate", "Waiting"], calls);
    }
}
