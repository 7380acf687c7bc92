/*
 * Checks what Escape does on each screen and what pausing and resuming do to panels, camera and
 * music. The first test sets panels by hand and asks EscapeAction for the button name it would
 * press; the others start a mission and pause it, by scripted key taps or through LevelScript.
 * Pausing changes shared static state (Data.pause, the active camera settings, the music level),
 * so the tests compare it before, during and after.
 */
using Grondo.Engine.Core;
using Grondo.Game.Cameras;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Interface;

public sealed class PauseAndEscapeTests
{
    [Theory]
    [InlineData("SettingsPanel", "SettingsBackButton")]
    [InlineData("HelpPanel", "HelpBackButton")]
    [InlineData("ConfirmationPanel", "ConfirmationNoButton")]
    [InlineData("CreditsPanel", "CreditsBackButton")]
    [InlineData("EndGamePanel", "EndGameBackButton")]
    [InlineData("MenuPanel", "QuitApplicationButton")]
    [InlineData("PausePanel", "")]
    [InlineData("GamePanel", null)]
    public void EscapeMeansTheBackOfTheTopMostScreen(string shown, string? action)
    {
        using var run = InterfaceRun.Start();
        // Hides these two panels first, so that the panel under test alone decides the answer.
        foreach (var name in new[] { "MenuPanel", "OptionsPanel" })
        {
            run.Panel(name).SetActive(false);
        }
        run.Panel(shown).SetActive(true);

        // The pause menu's sub-screens sit over the pause menu and the strip: they still win.
        if (shown is "SettingsPanel" or "HelpPanel" or "ConfirmationPanel")
        {
            run.Panel("PausePanel").SetActive(true);
            run.Panel("MenuPanel").SetActive(true);
        }
        // The empty string expected for the pause menu and the null expected in play are different
        // answers, and Assert.Equal keeps them apart.
        Assert.Equal(action, run.UI.EscapeAction());
    }

    [Fact]
    public void EscapeInTheSettingsOfThePauseMenuGoesBackToItAndOnlyASecondEscapeResumes()
    {
        // The taps come at whole seconds of real time and the test checks at the half seconds
        // between, so each check sees the effect of just one more tap: pause at 8, leave the
        // settings at 9, leave the confirmation at 10, resume at 11.
        using var run = InterfaceRun.Start(script: "8 key tap Escape\n9 key tap Escape\n10 key tap Escape\n11 key tap Escape\n12 quit");
        run.StartMission();
        run.Game.Run.StepUntil(() => Time.RealTime >= 8.5f);
        Assert.True(Data.pause);
        Assert.True(run.Shown("PausePanel"));
        Assert.False(run.Shown("GamePanel"));
        Assert.Equal("PauseResumeButton", run.UI.eventSystem!.Selected?.Name);

        run.UI.OnButton("SettingsButton");
        run.Game.Run.Step(2);
        Assert.True(run.Shown("SettingsPanel"));
        Assert.False(run.Shown("PausePanel"));
        run.Game.Run.StepUntil(() => Time.RealTime >= 9.5f);
        Assert.True(Data.pause);
        Assert.False(run.Shown("SettingsPanel"));
        Assert.True(run.Shown("PausePanel"));
        Assert.True(run.Shown("OptionsPanel"));

        run.UI.OnButton("PauseQuitButton");
        Assert.True(run.Shown("ConfirmationPanel"));
        run.Game.Run.StepUntil(() => Time.RealTime >= 10.5f);
        Assert.True(Data.pause);
        Assert.False(run.Shown("ConfirmationPanel"));
        Assert.True(run.Shown("PausePanel"));

        run.Game.Run.StepUntil(() => Time.RealTime >= 11.5f);
        Assert.False(Data.pause);
        Assert.True(run.Shown("GamePanel"));
        // That button is Escape's action on the main menu; none of the four taps may have reached
        // it.
        Assert.Equal(0, run.Count("[InterfaceScript] OnButton received: QuitApplicationButton"));
    }

    [Fact]
    public void ResumingFromASubScreenHidesItAndRestoresTheShotFromBeforeThePause()
    {
        using var run = InterfaceRun.Start();
        run.StartMission();
        // Has to be read before PauseGame, which replaces the active settings with "Pause".
        var before = CameraManager.activeCameraData!.settings;
        Scripts.levelScript!.PauseGame();
        Assert.Equal("Pause", CameraManager.activeCameraData.settings);
        run.UI.OnButton("HelpButton");
        run.Game.Run.Step(2);
        Assert.True(run.Shown("HelpPanel"));

        Scripts.levelScript.UnPauseGame();
        Assert.False(run.Shown("HelpPanel"));
        Assert.False(run.Shown("SettingsPanel"));
        Assert.False(run.Shown("ConfirmationPanel"));
        Assert.False(run.Shown("PausePanel"));
        Assert.True(run.Shown("GamePanel"));
        Assert.Equal(before, CameraManager.activeCameraData.settings);
        Assert.Same(Scripts.grondo!.Transform, CameraManager.GetSetting("target"));
    }

    [Fact]
    public void TheInterfacesMusicLevelsFollowThePlayersMusicVolume()
    {
        using var run = InterfaceRun.Start();
        run.StartMission();
        var music = Scripts.audioManager!.PlayMusic("GameMusic", 1f, -1)!;
        Data.musicVolume = 0f;
        Scripts.levelScript!.PauseGame();
        // With the player's volume at zero, neither the pause level nor the level restored on
        // resuming may make the music audible.
        Assert.Equal(0f, music.Volume);
        Scripts.levelScript.UnPauseGame();
        Assert.Equal(0f, music.Volume);

        Data.musicVolume = 0.5f;
        Scripts.levelScript.PauseGame();
        Scripts.levelScript.UnPauseGame();
        // The level in play is the player's volume times the shared MusicVolume value, compared to
        // four decimals because it is a float product.
        Assert.Equal(0.5f * Data.Shared["Misc"].d["MusicVolume"].f, music.Volume, 4);
    }
}
