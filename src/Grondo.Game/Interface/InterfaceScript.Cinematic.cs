using Grondo.Engine.Core;
using Grondo.Game.Cameras;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface;

/// <summary>
/// This file holds the cinematic shots: the world slowed for a moment, the HUD away, letter-box bars in and the camera
/// at the shot's marker. The shot keeps its own return setting, apart from the pause's, so a pause during a shot
/// cannot leave the camera on the shot once both are over.
/// </summary>
public partial class InterfaceScript
{
    public const string CameraDummySuffix = "Camera_Dummy";

    /// <summary>The camera setting the running shot returns to.</summary>
    public string cinematicReturnSetting = "";

    public void Trigger(string triggerName)
    {
        if (triggerName is not ("Katie" or "BigBoss"))
        {
            Log.Info("[InterfaceScript] Trigger not recognized, trying to activate cinematic: " + triggerName);
        }
        ActivateCinematicShot(triggerName);
    }

    public void ActivateCinematicShot(string aName)
    {
        Log.Info("[InterfaceScript] ActivateCinematicShot received: " + aName);
        cinematicInProgress = true;
        if (!aName.Contains(CameraDummySuffix, StringComparison.Ordinal))
        {
            aName += CameraDummySuffix;
        }
        HideGamePanel();
        CancelInvoke(nameof(GamePanelSetActive));
        Overlay("BarsIn");
        var current = CameraManager.activeCameraData?.settings ?? "";
        if (current != "Cinematic" && current != "Pause")
        {
            cinematicReturnSetting = current;
        }
        CameraTo("Cinematic", aName);
        PlaySFX("Interface/GadgetBulletTime");
        Scripts.audioManager?.SetAllMusicVolume(PauseMusicLevel);
        MissionManager.MissionInput(false);
        Data.pausingAllowed = false;
        Time.TimeScale = 0.1f;
        Time.FixedDeltaTime = 0.002f;
        CancelInvoke(nameof(DeactivatCinematicShot));
        Invoke(nameof(DeactivatCinematicShot), DeactivatCinematicShot, 0.3f);
    }

    public void DeactivatCinematicShot()
    {
        Overlay("BarsOut");
        if (cinematicReturnSetting.Length > 0)
        {
            CameraManager.UpdateSettings(cinematicReturnSetting);
        }
        Time.TimeScale = 1f;
        PlaySFX("Interface/Unlocked");
        Time.FixedDeltaTime = 0.02f;
        Scripts.audioManager?.SetAllMusicVolume(PlayMusicLevel);
        Data.pausingAllowed = true;
        MissionManager.MissionInput(true);
        Invoke(nameof(GamePanelSetActive), GamePanelSetActive, 1f);
        cinematicInProgress = false;
    }

    public void GamePanelSetActive()
    {
        CameraManager.UpdateSetting("lerp", false);
        if (!Data.pause)
        {
            Show(gamePanel, true);
        }
    }

    private void Overlay(string type)
    {
        var overlay = overlayPanel?.GetComponent<OverlayPanel>();
        if (overlay == null)
        {
            Log.Warning("[InterfaceScript] No overlay panel for " + type + ".");
            return;
        }
        overlay.ActivateOverlay(type);
    }
}
