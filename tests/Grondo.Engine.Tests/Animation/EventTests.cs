/*
 * Checks when animation events fire and which components receive them. The tests play Clips/Ticker
 * as the only state and collect its Tick calls in components on the animator's own object. Some
 * let the run step the animator frame by frame; others disable it and call Step with chosen times,
 * so that the run does not advance it as well.
 */
using Grondo.Engine.Animation;
using Grondo.Engine.Core;

namespace Grondo.Engine.Tests.Animation;

public sealed class EventTests : AnimationFixture
{
    public sealed class Recorder : Component
    {
        public List<int> Ticks { get; } = [];

        public void Tick(int n) => Ticks.Add(n);
    }

    public sealed class Counter : Component
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Takes no argument where Recorder.Tick takes the event's number; the same event reaches
        /// both forms.
        /// </summary>
        public void Tick() => Calls++;
    }

    private static readonly string TickerController = """
        {"layers": [{"name": "Base", "states": [{"name": "Tick", "clip": "Clips/Ticker"}]}]}
        """;

    private Animator TickerRig(out Recorder recorder)
    {
        var a = Rig(Controller(TickerController));
        recorder = a.SceneObject.AddComponent<Recorder>();
        return a;
    }

    [Fact]
    public void EventsFireAtTheirClipTimesOncePerLoop()
    {
        var a = TickerRig(out var r);
        // At 0.02 s a frame this is 0.24 s, just short of the first event; the next frame reaches
        // 0.26 s. The second event falls by frame 38, at 0.76 s, and frame 100 ends the second
        // loop.
        Run.Step(12);
        Assert.Empty(r.Ticks);
        Run.Step();
        Assert.Equal([1], r.Ticks);
        Run.Step(25);
        Assert.Equal([1, 2], r.Ticks);
        Run.Step(62);
        Assert.Equal([1, 2, 1, 2], r.Ticks);
        Assert.True(a.GetCurrentNormalizedTime() > 1.9f);
    }

    /// <summary>
    /// Times add up along a row: 2.6 s runs through two whole loops and the first event of the
    /// third, and 0.2 s more reaches its second event. The row of 0.25 s steps expects each event
    /// once even when steps are as long as the time before the first one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2.6f }, new[] { 1, 2, 1, 2, 1 })]
    [InlineData(new[] { 2.6f, 0.2f }, new[] { 1, 2, 1, 2, 1, 2 })]
    [InlineData(new[] { 0.25f, 0.25f, 0.25f }, new[] { 1, 2 })]
    [InlineData(new[] { 0.1f, 0.1f }, new int[0])]
    public void StepsThatSkipOverEventTimesStillFireEachCrossingOnce(float[] steps, int[] expected)
    {
        var a = TickerRig(out var r);
        a.Enabled = false;
        foreach (var dt in steps)
        {
            a.Step(dt);
        }
        Assert.Equal(expected, r.Ticks);
    }

    [Fact]
    public void ReceiversAreTheComponentsOnTheObjectAtTheTimeOfTheEvent()
    {
        var a = TickerRig(out var r);
        a.Enabled = false;
        a.Step(0.3f);
        var counter = a.SceneObject.AddComponent<Counter>();
        a.Step(0.5f);
        // The recorder has seen 1 and 2 by now. The third step passes the first event of the next
        // loop, which only the counter may receive, giving it 2 calls.
        SceneObject.Destroy(r);
        a.Step(0.5f);
        Assert.Equal([1, 2], r.Ticks);
        Assert.Equal(2, counter.Calls);
    }

    [Fact]
    public void AnEventWithoutReceiverIsReportedOnceAndDoesNoHarm()
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            // Other warnings may pass through the shared log, so only those naming the event are
            // counted.
            if (level == LogLevel.Warning && message.Contains("\"Tick\"", StringComparison.Ordinal))
            {
                warnings.Add(message);
            }
        }
        Log.AddListener(Listen);
        try
        {
            var a = Rig(Controller(TickerController));
            // 120 frames are 2.4 s, long enough for the event to come up several times, yet one
            // warning is expected.
            Run.Step(120);
            Assert.Single(warnings);
            Assert.True(a.GetCurrentNormalizedTime() > 2f);
        }
        finally
        {
            Log.RemoveListener(Listen);
        }
    }
}
