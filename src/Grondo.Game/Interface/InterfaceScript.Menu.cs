using Grondo.Engine.Core;
using Grondo.Game.Cameras;
using Grondo.Game.Core;
using Grondo.Game.Interface.Menus;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface;

/// <summary>This file holds the flow from start-up to the title menu and between the menu's sub-screens.</summary>
public partial class InterfaceScript
{
    /// <summary>Real seconds between a menu button and its sub-screen, while the camera travels there.</summary>
    public const float MenuPanelDelay = 1.5f;

    public void StartPreloader()
    {
        Log.Info("[InterfaceScript] StartPreloader called.");
        Data.preloader = false;
        Show(preloaderPanel, true);
    }

    public void StartSplash()
    {
        Log.Info("[InterfaceScript] StartSplash called.");
        Data.splash = false;
        Show(preloaderPanel, false);
        Show(splashPanel, true);
        Invoke(nameof(StartMenu), StartMenu, 2.5f);
        PlaySFX("Interface/Submit");
    }

    public void StartMenu()
    {
        Log.Info("[InterfaceScript] StartMenu called.");
        Data.scene = "Menu";
        AmbientManager.SetAmbientStyle("Level1");
        Show(preloaderPanel, false);
        Show(splashPanel, false);
        CursorManager.SetCursor(true);
        SceneObject.Find("MenuObjects")?.SetActive(true);
        if (GameData.skipToEndGame)
        {
            Show(endGamePanel, true);
        }
        else
        {
            // The menu's own intro brings in its buttons and the options strip, and selects Play when they are up.
            Show(menuPanel, true);
        }
        CameraTo("Instant", "StartMenuCamera_Dummy");
        Fade("FadeInMenu");
    }

    public void EndMenu()
    {
        Log.Info("[InterfaceScript] EndMenu called.");
        MusicFadeOut();
        Fade("FadeOutMenu");
        Show(missionSelectPanel, false);
        Show(menuPanel, false);
        Show(optionsPanel, false);
        CameraTo("MenuNoShake", "EndMenuCamera_Dummy");
        Invoke(nameof(StartGame), StartGame, 1f);
    }

    public void BackToMenu()
    {
        Show(menuPanel, true);
        SetSelectedSceneObject(GenericFunctionsScript.FindChild(menuPanel, "PlayButton"));
        Show(optionsPanel, true);
        Fade("FadeInBack");
        AmbientManager.SetAmbientStyle("Level1");
        CameraTo("Instant", "MenuCamera_Dummy");
        PlaySFX("Interface/Back");
    }

    /// <summary>
    /// Opens a sub-screen after the menu delay in real time, whatever the world's speed: the delayed calls count game
    /// time, so the delay is scaled by the time scale (a slowed world waits fewer game seconds), and a stopped world
    /// opens it on the next frame.
    /// </summary>
    public void GoToMenuPanel(SceneObject? aPanel)
    {
        goToPanel = aPanel;
        var delay = MenuPanelDelay * Time.TimeScale;
        Invoke(nameof(OpenMenuPanel), OpenMenuPanel, delay);
    }

    public void OpenMenuPanel()
    {
        if (!goToPanel.IsAlive())
        {
            Log.Warning("[InterfaceScript] OpenMenuPanel: no panel to open.");
            return;
        }
        goToPanel!.SetActive(true);
        var name = goToPanel.Name;
        var cut = name.IndexOf("Panel", StringComparison.Ordinal);
        var backButton = (cut >= 0 ? name[..cut] : name) + "BackButton";
        SetSelectedSceneObject(GenericFunctionsScript.FindChild(goToPanel, backButton));
        PlaySFX("Interface/Respawn");
    }

    /// <summary>A menu sub-screen: the menu and the strip go, the panel comes after the camera has flown to its marker.</summary>
    private void OpenMenuScreen(SceneObject? panel, string ambient, string cameraDummy)
    {
        Show(optionsPanel, false);
        Show(menuPanel, false);
        GoToMenuPanel(panel);
        Fade("FadeWhiteFlash");
        AmbientManager.SetAmbientStyle(ambient);
        CameraTo("MenuNoShake", cameraDummy);
        PlaySFX("Interface/GadgetBulletTime");
        PlaySFX("Interface/Select");
    }

    private void PlayButton()
    {
        Show(menuPanel, false);
        Show(optionsPanel, false);
        GameData.skipMissionSelect = GameData.unlockedMissions == 1;
        if (GameData.skipMissionSelect)
        {
            EndMenu();
        }
        else
        {
            GoToMenuPanel(missionSelectPanel);
            Fade("FadeWhiteFlash");
            AmbientManager.SetAmbientStyle("Level1");
            CameraTo("MenuNoShake", "MissionSelectCamera_Dummy");
        }
        PlaySFX("Interface/Select");
        PlaySFX("Interface/StartGame");
        PlaySFX("Weapons/FiftyCaliberFire");
        PlaySFX("Effects/JetPackIgnition");
    }

    /// <summary>Help and settings: from the menu a sub-screen with its camera, from the pause menu at once.</summary>
    private void OpenHelpOrSettings(SceneObject? panel, string cameraDummy)
    {
        Show(optionsPanel, false);
        Show(menuPanel, false);
        Show(pausePanel, false);
        GoToMenuPanel(panel);
        if (Data.scene == "Menu")
        {
            Fade("FadeWhiteFlash");
            AmbientManager.SetAmbientStyle("Level1");
            CameraTo("MenuNoShake", cameraDummy);
            PlaySFX("Interface/GadgetBulletTime");
        }
        PlaySFX("Interface/Select");
    }

    private void CloseHelpOrSettings(SceneObject? panel)
    {
        Show(panel, false);
        if (Data.scene == "Menu")
        {
            BackToMenu();
            return;
        }
        ShowPauseMenu();
        PlaySFX("Interface/Back");
    }

    private void ShowPauseMenu()
    {
        Show(pausePanel, true);
        SetSelectedSceneObject(GenericFunctionsScript.FindChild(pausePanel, "PauseResumeButton"));
        Show(optionsPanel, true);
    }

    private void SkipMenuIntro()
    {
        menuPanel?.GetComponent<MenuPanel>()?.SkipMenuPanelSequence();
        PlaySFX("Interface/Select");
    }

    private static void CameraTo(string settings, string markerName)
    {
        var marker = SceneObject.Find(markerName);
        if (marker == null)
        {
            Log.Warning("[InterfaceScript] No camera marker " + markerName + "; the camera stays.");
            return;
        }
        CameraManager.UpdateSettings(settings, marker);
    }

    private static void PlaySFX(string name) => Scripts.audioManager?.PlaySFX(name);
}
