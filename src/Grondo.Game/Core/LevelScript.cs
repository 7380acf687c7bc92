/*
 * Runs the play scene from load to exit. Awake registers the component in Scripts and sets up the
 * camera, StartLevel prepares the mission and opens user input, and Update steps the managers. A
 * pause is recorded in Data.pause, with the earlier speed in pTimeScale. The methods that leave
 * the level resume first and then go through LoadApplicationLevel, and OnDestroy puts the global
 * time settings back.
 */
using Grondo.Engine.Core;
using Grondo.Game.Cameras;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Core;

/// <summary>
/// The level component of the "Game" scene: steps the long-lived managers each frame, pauses and resumes play, starts the
/// mission and moves between scenes.
/// </summary>
public sealed class LevelScript : Component
{
    public bool acceptUserInput;
    public float pTimeScale = 1f;

    protected override void Awake()
    {
        // Without the StartUp object, Awake returns before registering, so Scripts.levelScript is
        // not set to this instance.
        if (SceneObject.Find("StartUp") == null)
        {
            Log.Warning("[LevelScript] Switching to StartUp scene!");
            SceneObject.SetActive(false);
            SceneManager.LoadScene("StartUp");
            return;
        }
        Scripts.levelScript = this;
        CameraManager.Initialize();
        CameraManager.AddCamera();
    }

    protected override void Update()
    {
        Scripts.audioManager?.Update();
        if (acceptUserInput)
        {
            Scripts.inputManager?.Update();
        }
        Scripts.cheatManager?.Update();
    }

    protected override void OnDestroy()
    {
        // Time settings are global and would outlast the scene, for instance a scale of 0 left by
        // a pause. A step of 0.02 gives 50 fixed steps per second.
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = 0.02f;
        if (Data.music)
        {
            Grondo.Engine.Audio.AudioListener.Volume = 1f;
        }
        // Cleared only while it still refers to this instance, so another level's registration
        // survives.
        if (Scripts.levelScript == this)
        {
            Scripts.levelScript = null;
        }
    }

    public void StartLevel()
    {
        MissionManager.SetupMission(GameData.mission);
        // Set after the mission setup, so Update passes no input to a half-prepared mission.
        acceptUserInput = true;
    }

    /// <summary>Pauses play; pausing again while paused changes nothing, so the saved time scale is never lost.</summary>
    public void PauseGame()
    {
        if (Data.pause)
        {
            return;
        }
        Log.Info("[LevelScript] Game paused");
        CursorManager.SetCursor(true);
        // Saved before the scale is zeroed: play running at 0.5 resumes at 0.5.
        pTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        if (Data.sfx && !Data.muteAllSound)
        {
            Scripts.audioManager?.MuteSFX(true);
        }
        Scripts.audioManager?.SetAllMusicVolume(MiscFloat("MusicPauseVolume") * Data.musicVolume);
        Scripts.interfaceScript?.PauseGame();
        Data.pause = true;
    }

    public void UnPauseGame()
    {
        CursorManager.SetCursor(false);
        Time.TimeScale = pTimeScale;
        if (Data.sfx && !Data.muteAllSound)
        {
            Scripts.audioManager?.MuteSFX(false);
        }
        Scripts.audioManager?.SetAllMusicVolume(MiscFloat("MusicVolume") * Data.musicVolume);
        Scripts.interfaceScript?.UnPauseGame();
        Data.pause = false;
    }

    public void LevelComplete() => Data.pausingAllowed = false;

    public void NextLevel()
    {
        ResumeIfPaused();
        Log.Info("Attempt to go to next Level");
        LoadApplicationLevel("Loading");
    }

    public void RetryGame()
    {
        ResumeIfPaused();
        Log.Info("Attempt to retry Level");
        LoadApplicationLevel("Game");
    }

    public void QuitGame()
    {
        ResumeIfPaused();
        Log.Info("Attempt to quit Level");
        LoadApplicationLevel("Game");
    }

    public static void LoadApplicationLevel(string aScene)
    {
        Scripts.audioManager?.StopAllAudio();
        SceneManager.LoadScene(aScene);
    }

    /// <summary>
    /// The check keeps an old pTimeScale from overwriting the current speed when play is not
    /// paused. Data.pause has to be cleared before leaving because OnDestroy does not clear it, and
    /// PauseGame returns at once while it is true.
    /// </summary>
    private void ResumeIfPaused()
    {
        if (Data.pause)
        {
            UnPauseGame();
        }
    }

    private static float MiscFloat(string key) => Data.Shared["Misc"].d[key].f;
}
