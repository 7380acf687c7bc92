/*
 * Handles a press on the options strip, chosen by the button's object name. Quality and audio
 * choices go into Data, are applied at once and then saved through UserData, while the full-screen
 * switch only changes the resolution and saves nothing here.
 */
using Grondo.Engine.Core;
using Grondo.Game.Cameras;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface;

/// <summary>This file holds the toggles of the options strip beside the menu and the pause menu.</summary>
public partial class InterfaceScript
{
    private static readonly string[] QualityCycle = ["Fastest", "Simple", "Fantastic"];

    private static bool OptionButton(string name)
    {
        switch (name)
        {
            case "LeaderboardsButton":
                PlaySFX("Interface/Select");
                if (Application.IsFullscreen)
                {
                    Application.SetResolution(Application.ScreenWidth, Application.ScreenHeight, false);
                }
                break;
            case "FullscreenToggleButton":
                if (Application.IsFullscreen)
                {
                    Application.SetResolution(Application.ScreenWidth, Application.ScreenHeight, false);
                }
                else
                {
                    Application.SetResolution(Data.fullScreenWidth, Data.fullScreenHeight, true);
                }
                PlaySFX("Interface/Select");
                break;
            case "AudioToggleButton": ToggleAudio(); break;
            case "EffectsQualityToggleButton":
                var i = Array.IndexOf(QualityCycle, Data.quality);
                // The step wraps: "Fantastic" is index 2 and (2 + 1) % 3 = 0, so "Fastest"
                // follows. A quality outside the list gives -1 and stays as it is.
                if (i >= 0)
                {
                    Data.quality = QualityCycle[(i + 1) % QualityCycle.Length];
                }
                Options.SetVisuals();
                UserData.Save();
                PlaySFX("Interface/Select");
                break;
            // False means no case matched and nothing was changed.
            default: return false;
        }
        return true;
    }

    private static void ToggleAudio()
    {
        // Read before the flag flips: if sound was muted this is true, so sfx and music both come
        // on, whatever each was before.
        var unmute = Data.muteAllSound;
        Data.muteAllSound = !unmute;
        Data.sfx = unmute;
        Data.music = unmute;
        Scripts.audioManager?.MuteSFX(!unmute);
        Scripts.audioManager?.MuteMusic(!unmute);
        // Comes after the unmute calls; muting plays no click.
        if (unmute)
        {
            PlaySFX("Interface/Select");
        }
        UserData.Save();
    }
}
