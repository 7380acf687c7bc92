// Interim: replaced when interface lands
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Interface.Hud;
using Grondo.Game.Interface.Menus;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface;

/// <summary>The controller's calls the menu panels need, with the menu flow between them, until the full controller lands.</summary>
public partial class InterfaceScript
{
    public SceneObject? optionsPanel;
    public SceneObject? missionSelectPanel;
    public SceneObject? shopPanel;
    public SceneObject? achievementsOverviewPanel;
    public SceneObject? resultsPanel;
    public SceneObject? gameOverPanel;
    public SceneObject? endGamePanel;
    public SceneObject? gamePanel;
    public GamePanel? gamePanelScript;
    public SceneObject? goToPanel;

    /// <summary>
    /// Set on the first Update and never cleared here, so the start-up routing runs once per
    /// instance.
    /// </summary>
    private bool routed;
    /// <summary>
    /// Buttons that already have their click listener. A button wired twice would run its action
    /// twice for one press.
    /// </summary>
    private readonly HashSet<Button> wiredButtons = [];

    /// <summary>The first frame routes a reload after retry or continue straight into the mission.</summary>
    protected override void Update()
    {
        if (routed)
        {
            return;
        }
        routed = true;
        // The controller's creation gave every button that was in the layout its click already.
        wiredButtons.UnionWith(SceneObject.GetComponentsInChildren<Button>(includeInactive: true));
        FindMenuPanels();
        // ReloadLevel leaves the wanted scene in Data.scene before it reloads, and this is where
        // it is read back. The level case is tested first, so skipToEndGame only counts when the
        // start is not going into play.
        if (Data.scene == "Level")
        {
            // The title started its music on its first frame; a mission reloaded straight into play has none of it.
            menuPanel?.SetActive(false);
            Scripts.audioManager?.StopAllMusic();
            StartMission();
        }
        else if (GameData.skipToEndGame)
        {
            menuPanel?.SetActive(false);
            endGamePanel?.SetActive(true);
        }
    }

    /// <summary>
    /// Looks up only the panels that are still unset, so it can be called repeatedly and keeps
    /// references assigned earlier.
    /// </summary>
    private void FindMenuPanels()
    {
        missionSelectPanel ??= GenericFunctionsScript.FindChild(SceneObject, "MissionSelectPanel");
        shopPanel ??= GenericFunctionsScript.FindChild(SceneObject, "ShopPanel");
        achievementsOverviewPanel ??= GenericFunctionsScript.FindChild(SceneObject, "AchievementsPanel");
        resultsPanel ??= GenericFunctionsScript.FindChild(SceneObject, "ResultsPanel");
        gameOverPanel ??= GenericFunctionsScript.FindChild(SceneObject, "GameOverPanel");
        endGamePanel ??= GenericFunctionsScript.FindChild(SceneObject, "EndGamePanel");
        gamePanel ??= GenericFunctionsScript.FindChild(SceneObject, "GamePanel");
        optionsPanel ??= GenericFunctionsScript.FindChild(SceneObject, "OptionsPanel");
    }

    /// <summary>Gives every button below <paramref name="anObject"/> (cards built at run time too) its click, once.</summary>
    public void SetUpButtonsInHierarchy(SceneObject anObject)
    {
        foreach (var button in anObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            // Add returns false for a button already in the set, which lets callers pass the same
            // panel every time it opens.
            if (wiredButtons.Add(button))
            {
                // The name is read once, at wiring, and the listener keeps that value. An object
                // must therefore have its final name before it is wired; a later rename would not
                // change what its click reports.
                var name = button.SceneObject.Name;
                button.OnClick.AddListener(() => OnButton(name));
            }
        }
    }

    public void SetSelectedSceneObject(SceneObject? anObject)
    {
        if (anObject != null)
        {
            EventSystem.Current?.Select(anObject);
        }
    }

