/*
 * Turns the name of a pressed button into a changed setting, a moved mark and a save. OnButton
 * offers the name to the controls page first, then looks the button up and calls Apply, which
 * handles the exact names and passes the rest to ApplyByKind. The field aButton links the steps:
 * it has to hold the pressed button before Apply runs, because LabelText reads from it. A branch
 * that returns true has applied its setting and unmarked its group, and OnButton then marks the
 * pressed button.
 */
using System.Globalization;
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Cameras;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface.Settings;

/// <summary>This file holds a press: apply the setting, mark the button, save.</summary>
public sealed partial class SettingsPanel
{
    public void OnButton(SceneObject aButtonObject)
    {
        aButton = aButtonObject;
        OnButton(aButtonObject.Name);
    }

    /// <summary>
    /// Applies the button of that name. A name no button has, or a numbered button whose label is not a whole number
    /// from 0 to 10, changes nothing and saves nothing.
    /// </summary>
    public void OnButton(string aButtonName)
    {
        Log.Info("Settings OnButton received: " + aButtonName);
        if (controlsPage != null && controlsPage.OnButton(aButtonName))
        {
            return;
        }
        aButton = Find(aButtonName);
        if (aButton == null || !Apply(aButtonName))
        {
            return;
        }
        // Apply has just unmarked the whole group, this button included, so the mark comes after
        // it; the reverse order would leave the group with none.
        SetButtonState(aButton, true);
        Scripts.audioManager?.PlaySFX("Interface/Select");
        UserData.Save();
    }

    private bool Apply(string name)
    {
        switch (name)
        {
            case "MusicOffButton" or "MusicOnButton":
                ResetButtonStates(music);
                Data.music = name == "MusicOnButton";
                Scripts.audioManager?.MuteMusic(!Data.music);
                return true;
            case "SoundOffButton" or "SoundOnButton":
                ResetButtonStates(sound);
                Data.sfx = name == "SoundOnButton";
                Scripts.audioManager?.MuteSFX(!Data.sfx);
                return true;
            case "FullscreenOffButton" or "FullscreenOnButton":
                Application.SetResolution(Application.ScreenWidth, Application.ScreenHeight, name == "FullscreenOnButton");
                ResetButtonStates(fullscreen);
                return true;
            case "InvertMouseOffButton" or "InvertMouseOnButton":
                GameData.invertMouse = name == "InvertMouseOnButton";
                ResetButtonStates(invertMouse);
                return true;
            default:
                return ApplyByKind(name);
        }
    }

    /// <summary>
    /// Matches on a part of the name, so one branch serves a whole row of buttons. When LabelNumber
    /// gives null the pattern fails and the name falls through to the final false.
    /// </summary>
    private bool ApplyByKind(string name)
    {
        if (name.Contains("MusicVolume", StringComparison.Ordinal) && LabelNumber("MusicVolume") is { } music10)
        {
            // Label 7 stores about 0.7, which TenthsOf turns back into 7 when the panel opens, so
            // a button's label and the number in its name have to agree.
            Data.musicVolume = music10 * 0.1f;
            Scripts.audioManager?.SetAllMusicVolume(Data.musicVolume);
            ResetButtonStates(musicVolume);
            return true;
        }
        if (name.Contains("SoundVolume", StringComparison.Ordinal) && LabelNumber("SoundVolume") is { } sound10)
        {
            Data.sfxVolume = sound10 * 0.1f;
            Scripts.audioManager?.SetAllSFXVolume(Data.sfxVolume);
            ResetButtonStates(soundVolume);
            return true;
        }
        if (name.Contains("FullscreenResolution", StringComparison.Ordinal))
        {
            return ApplyResolution(name);
        }
        if (name.Contains("EffectsQuality", StringComparison.Ordinal))
        {
            return ApplyQuality(name);
        }
        if (name.Contains("MouseSensitivity", StringComparison.Ordinal) && LabelNumber("MouseSensitivity") is { } mouse10)
        {
            // The lower limit keeps the sensitivity above zero: label 0 stores 0.05, for which
            // TenthsOf gives 0, so reopening still marks button 0.
            GameData.mouseSensitivity = MathF.Max(0.05f, mouse10 * 0.1f);
            ResetButtonStates(mouseSensitivity);
            return true;
        }
        return false;
    }

    private bool ApplyResolution(string name)
    {
        Log.Info("FullscreenResolution received:" + LabelText());
        // Takes the lowest row whose number occurs in the name: FullscreenResolution3Button gives
        // row 3, 1366 x 768. This suits one-digit rows only, as a name with 10 in it would match
        // row 0 first. No match gives -1.
        var row = Enumerable.Range(0, Resolutions.Length).FirstOrDefault(i => name.Contains(i.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), -1);
        if (row < 0)
        {
            return false;
        }
        (Data.fullScreenWidth, Data.fullScreenHeight) = Resolutions[row];
        Application.SetResolution(Data.fullScreenWidth, Data.fullScreenHeight, Application.IsFullscreen);
        ResetButtonStates(fullscreenResolution);
        return true;
    }

    private bool ApplyQuality(string name)
    {
        Log.Info("EffectsQuality received:" + LabelText());
        // These pairs mirror QualityButton, which leads from the stored word back to the button; a
        // change to one needs the other.
        string? quality = name switch
        {
            "EffectsQualityHighButton" => "Fantastic",
            "EffectsQualityMediumButton" => "Simple",
            "EffectsQualityLowButton" => "Fastest",
            _ => null,
        };
        if (quality == null)
        {
            return false;
        }
        Data.quality = quality;
        Options.SetVisuals();
        ResetButtonStates(effectsQuality);
        return true;
    }

    /// <summary>The whole number 0 to 10 that the pressed button's label reads, logged; none when it reads otherwise.</summary>
    private int? LabelNumber(string what)
    {
        var text = LabelText();
        // NumberStyles.None takes digits alone, so -1 or 1.5 fails to parse and only the upper
        // bound is left to test: 10 passes, 11 does not.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n > 10)
        {
            Log.Warning("[SettingsPanel] " + aButton?.Name + " has no number from 0 to 10 on its label: \"" + text + "\"");
            return null;
        }
        Log.Info(what + " received:" + n);
        return n;
    }

    private string LabelText() => GenericFunctionsScript.FindChildSimple(aButton, "Label")?.GetComponent<Text>()?.Value.Trim() ?? "";

}
