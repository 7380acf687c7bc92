/*
 * Boots the game in two steps: Awake reads the data texts, then Update waits until both first
 * scenes can be loaded and runs Initialize once. The static pRanOnce makes a later copy of the
 * object destroy itself, while the first outlives scene changes and goes on answering focus and
 * pause events.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Resources;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Boot;

/// <summary>
/// The game's entry: on the object "StartUp" of the first scene. Reads the settings and the shared data, restores saved
/// progress, creates the long-lived managers and moves on to "Loading".
/// </summary>
public sealed class StartUpCode : Component
{
    public static bool pRanOnce;

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState() => pRanOnce = false;

    public TextAsset? globalsText;
    public TextAsset? sharedText;
    public bool pInitialized;
    public bool avoidStartUpPause = true;

    protected override void Awake()
    {
        Log.Info("[StartUpCode] Awake() called.");
        if (pRanOnce)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        // Set before the texts are checked, so after the exception below a later copy removes
        // itself instead of trying again.
        pRanOnce = true;
        SceneObject.DontDestroyOnLoad(SceneObject);
        if (globalsText == null || sharedText == null)
        {
            throw new DataException("The start-up object needs its globals and shared data texts", SceneObject.Name);
        }
        Data.Initialize(globalsText.Text, sharedText.Text, globalsText.Path, sharedText.Path);
        // The frame rate comes from Data, so this has to follow Data.Initialize.
        Application.SetTargetFrameRate(Data.targetFrameRate);
    }

    protected override void Update()
    {
        if (!pInitialized && SceneManager.CanStreamedLevelBeLoaded("StartUp") && SceneManager.CanStreamedLevelBeLoaded("Loading"))
        {
            Initialize();
            pInitialized = true;
        }
    }

    public void Initialize()
    {
        Log.Info("[StartUpCode] Initialize() called.");
        if (pInitialized)
        {
            return;
        }
        if (Data.loadUserData)
        {
            // The saved data is loaded before the mission progress is taken from GameData.
            UserData.Load();
            MissionManager.LoadMissionProgress(GameData.missionProgress);
            Interface.Settings.ControlBindings.Load();
        }
        Scripts.Initialize();
        GameData.Start();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // Asks for a pause only in a level with a mission under way and not yet paused.
        if (!Data.pause && Data.scene == "Level" && MissionManager.missionInProgress)
        {
            Scripts.levelScript?.PauseGame();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        // The first call is swallowed whatever its value: of the calls false, true, false, only
        // the third reaches the advertisement.
        if (avoidStartUpPause)
        {
            avoidStartUpPause = false;
            return;
        }
        if (!paused)
        {
            Scripts.advertising?.ShowInterstitial();
        }
    }
}
