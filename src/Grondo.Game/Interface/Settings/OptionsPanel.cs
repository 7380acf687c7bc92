using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Interface.Maps;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface.Settings;

/// <summary>
/// The strip of small toggles beside the title menu and the pause menu. It only keeps the toggles' icons in step with
/// the settings; what a toggle does is the interface controller's.
/// </summary>
public sealed class OptionsPanel : Component
{
    public SceneObject? optionsButtons;
    public SceneObject? audioToggleButton;
    public SceneObject? fullscreenToggleButton;
    public SceneObject? effectsQualityToggleButton;
    public SceneObject? leaderboardsButton;
    public Image? audioToggleIcon;
    public Image? fullscreenToggleIcon;
    public Image? effectsQualityToggleIcon;
    public Atlas? grondo2OptionsAtlas;

    // The sprite each icon shows now: the strip runs every frame and changes an icon only when its setting changed.
    private readonly Dictionary<Image, string> shownIcons = [];

    protected override void Awake()
    {
        optionsButtons ??= SceneObject;
        audioToggleButton ??= Find("AudioToggleButton");
        fullscreenToggleButton ??= Find("FullscreenToggleButton");
        effectsQualityToggleButton ??= Find("EffectsQualityToggleButton");
        leaderboardsButton ??= Find("LeaderboardsButton");
        if (GameData.mobile)
        {
            optionsButtons.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        audioToggleIcon = IconOf(audioToggleButton);
        fullscreenToggleIcon = IconOf(fullscreenToggleButton);
        effectsQualityToggleIcon = IconOf(effectsQualityToggleButton);
        grondo2OptionsAtlas = AtlasManager.grondo2OptionsAtlas;
        if (GameData.mobile)
        {
            leaderboardsButton?.SetActive(false);
            fullscreenToggleButton?.SetActive(false);
            effectsQualityToggleButton?.SetActive(false);
        }
    }

    protected override void Update()
    {
        AudioToggleSet();
        if (!GameData.mobile)
        {
            ButtonsSet();
            FullscreenToggleSet();
            EffectsQualitySet();
        }
    }

    /// <summary>The text keys of the labels the strip can show, one per state of its toggles.</summary>
    public static readonly string[] LabelKeys =
        [.. new[] { "SoundOn", "SoundOff", "Fullscreen", "Windowed", "QualityHigh", "QualityMedium", "QualityLow" }.Select(LabelKey)];

    private static string LabelKey(string aSpriteName) => "Options" + aSpriteName + "Text";

    /// <summary>The audio icon's sprite name for the current settings.</summary>
    public static string AudioIconName() => Data.muteAllSound || (!Data.sfx && !Data.music) ? "SoundOff" : "SoundOn";

    /// <summary>The quality icon's sprite name, or none for a quality the strip does not know (the icon stays).</summary>
    public static string? QualityIconName(string quality) => quality switch
    {
        "Fantastic" => "QualityHigh",
        "Simple" => "QualityMedium",
        "Fastest" => "QualityLow",
        _ => null,
    };

    public void AudioToggleSet() => SetIcon(audioToggleIcon, AudioIconName());

    public void ButtonsSet() => leaderboardsButton?.SetActive(false);

    public void FullscreenToggleSet() => SetIcon(fullscreenToggleIcon, Application.IsFullscreen ? "Windowed" : "Fullscreen");

    public void EffectsQualitySet()
    {
        var name = QualityIconName(Data.quality);
        if (name != null)
        {
            SetIcon(effectsQualityToggleIcon, name);
        }
    }

    /// <summary>
    /// The icon shows the atlas sprite, and the button's "Label" says the state in words. The label's localizer gets the
    /// new key, so a later change of language keeps the state instead of going back to the layout's first text.
    /// </summary>
    private void SetIcon(Image? icon, string spriteName)
    {
        if (icon == null || (shownIcons.TryGetValue(icon, out var shown) && shown == spriteName))
        {
            return;
        }
        shownIcons[icon] = spriteName;
        var sprite = grondo2OptionsAtlas?.Get(spriteName);
        if (sprite != null)
        {
            icon.Sprite = sprite;
        }
        var label = GenericFunctionsScript.FindChildSimple(icon.SceneObject.Parent, "Label");
        var localizer = label?.GetComponent<VoLocalize>();
        if (localizer != null)
        {
            localizer.Key = LabelKey(spriteName);
            localizer.LoadKey();
        }
    }

    private static Image? IconOf(SceneObject? button) => GenericFunctionsScript.FindChildSimple(button, "Icon")?.GetComponent<Image>();

    private SceneObject? Find(string name) => GenericFunctionsScript.FindChild(SceneObject, name);
}
