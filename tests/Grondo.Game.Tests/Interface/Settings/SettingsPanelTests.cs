/*
 * Presses buttons of the settings panel by name and checks the stored value, the marked button and
 * the save. The panel marks the current choice by making its button not interactable, which Marked
 * and MarkedIn read back. Values live in the static Data and GameData, so a test sets them first
 * and then calls Open to have the panel read them. The last tests cover the options strip, whose
 * icons are chosen from the same data.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Platform;
using Grondo.Engine.UI;
using Grondo.Game.Interface.Settings;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Interface.Settings;

public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// Started anew for each test, as the test framework creates an instance per test.
    /// </summary>
    private readonly InterfaceRun run = InterfaceRun.Start();

    public void Dispose() => run.Dispose();

    private SettingsPanel Panel => run.Panel("SettingsPanel").GetComponent<SettingsPanel>()!;

    private void Open()
    {
        // Switching the panel off first makes sure that it really opens: activating a panel that
        // is already active would change nothing.
        run.Panel("SettingsPanel").SetActive(false);
        run.Panel("SettingsPanel").SetActive(true);
    }

    private SceneObject Button(string name) => Game.Core.GenericFunctionsScript.FindChild(run.Panel("SettingsPanel"), name)!;

    private bool Marked(string name) => !Button(name).GetComponent<Button>()!.Interactable;

    /// <summary>
    /// Returns all marked buttons of the group, so comparing with a list of one also proves that no
    /// other is marked.
    /// </summary>
    private string[] MarkedIn(string group) =>
        [.. Button(group).GetComponentsInChildren<Button>(includeInactive: true).Where(b => !b.Interactable).Select(b => b.SceneObject.Name)];

    [Theory]
    [InlineData(0.75f, "MusicVolume7Button")]
    [InlineData(1f, "MusicVolume10Button")]
    [InlineData(0f, "MusicVolume0Button")]
    public void OpeningMarksTheButtonOfTheCurrentTenth(float volume, string expected)
    {
        Data.musicVolume = volume;
        // Lies below the first tenth, so it belongs to button 0.
        GameData.mouseSensitivity = 0.05f;
        Open();
        Assert.Equal([expected], MarkedIn("MusicVolume"));
        Assert.Equal(["MouseSensitivity0Button"], MarkedIn("MouseSensitivity"));
        Assert.Equal(["EffectsQualityMediumButton"], MarkedIn("EffectsQuality"));
    }

    [Theory]
    [InlineData(0.29999998f, 3)]
    [InlineData(0.69999993f, 7)]
    [InlineData(0.75f, 7)]
    [InlineData(0.99999994f, 10)]
    [InlineData(0.05f, 0)]
    public void AValueAHairUnderATenthStillMarksThatTenth(float value, int button) => Assert.Equal(button, SettingsPanel.TenthsOf(value));

    [Fact]
    public void EveryTenthPressedSavedAndLoadedAgainMarksItsOwnButton()
    {
        for (var k = 0; k <= 10; k++)
        {
            Open();
            Panel.OnButton("SoundVolume" + k + "Button");
            UserData.Save();
            // Overwrites the volume with a value no button has, so the right mark can only come
            // from what Load reads back.
            Data.sfxVolume = -1f;
            UserData.Load();
            Open();
            Assert.Equal(["SoundVolume" + k + "Button"], MarkedIn("SoundVolume"));
        }
    }

    [Fact]
    public void APressAppliesMarksOnlyItsButtonAndSaves()
    {
        Open();
        Panel.OnButton("MusicOffButton");
        Assert.False(Data.music);
        Assert.Equal(["MusicOffButton"], MarkedIn("Music"));
        var marked = Button("MusicOffButton");
        Assert.False(marked.GetComponent<Button>()!.Interactable);
        Assert.True(marked.GetComponent<Image>()!.Enabled);

        Panel.OnButton("MouseSensitivity0Button");
        // The lowest sensitivity button stores 0.05, not zero.
        Assert.Equal(0.05f, GameData.mouseSensitivity);
        Panel.OnButton("InvertMouseOnButton");
        Assert.True(GameData.invertMouse);
        Assert.Equal(["InvertMouseOnButton"], MarkedIn("InvertMouse"));
        Assert.Contains("InvertMouse true", Preferences.GetString("Save"));
    }

    [Fact]
    public void AResolutionIsStoredAndAppliedKeepingTheFullScreenFlagAndAnOddScreenMarksNone()
    {
        // No button offers 1600 by 900, so none is marked, yet opening still copies the screen's
        // size into Data.
        Application.SetResolution(1600, 900, false);
        Open();
        Assert.Empty(MarkedIn("FullscreenResolution"));
        Assert.Equal((1600, 900), (Data.fullScreenWidth, Data.fullScreenHeight));
        var full = Application.IsFullscreen;
        Panel.OnButton("FullscreenResolution1Button");
        Assert.Equal((1280, 720), (Data.fullScreenWidth, Data.fullScreenHeight));
        Assert.Equal((1280, 720), (Application.ScreenWidth, Application.ScreenHeight));
        Assert.Equal(full, Application.IsFullscreen);
        Assert.Equal(["FullscreenResolution1Button"], MarkedIn("FullscreenResolution"));
    }

    [Fact]
    public void AnUnknownNameOrALabelThatIsNoNumberChangesNothingAndSavesNothing()
    {
        Open();
        var saved = Preferences.GetString("Save");
        var volume = Data.musicVolume;
        Panel.OnButton("NoSuchButton");
        // The panel takes the number from the button's label, not from its name, so a label that
        // does not parse must leave both the volume and the save as they were.
        Button("MusicVolume3Button").Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Value = "three";
        Panel.OnButton("MusicVolume3Button");
        Assert.Equal(volume, Data.musicVolume);
        Assert.Equal(saved, Preferences.GetString("Save"));
        Assert.False(Marked("MusicVolume3Button"));
    }

    [Theory]
    [InlineData(false, false, true, "SoundOn")]
    [InlineData(false, true, false, "SoundOn")]
    [InlineData(false, false, false, "SoundOff")]
    [InlineData(true, true, true, "SoundOff")]
    public void TheAudioToggleShowsSoundOffOnlyWhenEverythingIsSilent(bool muteAll, bool sfx, bool music, string icon)
    {
        (Data.muteAllSound, Data.sfx, Data.music) = (muteAll, sfx, music);
        // Off needs either the mute flag or both sfx and music off; one of the two still on keeps
        // the "SoundOn" icon.
        Assert.Equal(icon, OptionsPanel.AudioIconName());
    }

    [Fact]
    public void TheQualityToggleCyclesAndItsIconFollows()
    {
        Data.quality = "Fastest";
        run.UI.OnButton("EffectsQualityToggleButton");
        Assert.Equal("Simple", Data.quality);
        run.UI.OnButton("EffectsQualityToggleButton");
        Assert.Equal("Fantastic", Data.quality);
        run.UI.OnButton("EffectsQualityToggleButton");
        Assert.Equal("Fastest", Data.quality);
        // A quality name outside the three known ones gives null, not a default icon.
        Assert.Equal(["QualityLow", "QualityMedium", "QualityHigh", null], new[] { "Fastest", "Simple", "Fantastic", "Ultra" }.Select(OptionsPanel.QualityIconName));
    }
}
