using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface;

/// <summary>This file holds the registration, the pause screen and the buttons' dispatch.</summary>
public partial class InterfaceScript
{
    public SceneObject? pausePanel;
    public SceneObject? menuPanel;

    protected override void Awake()
    {
        Scripts.interfaceScript = this;
        pausePanel ??= GenericFunctionsScript.FindChild(SceneObject, "PausePanel");
        menuPanel ??= GenericFunctionsScript.FindChild(SceneObject, "MenuPanel");
        pausePanel?.SetActive(false);
        foreach (var button in SceneObject.GetComponentsInChildren<Engine.UI.Button>(includeInactive: true))
        {
            var name = button.SceneObject.Name;
            button.OnClick.AddListener(() => OnButton(name));
        }
    }

    protected override void Start() => SelectButton(menuPanel, "PlayButton");

    /// <summary>Gives the controller focus to a panel's button, so keys and pads work at once.</summary>
    private static void SelectButton(SceneObject? panel, string name)
    {
        var button = GenericFunctionsScript.FindChild(panel, name);
        if (button != null)
        {
            Engine.UI.EventSystem.Current?.Select(button);
        }
    }

    protected override void OnDestroy()
    {
        if (Scripts.interfaceScript == this)
        {
            Scripts.interfaceScript = null;
        }
    }

    /// <summary>
    /// Leaves the menu for mission <c>GameData.mission</c>. Until the get-ready sequence of the HUD exists, the mission
    /// is started as soon as it is set up.
    /// </summary>
    public void StartMission()
    {
        if (Scripts.levelScript == null)
        {
            return;
        }
        Data.scene = "Level";
        menuPanel?.SetActive(false);
        Scripts.levelScript.StartLevel();
        Cameras.AmbientManager.SetAmbientStyle(Missions.MissionManager.missionData.ambientStyle);
        Missions.MissionManager.StartMission();
    }

    public void PauseGame()
    {
        pausePanel?.SetActive(true);
        SelectButton(pausePanel, "ResumeButton");
    }

    public void UnPauseGame() => pausePanel?.SetActive(false);

    /// <summary>Dispatches a button press by the button's object name; an unknown name is logged and ignored.</summary>
    public void OnButton(string aButtonName)
    {
        Log.Info("[InterfaceScript] OnButton received: " + aButtonName);
        if (OnMenusButton(aButtonName)) return;
        switch (aButtonName)
        {
            case "PlayButton":
                StartMission();
                break;
            case "ResumeButton":
                Scripts.levelScript?.UnPauseGame();
                break;
            case "LevelQuitButton":
                Data.scene = "Menu";
                Scripts.levelScript?.QuitGame();
                break;
            case "QuitButton":
                Application.Quit();
                break;
            default:
                Log.Warning("[InterfaceScript] Unknown button: " + aButtonName);
                break;
        }
    }
}