    /// <summary>The menu's buttons and the end-of-mission buttons; false for names the older dispatch handles.</summary>
    public bool OnMenusButton(string aButtonName)
    {
        FindMenuPanels();
        switch (aButtonName)
        {
            // The guarded case has to stand before the plain one. With one mission unlocked the
            // method returns false and leaves the press to the other dispatch; with two or more
            // the mission list opens.
            case "PlayButton" when GameData.unlockedMissions == 1:
                // The older dispatch starts the only mission at once, which the walk scripts time their steps by.
                return false;
            case "PlayButton":
                menuPanel?.SetActive(false);
                optionsPanel?.SetActive(false);
                GameData.skipMissionSelect = false;
                GoToMenuPanel(missionSelectPanel);
                Fade("FadeWhiteFlash");
                PlaySounds("Interface/Select", "Interface/StartGame", "Weapons/FiftyCaliberFire", "Effects/JetPackIgnition");
                return true;
            case "ShopButton":
                OpenFromMenu(shopPanel);
                return true;
            case "AchievementsButton":
                OpenFromMenu(achievementsOverviewPanel);
                return true;
            case "ShopBackButton":
                shopPanel?.SetActive(false);
                BackToMenu();
                return true;
            case "MissionSelectBackButton":
                missionSelectPanel?.SetActive(false);
                BackToMenu();
                return true;
            case "AchievementsBackButton":
                achievementsOverviewPanel?.SetActive(false);
                BackToMenu();
                return true;
            case "EndGameBackButton":
                // Cleared on leaving, otherwise Update would open the end panel again the next
                // time the menu starts.
                GameData.skipToEndGame = false;
                endGamePanel?.SetActive(false);
                BackToMenu();
                return true;
            case "MenuSkipButton":
                menuPanel?.GetComponent<MenuPanel>()?.SkipMenuPanelSequence();
                PlaySounds("Interface/Select");
                return true;
            case "EndGameButton":
                // Set before EndGame because the reload goes to the menu, where the first Update
                // reads the flag and shows the end panel in place of the title.
                GameData.skipToEndGame = true;
                EndGame();
                PlaySounds("Interface/Select");
                return true;
            case "QuitApplicationButton":
                Application.Quit();
                return true;
            case "QuitButton":
                EndGame();
                PlaySounds("Interface/Quit");
                return true;
            case "RetryButton":
                ReloadLevel("Level");
                PlaySounds("Interface/Retry");
                return true;
            case "ContinueButton":
                ReloadLevel("Level");
                PlaySounds("Interface/Select");
                return true;
            default:
                // Names without a case of their own, such as page buttons and mission numbers, are
                // offered to whichever card panel is open.
                return ForwardToPanels(aButtonName);
        }
    }

    private bool ForwardToPanels(string aButtonName)
    {
        // True means that an active panel was given the name, not that the panel recognised it.
        // With neither panel active the result is false.
        var handled = false;
        if (missionSelectPanel is { ActiveInHierarchy: true })
        {
            missionSelectPanel.GetComponent<MissionSelectPanel>()?.OnButton(aButtonName);
            handled = true;
        }
        if (shopPanel is { ActiveInHierarchy: true })
        {
            shopPanel.GetComponent<ShopPanel>()?.OnButton(aButtonName);
            handled = true;
        }
        return handled;
    }

    private void OpenFromMenu(SceneObject? aPanel)
    {
        optionsPanel?.SetActive(false);
        menuPanel?.SetActive(false);
        GoToMenuPanel(aPanel);
        Fade("FadeWhiteFlash");
        PlaySounds("Interface/GadgetBulletTime", "Interface/Select");
    }

    public void GoToMenuPanel(SceneObject? aPanel)
    {
        // Kept in a field because OpenMenuPanel runs after the delay and takes no argument. A
        // second call during the wait replaces the target for both pending openings.
        goToPanel = aPanel;
        // The wait is stretched by the time scale: 1.5 s at scale 1, 3 s at scale 0.5. At scale 0
        // it is zero, which avoids the division.
        StartCoroutine(After(Time.TimeScale > 0f ? 1.5f / Time.TimeScale : 0f, OpenMenuPanel));
    }

