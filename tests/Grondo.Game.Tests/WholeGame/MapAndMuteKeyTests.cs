/*
 * Presses the map and mute keys during mission 1 and checks that each does its own job and nothing
 * else. Keys go through LiveInput and take effect when the run is stepped. A save made just before
 * the map key serves as the baseline, so any setting that key altered and stored would show up as
 * a changed file.
 */
using Grondo.Engine.Input;
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.WholeGame;

public sealed class MapAndMuteKeyTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("grondo-map-mute-").FullName;
    private readonly LiveInput input = new();

    public void Dispose() => Directory.Delete(dataDirectory, true);

    private string Preferences => File.ReadAllText(Path.Combine(dataDirectory, "preferences.json"));

    [Fact]
    public void TheMapKeyOnlyOpensTheMapAndTheMuteKeyOnlyMutesAndRefreshesAnOpenSettingsScreen()
    {
        // Clears the static flag, so that a mission left over from another test cannot end the
        // wait below too soon.
        MissionManager.missionInProgress = false;
        using var game = GameRun.Start(dataDirectory, input: input.Script);
        Assert.True(game.StepUntilGame());
        Press(game, Key.Enter);
        Press(game, Key.Enter);
        Assert.True(game.Run.StepUntil(() => MissionManager.missionInProgress, maxFrames: 900));
        // The map works once the HUD is up, after the get-ready intro.
        game.Run.StepSeconds(12f);
        UserData.Save();
        var saved = Preferences;

        Press(game, Key.N);
        Assert.True(Scripts.map!.fullMapShown);
        Assert.True(Data.sfx && Data.music && !Data.muteAllSound);
        // The whole file is compared as text, so opening the map must not have written any changed
        // preference.
        Assert.Equal(saved, Preferences);
        Press(game, Key.N);
        Assert.False(Scripts.map.fullMapShown);

        var settings = Scripts.interfaceScript!.settingsPanel!;
        // The panel is opened directly, before the mute key, because the test is about a screen
        // already on display taking up the new state.
        settings.SetActive(true);
        Press(game, Key.M);
        Assert.False(Scripts.map.fullMapShown);
        Assert.True(Data.muteAllSound && !Data.sfx && !Data.music);
        var soundOff = GenericFunctionsScript.FindChild(settings, "SoundOffButton")!.GetComponent<Button>()!;
        // The button for the state now in force can't be pressed, which is how the screen marks
        // sound as off.
        Assert.False(soundOff.Interactable, "the open settings screen marks the new state");
    }

    private void Press(GameRun game, Key key)
    {
        // The tap is queued for the next frame, so without the steps after it the key would not
        // have been read.
        input.Tap(key);
        game.Run.Step(3);
    }
}
