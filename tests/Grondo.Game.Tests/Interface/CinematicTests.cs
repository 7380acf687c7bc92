/*
 * Checks the cinematic shots, started by trigger name or directly by the name of their target
 * object. A shot takes over the camera settings and the time scale, hides the HUD and disallows
 * pausing; at its end it gives these back, the HUD last. The shot itself is timed in real seconds
 * and the HUD's return in game seconds, so the tests step each with its own call.
 */
using Grondo.Engine.Core;
using Grondo.Game.Cameras;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Interface;

public sealed class CinematicTests
{
    [Fact]
    public void AShotSlowsTheWorldForAFewRealSecondsThenTheHudReturnsASecondLater()
    {
        using var run = InterfaceRun.Start();
        run.StartMission();
        // Kept for the end: the shot must restore the settings that were active before it,
        // whatever they are called.
        var before = CameraManager.activeCameraData!.settings;
        KatieShotMarker();

        run.UI.Trigger("Katie");
        Assert.Equal("Cinematic", CameraManager.activeCameraData.settings);
        Assert.Equal("KatieCamera_Dummy", ((Transform)CameraManager.GetSetting("target")!).SceneObject.Name);
        // The physics step shrinks with the time scale, 0.02 × 0.1 = 0.002, so there are still
        // about 50 fixed steps to a real second.
        Assert.Equal((0.1f, 0.002f), (Time.TimeScale, Time.FixedDeltaTime));
        Assert.False(Data.pausingAllowed);
        Assert.False(run.Shown("GamePanel"));
        Assert.True(run.Shown("OverlayPanel/BarsIn"));
        Assert.DoesNotContain(run.Game.Messages, m => m.StartsWith("[InterfaceScript] Trigger not recognized", StringComparison.Ordinal));

        // 2.9 s falls just short of the end and 3.05 s just past it, so the shot lasts about 3
        // real seconds, though only some 0.3 s of game time go by.
        run.Game.Run.StepSeconds(2.9f);
        Assert.True(run.UI.cinematicInProgress);
        run.Game.Run.StepSeconds(0.15f);
        Assert.False(run.UI.cinematicInProgress);
        Assert.Equal((1f, 0.02f), (Time.TimeScale, Time.FixedDeltaTime));
        Assert.Equal(before, CameraManager.activeCameraData.settings);
        Assert.True(Data.pausingAllowed);
        Assert.True(run.Shown("OverlayPanel/BarsOut"));
        Assert.False(run.Shown("GamePanel"));
        run.StepGameSeconds(1.02f);
        Assert.True(run.Shown("GamePanel"));
    }

    [Fact]
    public void APauseDuringAShotNeitherLeavesTheCameraOnTheShotNorBringsTheHudBackEarly()
    {
        using var run = InterfaceRun.Start();
        run.StartMission();
        var before = CameraManager.activeCameraData!.settings;
        KatieShotMarker();
        run.UI.ActivateCinematicShot("KatieCamera_Dummy");
        run.Game.Run.StepSeconds(1f);

        Scripts.levelScript!.PauseGame();
        Assert.Equal("Pause", CameraManager.activeCameraData.settings);
        // Longer than a whole shot, so it would have ended here if paused time counted. One second
        // was used before the pause, and the 2.1 s stepped after it cover the rest.
        run.Game.Run.StepSeconds(5f);
        Assert.True(run.UI.cinematicInProgress);
        Scripts.levelScript.UnPauseGame();
        Assert.False(run.Shown("GamePanel"));
        Assert.Equal("Cinematic", CameraManager.activeCameraData.settings);
        Assert.Equal(0.1f, Time.TimeScale);

        run.Game.Run.StepSeconds(2.1f);
        Assert.False(run.UI.cinematicInProgress);
        Assert.Equal(before, CameraManager.activeCameraData.settings);
        run.StepGameSeconds(1.02f);
        Assert.True(run.Shown("GamePanel"));
    }

    [Fact]
    public void AnUnknownTriggerIsLoggedAndStillStartsItsShot()
    {
        using var run = InterfaceRun.Start();
        run.StartMission();
        // No marker is placed for Bridge, and the shot starts all the same.
        run.UI.Trigger("Bridge");
        Assert.Contains("[InterfaceScript] Trigger not recognized, trying to activate cinematic: Bridge", run.Game.Messages);
        Assert.True(run.UI.cinematicInProgress);
    }

    /// <summary>The shot's marker stands in Katie's own mission; these runs play mission 1, so they place one.</summary>
    private static void KatieShotMarker() => new SceneObject("KatieCamera_Dummy").Transform.Position = new System.Numerics.Vector3(6f, 4f, -64f);
}
