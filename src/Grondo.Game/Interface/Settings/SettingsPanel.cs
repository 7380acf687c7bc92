using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface.Settings;

/// <summary>
/// The settings screen: groups of buttons of which the one matching the current value is marked (and cannot be pressed
/// again). A press applies the setting at once and saves it. Every opening rebuilds the marks from the settings, so the
/// panel keeps no state of its own. This file holds the groups, the marks and the opening.
/// </summary>
public sealed partial class SettingsPanel : Component
{
    public SceneObject? graphics;
    public SceneObject? controls;
    public SceneObject? settingsBackButton;
    public SceneObject? music;
    public SceneObject? musicVolume;
    public SceneObject? sound;
    public SceneObject? soundVolume;
    public SceneObject? fullscreen;
    public SceneObject? fullscreenResolution;
    public SceneObject? effectsQuality;
    public SceneObject? invertMouse;
    public SceneObject? mouseSensitivity;
    public SceneObject? aButton;
    public ControlsPage? controlsPage;
    public Color normalColor = Color.White;
    public Color greyColor = new(0.55f, 0.55f, 0.55f);

    /// <summary>The full-screen sizes of the resolution buttons 0 to 5.</summary>
    public static readonly (int Width, int Height)[] Resolutions =
        [(1024, 768), (1280, 720), (1280, 1024), (1366, 768), (1680, 1050), (1920, 1080)];

    /// <summary>The button of tenths k for a value: a value written as k tenths may read back a hair under k / 10.</summary>
    public static int TenthsOf(float value) => (int)MathF.Floor(value * 10f + 1e-4f);

    protected override void Awake()
    {
        graphics ??= Find("Graphics");
        controls ??= Find("Controls");
        settingsBackButton ??= Find("SettingsBackButton");
        music ??= Find("Music");
        musicVolume ??= Find("MusicVolume");
        sound ??= Find("Sound");
        soundVolume ??= Find("SoundVolume");
        fullscreen ??= Find("Fullscreen");
        fullscreenResolution ??= Find("FullscreenResolution");
        effectsQuality ??= Find("EffectsQuality");
        invertMouse ??= Find("InvertMouse");
        mouseSensitivity ??= Find("MouseSensitivity");
        controlsPage ??= Find("ControlsPage")?.GetComponent<ControlsPage>();
    }

    /// <summary>The button the escape key presses: the controls page's answer while it is open (none: the key was its own).</summary>
    public string? EscapeButton() =>
        controlsPage is { SceneObject.ActiveSelf: true } page ? page.EscapeButton() : settingsBackButton?.Name ?? "SettingsBackButton";

    protected override void OnEnable()
    {
        // Every visit to the settings starts on the settings, not on the controls page left open last time.
        controlsPage?.SceneObject.SetActive(false);
        ResetPanel();
        if (Scripts.audioManager != null)
        {
            Scripts.audioManager.MuteToggled += ResetPanel;
        }
    }

    protected override void OnDisable()
    {
        if (Scripts.audioManager != null)
        {
            Scripts.audioManager.MuteToggled -= ResetPanel;
        }
    }

    /// <summary>Marks the button of every group that matches the current settings.</summary>
    public void ResetPanel()
    {
        graphics?.SetActive(true);
        foreach (var group in Groups)
        {
            ResetButtonStates(group);
        }
        Mark(Data.music ? "MusicOnButton" : "MusicOffButton");
        Mark("MusicVolume" + TenthsOf(Data.musicVolume) + "Button");
        Mark(Data.sfx ? "SoundOnButton" : "SoundOffButton");
        Mark("SoundVolume" + TenthsOf(Data.sfxVolume) + "Button");
        Mark(Application.IsFullscreen ? "FullscreenOnButton" : "FullscreenOffButton");
        Data.fullScreenWidth = Application.ScreenWidth;
        Data.fullScreenHeight = Application.ScreenHeight;
        Log.Info("Setting the current screen display resolution to the fullscreen resolution: " + Data.fullScreenWidth + " x " + Data.fullScreenHeight);
        ShowOfferedResolutions();
        var row = Array.IndexOf(Resolutions, (Data.fullScreenWidth, Data.fullScreenHeight));
        if (row >= 0)
        {
            Mark("FullscreenResolution" + row + "Button");
        }
        Mark(GameData.invertMouse ? "InvertMouseOnButton" : "InvertMouseOffButton");
        Mark("MouseSensitivity" + TenthsOf(GameData.mouseSensitivity) + "Button");
        Mark(QualityButton(Data.quality));
        if (GameData.mobile)
        {
            graphics?.SetActive(false);
            if (controls?.GetComponent<RectTransform>() is { } rt)
            {
                rt.AnchoredPosition = rt.AnchoredPosition with { Y = 60f };
            }
        }
    }

    /// <summary>
    /// Marked: marker on, not pressable, grey label. Unmarked: the reverse. A button's "Frame" (its face, which takes
    /// the pointer) gives way to the marker while marked.
    /// </summary>
    public void SetButtonState(SceneObject? button, bool marked)
    {
        if (button == null)
        {
            return;
        }
        if (button.GetComponent<Image>() is { } marker)
        {
            marker.Enabled = marked;
        }
        GenericFunctionsScript.FindChildSimple(button, "Frame")?.SetActive(!marked);
        if (button.GetComponent<Button>() is { } pressable)
        {
            pressable.Interactable = !marked;
        }
        if (GenericFunctionsScript.FindChildSimple(button, "Label")?.GetComponent<Text>() is { } label)
        {
            label.Color = (marked ? greyColor : normalColor).WithAlpha(label.Color.A);
        }
    }

    public void ResetButtonStates(SceneObject? group)
    {
        if (group == null)
        {
            return;
        }
        for (var i = 0; i < group.Transform.ChildCount; i++)
        {
            SetButtonState(group.Transform.GetChild(i).SceneObject, false);
        }
    }

    /// <summary>A resolution larger than every mode of the monitor has no button; with no list of modes every button stays.</summary>
    private void ShowOfferedResolutions()
    {
        var modes = Application.DisplayModes();
        for (var i = 0; i < Resolutions.Length; i++)
        {
            var (w, h) = Resolutions[i];
            Find("FullscreenResolution" + i + "Button")?.SetActive(modes.Count == 0 || modes.Any(m => m.Width >= w && m.Height >= h));
        }
    }

    private SceneObject?[] Groups => [music, musicVolume, sound, soundVolume, fullscreen, fullscreenResolution, effectsQuality, invertMouse, mouseSensitivity];

    private void Mark(string? buttonName)
    {
        if (buttonName != null)
        {
            SetButtonState(Find(buttonName), true);
        }
    }

    private static string? QualityButton(string quality) => quality switch
    {
        "Fastest" => "EffectsQualityLowButton",
        "Simple" => "EffectsQualityMediumButton",
        "Fantastic" => "EffectsQualityHighButton",
        _ => null,
    };

    private SceneObject? Find(string name) => GenericFunctionsScript.FindChild(SceneObject, name);
}
