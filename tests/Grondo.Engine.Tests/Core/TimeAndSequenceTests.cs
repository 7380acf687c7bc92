/*
 * Steps a headless engine frame by frame and checks how game time, real time, physics steps and
 * coroutines advance. A frame lasts 0.02 s unless a test changes FrameTime, and the expected
 * counts follow from that figure. Counter tallies physics steps, while Runner only serves as the
 * owner of a coroutine. Coroutines write to the log list, and the tests read its last entries
 * after each group of frames. Time is static, so a scale or step length set in a test applies to
 * every later frame of that test.
 */
using System.Collections;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;

namespace Grondo.Engine.Tests.Core;

public sealed class TimeAndSequenceTests : EngineFixture
{
    private sealed class Counter : Component
    {
        public int Fixed;

        protected override void FixedUpdate() => Fixed++;
    }

    private sealed class Runner : Component;

    private readonly List<string> log = [];

    /// <summary>
    /// The routine receives its own runner so that it can act on its owner. StartCoroutine runs it
    /// up to the first yield at once, before another frame is stepped.
    /// </summary>
    private Runner Start(Func<Runner, IEnumerator> routine)
    {
        var r = new SceneObject("Runner").AddComponent<Runner>();
        r.StartCoroutine(routine(r));
        return r;
    }

    [Fact]
    public void PhysicsStepsFollowTheScaledClockAndStopAtZero()
    {
        var c = new SceneObject("C").AddComponent<Counter>();
        Run.Step(10);                         // 0.2 s at 0.01 per step
        Assert.Equal(20, c.Fixed);
        Time.TimeScale = 0.1f;
        Time.FixedDeltaTime = 0.002f;
        Run.Step(10);                         // 0.02 s of game time at 0.002 per step
        // The 20 earlier steps plus 0.02 / 0.002 = 10 make 30. One step either way is allowed for
        // rounding in the accumulated time.
        Assert.InRange(c.Fixed, 29, 31);
        Time.TimeScale = 0f;
        var held = c.Fixed;
        var gameTime = Time.GameTime;
        Run.Step(10);
        Assert.Equal(held, c.Fixed);
        Assert.Equal(gameTime, Time.GameTime);
        // Only the scaled clock stops. The unscaled frame time still reads 0.02 s.
        Assert.Equal(0.02f, Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void AStallCountsAsTheClampedFrameTime()
    {
        var c = new SceneObject("C").AddComponent<Counter>();
        // One ordinary frame goes first, and its steps are then discarded, so the count below
        // belongs to the stalled frame alone.
        Run.Step();
        c.Fixed = 0;
        Run.Platform.FrameTime = 5f;
        Run.Step();
        Assert.Equal(Time.MaximumDeltaTime, Time.UnscaledDeltaTime, 5);
        // The clamped time still holds more steps than a frame may run, so the step cap decides
        // the count.
        Assert.Equal(EngineHost.MaxPhysicsStepsPerFrame, c.Fixed);
    }

    [Fact]
    public void SlowFramesRunAtMostTheCappedStepsAndTheGameClockSlows()
    {
        var c = new SceneObject("C").AddComponent<Counter>();
        Run.Step();
        c.Fixed = 0;
        var gameTime = Time.GameTime;
        var realTime = Time.RealTime;
        Run.Platform.FrameTime = 0.09f;       // nine steps' worth of real time a frame
        Run.Step(10);
        Assert.Equal(10 * EngineHost.MaxPhysicsStepsPerFrame, c.Fixed);
        // Game time advances only by the steps that ran, while the real clock gains the full 10 ×
        // 0.09 = 0.9 s. Time beyond the cap is dropped, not caught up later.
        Assert.Equal(10 * EngineHost.MaxPhysicsStepsPerFrame * Time.FixedDeltaTime, Time.GameTime - gameTime, 4);
        Assert.Equal(0.9f, Time.RealTime - realTime, 4);
        Assert.Equal(Time.GameTime, Time.FixedTime, 4);
    }

    [Fact]
    public void SequencesWaitFramesGameSecondsRealSecondsStepsAndConditions()
    {
        var flag = false;
        IEnumerator Routine(Runner _)
        {
            log.Add($"begin {Time.FrameCount}");
            yield return null;
            log.Add($"frame {Time.FrameCount}");
            // The wait starts in frame 2 and needs 0.1 / 0.02 = 5 frames, so the routine resumes
            // in frame 7.
            yield return Wait.Seconds(0.1f);
            log.Add($"game {Time.FrameCount}");
            // With game time stopped, the next wait can end only if it follows real time: five
            // frames on from 7 is frame 12.
            Time.TimeScale = 0f;
            yield return Wait.RealSeconds(0.1f);
            log.Add($"real {Time.FrameCount}");
            // The scale must be restored before waiting for a physics step, as none run at zero.
            Time.TimeScale = 1f;
            yield return Wait.PhysicsStep;
            // The routine resumes after the step has finished, not inside it, hence False.
            log.Add($"step {Time.InPhysicsStep}");
            yield return Wait.Until(() => flag);
            log.Add("until");
            // Yielding another enumerator holds the outer routine until the inner one has run to
            // its end.
            yield return Nested();
            log.Add("after nested");
        }
        IEnumerator Nested()
        {
            yield return null;
            log.Add("nested");
        }

        Run.Step();                             // frame 1
        Start(Routine);
        Assert.Equal(["begin 1"], log);
        Run.Step();                             // frame 2
        Assert.Equal("frame 2", log[^1]);
        Run.Step(4);                            // 0.08 s: not yet
        Assert.Equal("frame 2", log[^1]);
        Run.Step();                             // 0.10 s after the wait began
        Assert.Equal("game 7", log[^1]);
        Run.Step(5);                            // real time runs while the world is paused
        Assert.Equal("real 12", log[^1]);
        Run.Step();
        Assert.Equal("step False", log[^1]);
        // The condition stays false for these frames, so nothing new may be logged.
        Run.Step(3);
        Assert.Equal("step False", log[^1]);
        flag = true;
        Run.Step(3);
        Assert.Equal(["until", "nested", "after nested"], log.TakeLast(3));
    }

    [Fact]
    public void SequencesStopWithTheirOwner()
    {
        var ticks = 0;
        IEnumerator Forever(Runner _)
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var a = Start(Forever);
        Run.Step(3);
        var seen = ticks;
        a.SceneObject.SetActive(false);
        Run.Step(3);
        Assert.Equal(seen, ticks);

        // Both runners raise the same counter, so the final check also proves that the deactivated
        // one has not resumed.
        var b = Start(Forever);
        Run.Step(2);
        seen = ticks;
        SceneObject.Destroy(b.SceneObject);
        Run.Step(3);
        Assert.Equal(seen, ticks);
    }

    [Fact]
    public void ASequenceMayEndByDestroyingItsOwnObject()
    {
        IEnumerator LastWord(Runner r)
        {
            yield return null;
            // The object vanishes while its own coroutine is being resumed, and the engine must
            // get through that and the following frames without throwing.
            SceneObject.DestroyImmediate(r.SceneObject);
        }
        var runner = Start(LastWord);
        Run.Step(3);
        Assert.False(runner.SceneObject.IsAlive());
    }
}
