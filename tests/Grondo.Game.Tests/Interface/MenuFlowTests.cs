/*
 * Follows the booted game from splash to menu, sub-screens and mission, checking which panels show
 * and when. Each test boots its own run through InterfaceRun, presses buttons by name on the
 * interface script and steps fixed frames until the expected state comes. Two clocks matter: the
 * splash and the start of play are measured in game time, the opening of sub-screens in real time.
 * The log is used to count calls that must happen once.
 */
using Grondo.Engine.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Interface;

public sealed class MenuFlowTests
{
    [Fact]
    public void TheSplashGivesWayToTheMenuAfterTwoAndAHalfSecondsOfGameTime()
    {
        // Set after the start-up data is read, so that reading cannot overwrite it. The interface
        // clears the flag once it shows the splash.
        using var run = InterfaceRun.Start(beforeGame: () => Data.splash = true);
        Assert.True(run.Shown("SplashPanel"));
        Assert.False(run.Shown("MenuPanel"));
        Assert.False(Data.splash);
        run.StepGameSeconds(2.3f);
        Assert.False(run.Shown("MenuPanel"));
        // The two steps bracket the limit: still hidden after 2.3 s, shown after 2.6 s.
        run.StepGameSeconds(0.3f);
        Assert.True(run.Shown("MenuPanel"));

        // The options strip comes with the menu's buttons, at the end of the title's intro.
        Assert.False(run.Shown("OptionsPanel"));
        Assert.False(run.Shown("SplashPanel"));
        Assert.Equal(1, run.Count("[InterfaceScript] StartMenu called."));
    }

    [Fact]
    public void PlayWithOneMissionFadesOutAndStartsTheGameOnceASecondLater()
    {
        using var run = InterfaceRun.Start();
        Assert.Equal(1, GameData.unlockedMissions);
        var pressed = Time.GameTime;
        run.UI.OnButton("PlayButton");
        Assert.True(GameData.skipMissionSelect);
        Assert.False(run.Shown("MenuPanel"));
        Assert.True(run.Panel("FadePanel/FadeOutMenu").ActiveSelf);
        run.Game.Run.StepUntil(() => run.Count("[InterfaceScript] StartGame called. Mission: 1") > 0);
        // One second, with room for a frame or two of 1/60 s.
        Assert.InRange(Time.GameTime - pressed, 0.99f, 1.03f);
        Assert.Equal("Level", Data.scene);
        Assert.True(run.Shown("GamePanel"));
        Assert.True(run.Panel("FadePanel/FadeInGame").ActiveSelf);
        // The HUD starts the mission when its intro ends, here skipped: on its first frame.
        run.Game.Run.Step(1);
        Assert.True(MissionManager.missionInProgress);
        // Three more seconds would bring to light a second, delayed start.
        run.StepGameSeconds(3f);
        Assert.Equal(1, run.Count("[InterfaceScript] StartGame called. Mission: 1"));
    }

    /// <summary>
    /// At scale 0.1 the wait of 1.5 real seconds is just 0.15 s of game time, so a delay on the
    /// game clock would take ten times too long. With time stopped at 0 the panel opens without a
    /// wait.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.5f)]
    [InlineData(0.1f, 1.5f)]
    [InlineData(0f, 0f)]
    public void AMenuSubScreenOpensAfterOneAndAHalfRealSecondsWhateverTheTimeScale(float timeScale, float realDelay)
    {
        using var run = InterfaceRun.Start();
        Time.TimeScale = timeScale;
        var pressed = Time.RealTime;
        run.UI.OnButton("SettingsButton");
        Assert.False(run.Shown("MenuPanel"));
        Assert.True(run.Game.Run.StepUntil(() => run.Shown("SettingsPanel"), maxFrames: 400));
        Assert.InRange(Time.RealTime - pressed, realDelay - 0.02f, realDelay + 0.05f);
        Assert.Equal("SettingsBackButton", run.UI.eventSystem!.Selected?.Name);
    }

    [Fact]
    public void APanelWhoseNameLacksPanelOpensAndSelectsItsWholeNameWithBackButton()
    {
        using var run = InterfaceRun.Start();
        var credits = new SceneObject("Credits");
        new SceneObject("CreditsBackButton").Transform.SetParent(credits.Transform, worldPositionStays: false);
        credits.SetActive(false);
        // OpenMenuPanel opens whatever goToPanel holds. It selects the button named after the
        // panel with "Panel" cut off, plus "BackButton": SettingsPanel leads to
        // SettingsBackButton. "Credits" has nothing to cut, so the whole name is used.
        run.UI.goToPanel = credits;
        run.UI.OpenMenuPanel();
        Assert.True(credits.ActiveSelf);
        Assert.Equal("CreditsBackButton", run.UI.eventSystem!.Selected?.Name);
    }

    [Fact]
    public void TheMusicFadeOutStopsWhenTheMissionStartsOrNewMusicBegins()
    {
        using var run = InterfaceRun.Start();
        var theme = Game.Core.Scripts.audioManager!.PlayMusic("MainTheme", 1f, -1)!;
        run.UI.OnButton("PlayButton");
        run.StepGameSeconds(0.5f);
        Assert.True(theme.Volume < Data.musicVolume);
        run.Game.Run.StepUntil(() => MissionManager.missionInProgress);
        // The fade is still under way when the mission starts, and from then on the volume must
        // stay where it stood.
        var atStart = theme.Volume;
        run.StepGameSeconds(0.5f);
        Assert.Equal(atStart, theme.Volume);

        run.UI.MusicFadeOut();
        run.StepGameSeconds(0.2f);
        // New music begins 0.2 s into a second fade. It must keep the full music volume, which
        // shows that the fade has ended and did not carry over to the new track.
        var next = Game.Core.Scripts.audioManager.PlayMusic("GameMusic", 1f, -1)!;
        run.StepGameSeconds(1f);
        Assert.Equal(Data.musicVolume, next.Volume);
        Assert.Contains("[InterfaceScript] MusicFadeOutSequenceout ended!", run.Game.Messages);
    }

    [Fact]
    public void TheInterfaceOpensOnlyWebLinksAndNothingWhenLinksAreOff()
    {
        using var run = InterfaceRun.Start();
        run.UI.OpenURL("https://grondo.example.com/");
        // Refused without reaching the platform, so the list of opened addresses holds the two web
        // links alone.
        run.UI.OpenURL("file.exe");
        run.UI.OpenURL("https://grondo.example.com/news");
        Assert.Equal(["https://grondo.example.com/", "https://grondo.example.com/news"], run.Game.Run.Platform.OpenedUrls);
        Data.clickLinks = false;
        run.UI.OpenURL("https://grondo.example.com/later");
        Assert.Equal(2, run.Game.Run.Platform.OpenedUrls.Count);
        Assert.Contains("[InterfaceScript] OpenURL called. Globals ClickLinks was false!", run.Game.Messages);
    }
}
