using Grondo.Engine.Core;
using Grondo.Game.Cameras;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface;

/// <summary>This file holds the flow into a mission, out of it (quit, retry, continue) and its two endings.</summary>
public partial class InterfaceScript
{
    public void StartGame()
    {
        Log.Info("[InterfaceScript] StartGame called. Mission: " + GameData.mission);
        StopMusicFadeOut();
        Data.scene = "Level";
        SceneObject.Find("MenuObjects")?.SetActive(false);
        if (Scripts.levelScript == null)
        {
            Log.Warning("[InterfaceScript] StartGame: no level component in the scene.");
            return;
        }
        Scripts.levelScript.StartLevel();
        AmbientManager.SetAmbientStyle(MissionManager.missionData.ambientStyle);
        Fade("FadeInGame");
        Show(gamePanel, true);
    }

    public void EndGame()
    {
        LeaveMission("Menu");
        Invoke(nameof(LevelQuitGame), LevelQuitGame, 0.9f);
    }

    /// <summary>Plays the mission just played again, also from the results, where the next mission is already chosen.</summary>
    public void RetryGame()
    {
        Show(pausePanel, false);
        GameData.mission = MissionManager.missionData.mission > 0 ? MissionManager.missionData.mission : GameData.mission;
        LeaveMission("Level");
        Invoke(nameof(LevelRetryGame), LevelRetryGame, 0.9f);
    }

    public void ContinueGame()
    {
        Show(resultsPanel, false);
        Fade("FadeOutGame");
        Invoke(nameof(LevelQuitGame), LevelQuitGame, 0.9f);

        // The reload at 0.9 s drops this call; the controller loaded again starts the next mission itself.
        Invoke(nameof(StartGame), StartGame, 2f);
    }

    public void LevelQuitGame() => Scripts.levelScript?.QuitGame();

    public void LevelRetryGame() => Scripts.levelScript?.RetryGame();

    public void GameOver()
    {
        EndMissionTime();

        // Play's input, and the pointer it locks, end here, or the game-over buttons could not be pressed.
        MissionManager.MissionInput(false);
        HideGamePanel();
        Scripts.audioManager?.StopAllMusic();
        PlaySFX("Interface/DeathJingle");
        Invoke(nameof(GameOverInvoke), GameOverInvoke, 2f);
    }

    public void GameOverInvoke()
    {
        Log.Info("[InterfaceScript] GameOver called.");
        CameraManager.UpdateSettings(InVehicle() ? "VehicleGameOver" : "GrondoGameOver", CameraTarget());
        HideGamePanel();
        Show(gameOverPanel, true);
    }

    public void Results()
    {
        EndMissionTime();
        HideGamePanel();
        Scripts.audioManager?.StopAllMusic();
        PlaySFX("Interface/VictoryJingle");
        Invoke(nameof(ResultsInvoke), ResultsInvoke, 2f);
    }

    public void ResultsInvoke()
    {
        Log.Info("[InterfaceScript] Results called.");
        CameraManager.UpdateSettings(InVehicle() ? "VehicleResults" : "GrondoResults", CameraTarget());
        Show(resultsPanel, true);
    }

    private void LeaveMission(string nextScene)
    {
        Show(resultsPanel, false);
        Show(gameOverPanel, false);
        HideGamePanel();
        MusicFadeOut();
        Fade("FadeOutGame");
        Data.scene = nextScene;
        Time.TimeScale = 1f;
        CameraManager.UpdateSettings("GrondoSky", FollowedObject());
    }

    /// <summary>
    /// A mission that ends in bullet time (the hero killed while slowed) goes back to normal speed, or the two seconds
    /// before the game-over screen would last twenty.
    /// </summary>
    private static void EndMissionTime()
    {
        var hero = Scripts.grondo;
        if (hero.IsAlive() && hero!.isInBulletTime)
        {
            hero.isInBulletTime = false;
        }
        if (Time.FixedDeltaTime < 0.02f || (Time.TimeScale > 0f && Time.TimeScale < 1f))
        {
            Time.TimeScale = 1f;
            Time.FixedDeltaTime = 0.02f;
        }
    }

    private static bool InVehicle() => Scripts.grondo.IsAlive() && Scripts.grondo!.vehicleData.isInVehicle;

    /// <summary>What the camera follows now, when it is an object of the scene.</summary>
    private static SceneObject? CameraTarget() => CameraManager.GetSetting("target") is Transform t && t.SceneObject.IsAlive() ? t.SceneObject : null;

    /// <summary>The hero, or the vehicle he drives, for the shot over the city when a mission is left.</summary>
    private static SceneObject? FollowedObject()
    {
        var target = CameraTarget();
        if (target != null)
        {
            return target;
        }
        return Scripts.grondo.IsAlive() ? Scripts.grondo!.SceneObject : null;
    }
}
