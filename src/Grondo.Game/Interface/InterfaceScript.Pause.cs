using Grondo.Game.Cameras;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface;

/// <summary>
/// This file holds the pause menu. The level component stops the world and calls these two; the camera looks at what
/// it followed from a wider angle, and comes back to exactly the shot it left.
/// </summary>
public partial class InterfaceScript
{
    /// <summary>Music level of the pause: the data's pause level scaled by the player's music volume.</summary>
    public static float PauseMusicLevel => MiscFloat("MusicPauseVolume") * Data.musicVolume;

    /// <summary>Music level of play: the data's level scaled by the player's music volume (at 0 the music stays silent).</summary>
    public static float PlayMusicLevel => MiscFloat("MusicVolume") * Data.musicVolume;

    private static float MiscFloat(string key) => Data.Shared["Misc"].d[key].f;

    public void PauseGame()
    {
        Scripts.audioManager?.SetAllMusicVolume(PauseMusicLevel);
        HideGamePanel();
        PlaySFX("Interface/Pause");
        Show(optionsPanel, true);
        Show(pausePanel, true);
        SetSelectedSceneObject(GenericFunctionsScript.FindChild(pausePanel, "PauseResumeButton"));
        previousCameraSetting = CameraManager.activeCameraData?.settings ?? "";
        previousCameraSceneObject = CameraTarget();
        CameraManager.UpdateSettings("Pause", previousCameraSceneObject);
    }

    /// <summary>Back to play from the pause menu or any of its sub-screens; during a cinematic shot the HUD stays away.</summary>
    public void UnPauseGame()
    {
        Scripts.audioManager?.SetAllMusicVolume(cinematicInProgress ? PauseMusicLevel : PlayMusicLevel);
        Show(pausePanel, false);
        Show(optionsPanel, false);
        Show(helpPanel, false);
        Show(settingsPanel, false);
        Show(confirmationPanel, false);
        CancelInvoke(nameof(OpenMenuPanel));
        PlaySFX("Interface/UnPause");
        if (!cinematicInProgress)
        {
            Show(gamePanel, true);
        }
        if (previousCameraSetting.Length > 0)
        {
            CameraManager.UpdateSettings(previousCameraSetting, previousCameraSceneObject);
        }
    }
}
