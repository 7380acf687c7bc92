/*
 * Routes a press through four handlers in turn: menu, mission, options and phone. Each returns
 * true when it knows the name, which ends the search. A name that none of them knows is passed on
 * to the settings, mission select and shop panels that are on show. The object names in the scene
 * are therefore the contract: renaming a button without changing its case here cuts it off from
 * its action.
 */
using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Interface.Menus;
using Grondo.Game.Interface.Settings;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface;

/// <summary>This file holds the dispatch of every button press of the interface, by the button's object name.</summary>
public partial class InterfaceScript
{
    public void OnButton(SceneObject aButton) => OnButton(aButton.Name);

    public void OnButton(string aButtonName)
    {
        Log.Info("[InterfaceScript] OnButton received: " + aButtonName);
        // The || stops at the first handler that returns true, so a name listed in two of them
        // would only ever reach the earlier one.
        if (MenuButton(aButtonName) || MissionButton(aButtonName) || OptionButton(aButtonName) || PhoneButtonClick(aButtonName))
        {
            return;
        }
        Log.Info("[InterfaceScript] OnButton did not recognize it.");
        var handledBy = "no panel on show";
        // These three tests are independent, not alternatives: with two panels on show both
        // receive the name, and the log line below mentions only the later one.
        if (IsShown(settingsPanel))
        {
            settingsPanel!.GetComponent<SettingsPanel>()?.OnButton(aButtonName);
            handledBy = "the settings panel";
        }
        if (IsShown(missionSelectPanel))
        {
            missionSelectPanel!.GetComponent<MissionSelectPanel>()?.OnButton(aButtonName);
            handledBy = "the mission select panel";
        }
        if (IsShown(shopPanel))
        {
            shopPanel!.GetComponent<ShopPanel>()?.OnButton(aButtonName);
            handledBy = "the shop panel";
        }
        Log.Info("[InterfaceScript] " + aButtonName + " is handled by " + handledBy + ".");
    }

    /// <summary>
    /// Returns true for a name it has a case for, whatever the action did, and false otherwise so
    /// that OnButton goes on to the next handler.
    /// </summary>
    private bool MenuButton(string name)
    {
        switch (name)
        {
            case "PlayButton": PlayButton(); break;
            case "ShopButton": OpenMenuScreen(shopPanel, "Level1", "ShopCamera_Dummy"); break;
            case "AchievementsButton": OpenMenuScreen(achievementsOverviewPanel, "Level6", "AchievementsCamera_Dummy"); break;
            case "CreditsButton": OpenMenuScreen(creditsPanel, "Level3", "CreditsCamera_Dummy"); break;
            case "HelpButton": OpenHelpOrSettings(helpPanel, "HelpCamera_Dummy"); break;
            case "SettingsButton": OpenHelpOrSettings(settingsPanel, "SettingsCamera_Dummy"); break;
            case "ShopBackButton": BackFrom(shopPanel); break;
            case "MissionSelectBackButton": BackFrom(missionSelectPanel); break;
            case "AchievementsBackButton": BackFrom(achievementsOverviewPanel); break;
            case "CreditsBackButton": BackFrom(creditsPanel); break;
            case "EndGameBackButton":
                // Undoes what "EndGameButton" set, before the menu comes back, so the flag doesn't
                // outlive the end game screen.
                GameData.skipToEndGame = false;
                BackFrom(endGamePanel);
                break;
            case "HelpBackButton": CloseHelpOrSettings(helpPanel); break;
            case "SettingsBackButton": CloseHelpOrSettings(settingsPanel); break;
            case "MenuSkipButton": SkipMenuIntro(); break;
            case "QuitApplicationButton":
                PlaySFX("Interface/Select");
                Application.Quit();
                break;
            default: return false;
        }
        return true;
    }

