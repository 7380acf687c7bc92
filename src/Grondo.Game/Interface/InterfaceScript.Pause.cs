using Grondo.Engine.Core;
using Grondo.Game.Core;

namespace Grondo.Game.Interface;

/// <summary>This file holds the registration, the pause screen and the buttons' dispatch.</summary>
public partial class InterfaceScript
{
    public SceneObject? pausePanel;

    protected override void Awake()
    {
        Scripts.interfaceScript = this;
        pausePanel ??= GenericFunctionsScript.FindChild(SceneObject, "PausePanel");
        pausePanel?.SetActive(false);
        foreach (var button in SceneObject.GetComponentsInChildren<Engine.UI.Button>(includeInactive: true))
        {
            var name = button.SceneObject.Name;
            button.OnClick.AddListener(() => OnButton(name));
        }
    }

    protected override void OnDestroy()
    {
        if (Scripts.interfaceScript == this)
        {
            Scripts.interfaceScript = null;
        }
    }

    public void PauseGame() => pausePanel?.SetActive(true);

    public void UnPauseGame() => pausePanel?.SetActive(false);

    /// <summary>Dispatches a button press by the button's object name; an unknown name is logged and ignored.</summary>
    public void OnButton(string aButtonName)
    {
        Log.Info("[InterfaceScript] OnButton received: " + aButtonName);
        switch (aButtonName)
        {
            case "ResumeButton":
                Scripts.levelScript?.UnPauseGame();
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
