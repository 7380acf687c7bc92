/*
 * Checks the clock that the tweens share: delay, frame cap, time scale, play styles, restarting
 * and playing backwards. The tests read tweenTimer, reverse, playing and Enabled beside the value
 * on the widget, since the timer and the picture may differ on a turning frame. Frames last 1/8 s,
 * which floats hold exactly, so many forward runs can be compared without a tolerance. A run
 * begins when its object is activated or its component enabled, and changes written right after
 * that apply to the run just begun.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Interface.Tweens;

namespace Grondo.Game.Tests.Interface.Tweens;

public sealed class TweenerTimingTests : IDisposable
{
    private readonly TweenFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The delay is held as a negative timer: it starts at -0.5, reaches 0 after 4 frames and 2
    /// after 20. The start value is shown from the moment of activation, all through the delay.
    /// </summary>
    [Fact]
    public void AOnceFadeJumpsToItsStartWaitsItsDelayRunsAndDisablesItselfAtTheEnd()
    {
        var image = f.Widget<Image>("Fade");
        image.Color = Color.White.WithAlpha(0.25f);
        var tween = TweenFixture.Add<VoTweenAlpha>(image.SceneObject, t => (t.duration, t.startDelay) = (2f, 0.5f));

        TweenFixture.Show(image);
        Assert.Equal(1f, image.Color.A);
        f.Step(4);
        Assert.Equal((1f, 0f), (image.Color.A, tween.tweenTimer));
        f.Step(8);
        Assert.Equal(0.5f, image.Color.A, 5);
        // One frame before the end the timer is 1.875 of 2, which leaves 1 - 0.9375 = 0.0625.
        f.Step(7);
        Assert.True(tween.Enabled);
        Assert.Equal(0.0625f, image.Color.A, 5);
        f.Step();
        Assert.Equal(0f, image.Color.A);
        Assert.False(tween.Enabled);
        Assert.Equal((false, 2f), (tween.playing, tween.tweenTimer));

        f.Step(3);
        // Enabling a finished tween winds it back fully, delay included, before any frame is
        // stepped.
        tween.Enabled = true;
        Assert.Equal((1f, -0.5f, true), (image.Color.A, tween.tweenTimer, tween.playing));
    }

    /// <summary>
    /// A frame of 1 s counts as 0.2 s, so a hitch cannot swallow a whole run. The cap holds in the
    /// delay as well: -0.5 becomes -0.3, where a full second would have started and ended part of
    /// the run unseen.
    /// </summary>
    [Fact]
    public void AStalledFrameAdvancesRunsAndDelaysByAFifthOfASecondOnly()
    {
        var running = TweenFixture.Add<VoTweenAlpha>(f.Widget<Image>("Running").SceneObject, _ => { });
        var delayed = TweenFixture.Add<VoTweenScale>(f.Widget("Delayed"), t => (t.from, t.startDelay) = (Vector3.Zero, 0.5f));
        TweenFixture.Show(running);
        TweenFixture.Show(delayed);

        f.Run.Platform.FrameTime = 1f;
        f.Step();

        Assert.Equal(0.2f, running.tweenTimer, 5);
        Assert.Equal(0.8f, running.value, 5);
        Assert.Equal(-0.3f, delayed.tweenTimer, 5);
        Assert.Equal(Vector3.Zero, delayed.Transform.LocalScale);
    }

    /// <summary>
    /// A tween that honours the time scale does not slow down with it: at 0.99 it already stands
    /// still. One that ignores it runs on unscaled time, so both moving cases reach the same 0.25
    /// after two frames whatever the scale.
    /// </summary>
    [Theory]
    [InlineData(1f, true, true)]
    [InlineData(1f, false, true)]
    [InlineData(0.99f, true, true)]
    [InlineData(0.99f, false, false)]
    [InlineData(0.1f, false, false)]
    [InlineData(0f, true, true)]
    [InlineData(0f, false, false)]
    public void ATweenThatHonoursTheTimeScaleStandsStillBelowOneAndOtherwiseRunsOnRealTime(float scale, bool ignoreTimescale, bool moves)
    {
        var tween = TweenFixture.Add<VoTweenAlpha>(f.Widget<Image>("Flash").SceneObject, t => t.ignoreTimescale = ignoreTimescale);
        TweenFixture.Show(tween);
        Time.TimeScale = scale;

        f.Step(2);

        Assert.Equal(moves ? 0.25f : 0f, tween.tweenTimer, 5);
        Assert.Equal(moves ? 0.75f : 1f, tween.value, 5);
    }

    /// <summary>
    /// Frame 8 reaches 1 and turns, setting the timer to 0.99 and reverse to -1. Eight frames down
    /// give 0.99 - 1 = -0.01, where it turns again with reverse at 1. That negative timer then acts
    /// like a delay for one frame, which is why the scale at index 16 is still 0 although the timer
    /// already reads 0.115.
    /// </summary>
    [Fact]
    public void PingPongTurnsJustInsideTheTopAndWaitsOutItsOvershootAtTheBottom()
    {
        var tween = TweenFixture.Add<VoTweenScale>(f.Widget("Pulse"), t => (t.from, t.playStyle) = (Vector3.Zero, VoTweener.Style.PingPong));
        TweenFixture.Show(tween);

        var timers = new List<float>();
        var directions = new List<int>();
        var scales = new List<float>();
        for (var i = 0; i < 19; i++)
        {
            f.Step();
            // Repeated steps from 0.99 gather float error, so the timers are rounded before the
            // lists are compared.
            timers.Add(MathF.Round(tween.tweenTimer, 3));
            directions.Add(tween.reverse);
            scales.Add(MathF.Round(tween.Transform.LocalScale.X, 3));
        }

        float[] expectedTimers = [0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f, 0.99f, 0.865f, 0.74f, 0.615f, 0.49f, 0.365f, 0.24f, 0.115f, -0.01f, 0.115f, 0.24f, 0.365f];
        Assert.Equal(expectedTimers, timers);
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, -1, -1, -1, -1, -1, -1, -1, -1, 1, 1, 1, 1], directions);
        // The turning frames show the ends; the frame that waits out the overshoot changes nothing.
        Assert.Equal((1f, 0f, 0f, 0.24f), (scales[7], scales[15], scales[16], scales[17]));
        Assert.True(tween.Enabled);
    }

    /// <summary>
    /// A wrapping frame shows the end just reached while the timer is already set for the next
    /// pass. Forwards, frame 8 gives timer 0 with alpha 0. Backwards, 0.115 - 0.125 falls below
    /// zero, so the timer goes to 0.99 with alpha 1.
    /// </summary>
    [Fact]
    public void LoopRestartsAtZeroForwardsAndJustInsideTheEndBackwards()
    {
        var forward = TweenFixture.Add<VoTweenAlpha>(f.Widget<Image>("Forward").SceneObject, t => t.playStyle = VoTweener.Style.Loop);
        var backward = TweenFixture.Add<VoTweenAlpha>(f.Widget<Image>("Backward").SceneObject, t => t.playStyle = VoTweener.Style.Loop);
        TweenFixture.Show(forward);
        TweenFixture.Show(backward);
        f.Step();
        backward.PlayReverse();
        Assert.Equal(0.99f, backward.tweenTimer);

        f.Step(7);
        Assert.Equal((0f, 0.115f), (forward.tweenTimer, backward.tweenTimer), new ToleranceComparer());
        Assert.Equal(0f, forward.value);
        f.Step();
        Assert.Equal((0.125f, 0.99f), (forward.tweenTimer, backward.tweenTimer), new ToleranceComparer());
        Assert.Equal((0.875f, 1f), (forward.value, backward.value));
        Assert.True(forward.Enabled && backward.Enabled);
    }

    /// <summary>
    /// Forwards the held end is the target alpha 0, backwards it is the start alpha 1. A once-only
    /// tween of zero length does not switch itself off, unlike one with a duration.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(-1, 1f)]
    public void AZeroLengthTweenHoldsItsEndEveryFrameAndNeverFinishes(int reverse, float heldAlpha)
    {
        var image = f.Widget<Image>("Instant");
        var tween = TweenFixture.Add<VoTweenAlpha>(image.SceneObject, t => (t.duration, t.reverse) = (0f, reverse));
        TweenFixture.Show(image);
        Assert.Equal(1f, image.Color.A);

        for (var i = 0; i < 20; i++)
        {
            // Spoils the alpha before each step, so the check passes only if the tween writes it
            // again on that frame.
            image.Color = image.Color.WithAlpha(0.3f);
            f.Step();
            Assert.Equal(heldAlpha, image.Color.A);
        }
        Assert.True(tween.Enabled && tween.playing);
    }

    /// <summary>
    /// Setting Enabled to true must reset the run at once; a reset put off until the next frame
    /// would overwrite the red start colour set on the following line.
    /// </summary>
    [Fact]
    public void ReenablingRestartsInTheSameCallSoWorkingValuesWrittenStraightAfterCount()
    {
        var fill = f.Widget<Image>("BarFill");
        var tween = TweenFixture.Add<VoTweenColor>(fill.SceneObject, t => t.duration = 0.5f);
        TweenFixture.Show(fill);
        f.Step(6);
        Assert.False(tween.Enabled);

        tween.Enabled = false;
        tween.Enabled = true;
        tween.startColor = Color.Red;
        tween.playStyle = VoTweener.Style.Loop;
        Assert.Equal(0f, tween.tweenTimer);
        // The run is 0.5 s, or 4 frames. Two frames are half-way from red to white, four reach
        // white, and the fifth is a quarter into the next loop, again from red.
        f.Step(2);

        Assert.Equal(new Color(1, 0.5f, 0.5f), fill.Color);
        f.Step(2);
        Assert.Equal(Color.White, fill.Color);
        f.Step();
        Assert.True(tween.Enabled);
        Assert.Equal(new Color(1, 0.25f, 0.25f), fill.Color);
    }

    /// <summary>
    /// The first enabling differs from later ones, as the component's start-up comes after it. That
    /// start-up must not read the start colour again, or the red would be lost.
    /// </summary>
    [Fact]
    public void ValuesWrittenRightAfterTheFirstEnablingSurviveTheFirstStart()
    {
        var fill = f.Widget<Image>("BarFill");
        var tween = TweenFixture.Add<VoTweenColor>(fill.SceneObject, _ => { });

        TweenFixture.Show(fill);
        tween.startColor = Color.Red;
        f.Step(4);

        Assert.Equal(new Color(1, 0.5f, 0.5f), fill.Color);
    }

    /// <summary>
    /// Both ends are offsets from the place where the widget stood: (30, 40) + (0, 50) gives (30,
    /// 90) at the start and (30, 40) + (10, 0) gives (40, 40) at the end.
    /// </summary>
    [Fact]
    public void ARelativeMoveStartsFromTheWidgetsOwnPlaceOnItsFirstRun()
    {
        var card = f.Widget<Image>("Card");
        card.RectTransform.AnchoredPosition = new Vector2(30, 40);
        var tween = TweenFixture.Add<VoTweenPosition>(card.SceneObject, t =>
        {
            (t.relativeToObject, t.from, t.to) = (true, new Vector3(0, 50, 0), new Vector3(10, 0, 0));
        });

        TweenFixture.Show(card);
        Assert.Equal(new Vector2(30, 90), card.RectTransform.AnchoredPosition);
        f.Step(8);

        Assert.Equal(new Vector2(40, 40), card.RectTransform.AnchoredPosition);
        Assert.False(tween.Enabled);
    }

    /// <summary>
    /// The tween is disabled half-way at 0.5, and five further frames must change nothing. After
    /// enabling, one frame gives 0.125 from a fresh start or 0.5 + 0.125 = 0.625 when it continues.
    /// </summary>
    [Theory]
    [InlineData(true, 0.125f, 0.125f)]
    [InlineData(false, 0.625f, 0.625f)]
    public void DisablingFreezesAndEnablingRestartsOrContinuesAsConfigured(bool resetOnEnable, float timerAfter, float scaleAfter)
    {
        var tween = TweenFixture.Add<VoTweenScale>(f.Widget("Pop"), t => (t.from, t.resetAndPlayOnEnable) = (Vector3.Zero, resetOnEnable));
        TweenFixture.Show(tween);
        f.Step(4);
        tween.Enabled = false;
        f.Step(5);
        Assert.Equal((0.5f, 0.5f), (tween.tweenTimer, tween.Transform.LocalScale.X));

        tween.Enabled = true;
        f.Step();

        Assert.Equal((timerAfter, scaleAfter), (tween.tweenTimer, tween.Transform.LocalScale.X));
    }

    /// <summary>
    /// PlayBack makes the current value one end of the new run and keeps the configured value as
    /// the other. Each call also flips the direction, so a second call heads for the configured
    /// target.
    /// </summary>
    [Fact]
    public void PlayingBackFromMidRunReturnsToTheConfiguredStartAndTurnsRoundAgain()
    {
        var image = f.Widget<Image>("Comment");
        var tween = TweenFixture.Add<VoTweenAlpha>(image.SceneObject, _ => { });
        TweenFixture.Show(image);
        f.Step(4);

        tween.PlayBack();
        Assert.Equal((-1, 0.99f, 1f, 0.5f), (tween.reverse, tween.tweenTimer, tween.startAlpha, tween.endAlpha));
        f.Step();
        // The timer stands at 0.99 - 0.125 = 0.865 and the value lies that far from 1 towards 0.5,
        // which is 0.5675.
        Assert.Equal(1f + (0.5f - 1f) * 0.865f, image.Color.A, 5);

        // Sampling at 1 shows the working end value 0.5, not the configured 0, and stops the
        // playing.
        tween.Sample(1f);
        Assert.Equal((false, 0.5f), (tween.playing, image.Color.A));
        tween.PlayBack();
        Assert.Equal((0, 0f, 0.5f, 0f), (tween.reverse, tween.tweenTimer, tween.startAlpha, tween.endAlpha));
        f.Step(8);
        Assert.Equal(0f, image.Color.A);
        Assert.False(tween.Enabled);
    }

    /// <summary>Pairs of floats equal to five places.</summary>
    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-5f && MathF.Abs(a.Item2 - b.Item2) < 1e-5f;

        /// <summary>
        /// Values that count as equal must share a hash code, and no hash of the numbers can
        /// promise that under a tolerance. A constant keeps the rule.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