    private bool MissionButton(string name)
    {
        switch (name)
        {
            case "EndGameButton":
                // Set before EndGame so that it already holds while EndGame runs;
                // "EndGameBackButton" clears it.
                GameData.skipToEndGame = true;
                EndGame();
                PlaySFX("Interface/Select");
                break;
            // Without a level script this press and the resume below do nothing, yet they still
            // count as handled.
            case "PauseButton": Scripts.levelScript?.PauseGame(); break;
            case "PauseResumeButton": Scripts.levelScript?.UnPauseGame(); break;
            // Only asks for confirmation; the mission goes on existing until
            // "ConfirmationYesButton".
            case "PauseQuitButton":
                Show(pausePanel, false);
                Show(optionsPanel, false);
                Show(confirmationPanel, true);
                // Puts the selection on "No", so confirming straight away returns to the pause
                // menu instead of giving up the mission.
                SetSelectedSceneObject(GenericFunctionsScript.FindChild(confirmationPanel, "ConfirmationNoButton"));
                PlaySFX("Interface/Back");
                break;
            case "ConfirmationYesButton":
                Show(confirmationPanel, false);
                // The mission is aborted before EndGame runs. "QuitButton" calls EndGame alone,
                // without an abort, so the two cases are not interchangeable.
                MissionManager.AbortMission();
                EndGame();
                PlaySFX("Interface/Quit");
                break;
            case "ConfirmationNoButton":
                Show(confirmationPanel, false);
                ShowPauseMenu();
                PlaySFX("Interface/Back");
                break;
            case "RetryButton":
                // Hides all three panels that may be open, so the case needn't know which one the
                // retry came from, and does it before the game restarts.
                Show(pausePanel, false);
                Show(gameOverPanel, false);
                Show(resultsPanel, false);
                RetryGame();
                PlaySFX("Interface/Retry");
                break;
            case "QuitButton":
                EndGame();
                PlaySFX("Interface/Quit");
                break;
            case "ContinueButton":
                ContinueGame();
                PlaySFX("Interface/Select");
                PlaySFX("Interface/StartGame");
                break;
            case "SubmitButton": SubmitScore(); break;
            // Does nothing when the results panel or its ResultsPanel component is absent.
            case "SaveReplayButton": resultsPanel?.GetComponent<ResultsPanel>()?.SaveReplay(); break;
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// Shared by the back buttons of the full menu screens; help and settings go through
    /// CloseHelpOrSettings instead. The panel is hidden before the menu is brought back.
    /// </summary>
    private void BackFrom(SceneObject? panel)
    {
        Show(panel, false);
        BackToMenu();
    }

    /// <summary>Without an advertising service there is no rewarded video: the button and the cash line only go away.</summary>
    private void SubmitScore()
    {
        Scripts.audioManager?.MuteSFX(true);
        Scripts.audioManager?.MuteMusic(true);
        // Hiding the button also prevents a second press. Both lookups are by name, and an object
        // that isn't found is skipped.
        SceneObject.Find("SubmitButton")?.SetActive(false);
        GenericFunctionsScript.FindChild(resultsPanel, "Cash")?.SetActive(false);
    }

    /// <summary>Opens a web link, or the link a localization key names (a text without "."), when links are allowed.</summary>
    public void OpenURL(string url)
    {
        // Checked before anything else, so with links switched off not even the localization
        // lookup takes place.
        if (!Data.clickLinks)
        {
            Log.Info("[InterfaceScript] OpenURL called. Globals ClickLinks was false!");
            return;
        }
        // The dot decides: "example.org/page" is used as it stands, while "HelpLink" is taken as a
        // localization key and replaced by its text. The looked-up text isn't tested for a dot
        // again.
        if (!url.Contains('.', StringComparison.Ordinal))
        {
            url = VoLocalization.Get(url);
        }
        Log.Info("[InterfaceScript] OpenURL called,  evaluate: window.open('" + url + "','_blank')");

        // Only absolute http and https links reach the browser; anything else is refused and logged there.
        Application.OpenUrl(url);
    }
}
