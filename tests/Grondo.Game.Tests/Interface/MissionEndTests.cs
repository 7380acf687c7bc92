/*
 * Drives a running interface through the ways a mission ends (completed, failed, quit from the
 * pause) and checks which panels, mission numbers and time settings follow. Each test starts a
 * mission on its own InterfaceRun, triggers the end through MissionManager or a button, then steps
 * the run until the delayed part has come. Mission, save and time state is static, so the
 * assertions read it from its classes and not from the run.
 */
using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Interface;

public sealed class MissionEndTests
{
    [Fact]
    public void ResultsComeTwoGameSecondsAfterTheJingleAndRetryPlaysTheMissionJustPlayed()
    {
        using var run = InterfaceRun.Start();
        GameData.loopMissionsAt = 30;
        run.StartMission();
        MissionManager.CompleteMission();
        Assert.Equal(2, GameData.mission);
        Assert.False(run.Shown("GamePanel"));
        // The two steps bracket the delay: at 1.9 s the results must still be hidden, at 1.9 +
        // 0.15 = 2.05 s they must be there.
        run.StepGameSeconds(1.9f);
        Assert.False(run.Shown("ResultsPanel"));
        run.StepGameSeconds(0.15f);
        Assert.True(run.Shown("ResultsPanel"));

        run.UI.OnButton("RetryButton");
        // Completing has already moved GameData.mission on to 2, so a second start of mission 1
        // shows that retry goes back to the mission played. The first such line came from
        // StartMission.
        Assert.True(run.Game.Run.StepUntil(() => run.Count("[InterfaceScript] StartGame called. Mission: 1") == 2, maxFrames: 600), run.Tail());
        Assert.Equal(1, MissionManager.missionData.mission);
        Assert.Equal(2, GameData.unlockedMissions);
    }

    [Fact]
    public void ContinueStartsTheNextMissionExactlyOnceAfterTheReload()
    {
        using var run = InterfaceRun.Start();
        GameData.loopMissionsAt = 30;
        run.StartMission();
        MissionManager.CompleteMission();
        run.StepGameSeconds(2.1f);
        run.UI.OnButton("ContinueButton");
        // Steps a fixed four seconds and does not stop at the first start, so that a second,
        // unwanted start would be counted too.
        run.Game.Run.StepSeconds(4f);
        Assert.Equal(1, run.Count("[InterfaceScript] StartGame called. Mission: 2"));
        Assert.Equal(2, MissionManager.missionData.mission);
        Assert.True(MissionManager.missionInProgress);
    }

    [Fact]
    public void DyingInBulletTimeBringsTheWorldBackToNormalSpeedForTheGameOver()
    {
        using var run = InterfaceRun.Start();
        run.StartMission();
        Scripts.grondo!.isInBulletTime = true;
        Time.TimeScale = 0.1f;
        Time.FixedDeltaTime = 0.002f;
        MissionManager.FailMission();
        Assert.Equal((1f, 0.02f), (Time.TimeScale, Time.FixedDeltaTime));

        // Play's input ends with the mission: the pointer is free for the game-over buttons.
        Assert.False(Scripts.grondo.allowInput);
        Assert.False(Data.pausingAllowed);
        Assert.Equal((true, false), (Grondo.Engine.Input.Input.CursorVisible, Grondo.Engine.Input.Input.CursorLocked));
        run.Game.Run.StepSeconds(2.1f);
        Assert.True(run.Shown("GameOverPanel"));
        Assert.Equal("GrondoGameOver", Grondo.Game.Cameras.CameraManager.activeCameraData!.settings);
    }

    [Fact]
    public void QuittingAMissionFromThePauseAbortsItAndGoesBackToTheMenuAfterTheReload()
    {
        using var run = InterfaceRun.Start();
        run.StartMission();
        Scripts.levelScript!.PauseGame();
        run.UI.OnButton("PauseQuitButton");
        run.UI.OnButton("ConfirmationYesButton");
        Assert.False(MissionManager.missionInProgress);
        Assert.Equal("Menu", Data.scene);
        // The menu was started once before the mission, so only the second StartMenu line proves
        // the return.
        Assert.True(run.Game.Run.StepUntil(() => run.Count("[InterfaceScript] StartMenu called.") == 2, maxFrames: 600), run.Tail());
        run.Game.Run.Step(2);
        Assert.True(run.Shown("MenuPanel"));
        Assert.False(Data.pause);
    }
}