    public void OpenMenuPanel()
    {
        if (goToPanel == null)
        {
            return;
        }
        goToPanel.SetActive(true);
        SetUpButtonsInHierarchy(goToPanel);
        var name = goToPanel.Name;
        // The back button is found by naming convention: "ShopPanel" is cut to "Shop" and gives
        // "ShopBackButton". A name without "Panel" is used whole. A new panel must follow this
        // pattern for its back button to be selected.
        var cut = name.IndexOf("Panel", StringComparison.Ordinal);
        SetSelectedSceneObject(GenericFunctionsScript.FindChild(goToPanel, (cut >= 0 ? name[..cut] : name) + "BackButton"));
        PlaySounds("Interface/Respawn");
    }

    public void BackToMenu()
    {
        // Does not close the panel being left; the callers hide their own panel before calling
        // this.
        menuPanel?.SetActive(true);
        optionsPanel?.SetActive(true);
        SetSelectedSceneObject(GenericFunctionsScript.FindChild(menuPanel, "PlayButton"));
        Fade("FadeInBack");
        PlaySounds("Interface/Back");
    }

    public void EndMenu()
    {
        Log.Info("[InterfaceScript] EndMenu called.");
        Fade("FadeOutMenu");
        missionSelectPanel?.SetActive(false);
        menuPanel?.SetActive(false);
        optionsPanel?.SetActive(false);
        // The mission starts one second after the fade out is requested, with the menu panels
        // already hidden.
        StartCoroutine(After(1f, StartMission));
    }

    public void EndGame() => ReloadLevel("Menu");

    private void ReloadLevel(string aScene)
    {
        resultsPanel?.SetActive(false);
        gameOverPanel?.SetActive(false);
        gamePanel?.SetActive(false);
        Fade("FadeOutGame");
        // Must be set before the reload, since the first Update afterwards decides from it between
        // mission and menu.
        Data.scene = aScene;
        // Put back to 1 before the delayed reload is started, so a scale left over from play is
        // not carried into it.
        Time.TimeScale = 1f;
        StartCoroutine(After(0.9f, () =>
        {
            // EndGame passes "Menu" and leads to QuitGame; retry and continue both pass "Level"
            // and lead to RetryGame.
            if (aScene == "Menu")
            {
                Scripts.levelScript?.QuitGame();
            }
            else
            {
                Scripts.levelScript?.RetryGame();
            }
        }));
    }

    public void Results()
    {
        gamePanel?.SetActive(false);
        Scripts.audioManager?.StopAllMusic();
        PlaySounds("Interface/VictoryJingle");
        // The lambda reads resultsPanel when the two seconds are over, not when the wait begins.
        StartCoroutine(After(2f, () => ShowEndPanel(resultsPanel)));
    }

    public void GameOver()
    {
        // Play's input (and its locked pointer) must end for the game-over buttons to be pressed.
        Missions.MissionManager.MissionInput(false);
        gamePanel?.SetActive(false);
        Scripts.audioManager?.StopAllMusic();
        PlaySounds("Interface/DeathJingle");
        StartCoroutine(After(2f, () => ShowEndPanel(gameOverPanel)));
    }

    private void ShowEndPanel(SceneObject? aPanel)
    {
        FindMenuPanels();
        aPanel?.SetActive(true);
        if (aPanel != null)
        {
            // Wires the buttons of a panel shown outside the menu flow; those that already have a
            // click are left alone.
            SetUpButtonsInHierarchy(aPanel);
        }
    }

    private static void PlaySounds(params string[] names)
    {
        foreach (var name in names)
        {
            Scripts.audioManager?.PlaySFX(name);
        }
    }

    /// <summary>
    /// Runs an action once after a delay. It does nothing by itself and must be handed to
    /// StartCoroutine.
    /// </summary>
    private static System.Collections.IEnumerator After(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
