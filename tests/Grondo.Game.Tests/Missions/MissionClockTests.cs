/*
 * Checks that a Mission component adds up elapsed game time in milliseconds while a mission runs.
 * The tests step a headless run frame by frame and compare missionData.time with Time.GameTime or
 * a fixed range. The progress flag, the pause flag and the time scale are static, so they are
 * reset around the runs.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Game.Boot;
using Grondo.Game.Missions;
using Grondo.Game.Tests.Persistence;

namespace Grondo.Game.Tests.Missions;

public sealed class MissionClockTests
{
    [Theory]
    [InlineData(30, 1f)]
    [InlineData(60, 1f)]
    [InlineData(144, 1f)]
    [InlineData(144, 0.1f)]
    [InlineData(500, 0.1f)]
    public void TheClockKeepsTheGameTimeAtAnyFrameRateAndInBulletTime(int aFramesPerSecond, float aTimeScale)
    {
        using var run = HeadlessRun.Start(frameSeconds: 1f / aFramesPerSecond);
        DataTestSupport.ResetAll();
        try
        {
            var clock = new SceneObject("Mission").AddComponent<Mission>();
            MissionManager.missionInProgress = true;
            Time.TimeScale = aTimeScale;
            run.Step();
            // Both clocks are read after a first step, so the comparison covers the same frames
            // for both.
            var start = (clock.missionData.time, Time.GameTime);
            run.Step(aFramesPerSecond * 10);
            var counted = clock.missionData.time - start.time;
            var passed = (Time.GameTime - start.GameTime) * 1000f;
            Assert.InRange(passed, 10_000f * aTimeScale - 50f, 10_000f * aTimeScale + 50f);
            // Fractions of a millisecond must carry over between frames: at 144 frames and scale
            // 0.1 a frame lasts about 0.69 ms, which would count as nothing if cut to whole
            // milliseconds.
            Assert.InRange(counted, passed - 1f, passed + 1f);
        }
        finally
        {
            // The scale is static and would slow later tests if an assertion failed before this.
            Time.TimeScale = 1f;
            GameRunState.Reset();
        }
    }

    [Fact]
    public void TheClockStandsWhileTheMissionIsNotRunningOrTheGameIsPaused()
    {
        using var run = HeadlessRun.Start();
        DataTestSupport.ResetAll();
        GameRunState.Reset();
        Time.TimeScale = 1f;
        var clock = new SceneObject("Mission").AddComponent<Mission>();
        run.Step(60);
        Assert.Equal(0, clock.missionData.time);
        MissionManager.missionInProgress = true;
        Game.Persistence.Data.pause = true;
        run.Step(60);
        Assert.Equal(0, clock.missionData.time);
        Game.Persistence.Data.pause = false;
        run.Step(60);
        Assert.InRange(clock.missionData.time, 990, 1001);
        GameRunState.Reset();
    }
}
