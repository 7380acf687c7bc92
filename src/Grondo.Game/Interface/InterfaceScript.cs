using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Interface.Hud;
using Grondo.Game.Interface.Map;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface;

/// <summary>
/// The one controller of the interface of the "Game" scene: it owns every panel (its children), decides which is shown,
/// runs the flow between the menu and a mission, and receives every button press by the button's object name. Other
/// parts reach it through <c>Scripts.interfaceScript</c>. This file holds the panels, the creation and the frame steps.
/// </summary>
public partial class InterfaceScript : Component
{
    public EventSystem? eventSystem;
    public SceneObject? preloaderPanel;
    public SceneObject? splashPanel;
    public SceneObject? missionSelectPanel;
    public SceneObject? shopPanel;
    public SceneObject? gamePanel;
    public SceneObject? fadePanel;
    public SceneObject? menuPanel;
    public SceneObject? achievementPanel;
    public SceneObject? pausePanel;
    public SceneObject? optionsPanel;
    public SceneObject? gameOverPanel;
    public SceneObject? resultsPanel;
    public SceneObject? helpPanel;
    public SceneObject? settingsPanel;
    public SceneObject? achievementsOverviewPanel;
    public SceneObject? confirmationPanel;
    public SceneObject? creditsPanel;
    public SceneObject? endGamePanel;
    public SceneObject? overlayPanel;
    public GamePanel? gamePanelScript;
    public SceneObject? goToPanel;
    public Text? creditsVersionText;
    public bool cinematicInProgress;
    public string previousCameraSetting = "";
    public SceneObject? previousCameraSceneObject;
    public SceneObject? selectedGUIObject;

    private readonly List<Button> buttonScratch = [];

    // Buttons given their click handler already: wiring each once keeps the per-frame pass free of allocations.
    private readonly HashSet<Button> wiredButtons = [];

    protected override void Awake()
    {
        if (SceneObject.Find("StartUp") == null)
        {
            Log.Warning("[InterfaceScript] Deactivating InterfaceScript.");
            SceneObject.SetActive(false);
            return;
        }
        Time.TimeScale = 1f;
        Scripts.interfaceScript = this;
        FindPanels();
        AtlasManager.Initialize();
        SetCreditsVersion();
        CheckForControllers();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.SetActive(false);
        }
        overlayPanel?.SetActive(true);
        fadePanel?.SetActive(true);
        achievementPanel?.SetActive(true);
    }

    protected override void Start()
    {
        Log.Info("[InterfaceScript] Scene is : " + Data.scene);
        if (Data.scene == "Menu")
        {
            if (Data.splash)
            {
                StartSplash();
            }
            else
            {
                StartMenu();
            }
        }
        else
        {
            StartGame();
        }
    }

    protected override void Update()
    {
        RunDueCalls();
        if (eventSystem.IsAlive())
        {
            selectedGUIObject = eventSystem!.Selected;
        }
        else
        {
            eventSystem = SceneObject.Find("EventSystem")?.GetComponent<EventSystem>();
        }
        if (GameData.mobile || !IsShown(gamePanel))
        {
            SetUpButtonsInHierarchy(SceneObject);
            if (FocusNavigation && NeedsSelection())
            {
                SelectAnyButtonSceneObject();
            }
        }
        if (Engine.Input.Input.GetKeyUp(Engine.Input.Key.Escape))
        {
            OnEscape();
        }
    }

    protected override void LateUpdate()
    {
        if (GameData.mobile)
        {
            Engine.Input.Input.SetVirtualButton("Use", false);
            Engine.Input.Input.SetVirtualButton("NextPrimaryWeapon", false);
        }
    }

    protected override void OnDestroy()
    {
        if (Scripts.interfaceScript == this)
        {
            Scripts.interfaceScript = null;
        }
    }

    /// <summary>Shown in the hierarchy: a panel that is missing from the layout counts as hidden.</summary>
    public static bool IsShown(SceneObject? panel) => panel.IsAlive() && panel!.ActiveInHierarchy;

    private static void Show(SceneObject? panel, bool state)
    {
        if (panel.IsAlive())
        {
            panel!.SetActive(state);
        }
    }

    /// <summary>Hides the HUD and lets go of every on-screen game button, so none stays held behind another screen.</summary>
    private void HideGamePanel()
    {
        Show(gamePanel, false);
        ResetDynamicallySetButtons();
    }

    private bool NeedsSelection()
    {
        var selected = selectedGUIObject;
        if (!selected.IsAlive() || !selected!.ActiveInHierarchy || selected.GetComponent<Button>() == null)
        {
            return true;
        }
        return selected.Name == "PlayButton" && !IsShown(menuPanel);
    }

    private void SetCreditsVersion()
    {
        var version = GenericFunctionsScript.FindChild(creditsPanel, "VersionText");
        creditsVersionText = version?.GetComponent<Text>();
        if (creditsVersionText != null)
        {
            creditsVersionText.Value = VoLocalization.Get("Version") + ": " + Data.versionNumber;
        }
    }

    /// <summary>Panels the layout did not link are found among the children by their usual names.</summary>
    private void FindPanels()
    {
        preloaderPanel ??= Child("PreloaderPanel");
        splashPanel ??= Child("SplashPanel");
        missionSelectPanel ??= Child("MissionSelectPanel");
        shopPanel ??= Child("ShopPanel");
        gamePanel ??= Child("GamePanel");
        fadePanel ??= Child("FadePanel");
        menuPanel ??= Child("MenuPanel");
        achievementPanel ??= Child("AchievementPanel");
        pausePanel ??= Child("PausePanel");
        optionsPanel ??= Child("OptionsPanel");
        gameOverPanel ??= Child("GameOverPanel");
        resultsPanel ??= Child("ResultsPanel");
        helpPanel ??= Child("HelpPanel");
        settingsPanel ??= Child("SettingsPanel");
        achievementsOverviewPanel ??= Child("AchievementsPanel");
        confirmationPanel ??= Child("ConfirmationPanel");
        creditsPanel ??= Child("CreditsPanel");
        endGamePanel ??= Child("EndGamePanel");
        overlayPanel ??= Child("OverlayPanel");
        gamePanelScript ??= gamePanel?.GetComponent<GamePanel>();
    }

    private SceneObject? Child(string name) => GenericFunctionsScript.FindChildSimple(SceneObject, name);
}
