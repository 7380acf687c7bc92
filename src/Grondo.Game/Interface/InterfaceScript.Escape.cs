using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Interface.Settings;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface;

/// <summary>
/// This file holds the escape (back) key. It is read once per frame, here only, and means one thing: "back" on the
/// top-most screen. A sub-screen of the pause menu goes back to the pause menu and play stays paused; the pause menu
/// itself resumes; during play it pauses; only the title menu quits the game.
/// </summary>
public partial class InterfaceScript
{
    /// <summary>The button the escape key presses now, top-most screen first; "" to toggle the pause, none for nothing.</summary>
    public string? EscapeAction()
    {
        (SceneObject? Panel, string Button)[] backs =
        [
            (confirmationPanel, "ConfirmationNoButton"),
            (settingsPanel, "SettingsBackButton"),
            (helpPanel, "HelpBackButton"),
            (creditsPanel, "CreditsBackButton"),
            (shopPanel, "ShopBackButton"),
            (achievementsOverviewPanel, "AchievementsBackButton"),
            (missionSelectPanel, "MissionSelectBackButton"),
            (endGamePanel, "EndGameBackButton"),
        ];
        foreach (var (panel, button) in backs)
        {
            if (IsShown(panel))
            {
                return panel == settingsPanel && panel!.GetComponent<SettingsPanel>() is { } settings ? settings.EscapeButton() : button;
            }
        }
        if (IsShown(pausePanel))
        {
            return "";
        }
        if (IsShown(menuPanel))
        {
            return "QuitApplicationButton";
        }
        return Data.scene == "Level" && IsShown(gamePanel) ? "" : null;
    }

    private void OnEscape()
    {
        var action = EscapeAction();
        if (action == null)
        {
            return;
        }
        if (action.Length > 0)
        {
            OnButton(action);
            return;
        }
        TogglePause();
    }

    private static void TogglePause()
    {
        var level = Scripts.levelScript;
        if (level == null || !level.acceptUserInput)
        {
            return;
        }
        if (Data.pause)
        {
            level.UnPauseGame();
        }
        else if (Data.pausingAllowed)
        {
            level.PauseGame();
        }
    }
}
