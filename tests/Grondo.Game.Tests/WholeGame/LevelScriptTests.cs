/*
 * Calls the level script directly in a booted game to check pausing, resuming, retrying and the
 * test for objects in view. xUnit creates a new instance of the class for each test, so the field
 * boots a fresh game and the constructor brings it to the Game scene first. Pausing changes shared
 * static state, namely Data.pause and Time.TimeScale, which resuming must put back.
 */
using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.WholeGame;

public sealed class LevelScriptTests : IDisposable
{
    private readonly GameRun game = GameRun.Start();

    public LevelScriptTests() => Assert.True(game.StepUntilGame());

    public void Dispose() => game.Dispose();

    [Fact]
    public void PauseKeepsTheTimeScaleInForceAndResumeRestoresIt()
    {
        var level = Scripts.levelScript!;
        // A scale other than 1 shows that resuming restores the earlier value and not just normal
        // speed.
        Time.TimeScale = 0.1f;
        level.PauseGame();
        Assert.True(Data.pause);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(SceneObject.FindPath("Interface/PausePanel")!.ActiveSelf);
        // Pausing a second time must not record the paused scale of 0 as the one to restore, or
        // the game would stay frozen after resuming.
        level.PauseGame();
        level.UnPauseGame();
        Assert.False(Data.pause);
        Assert.Equal(0.1f, Time.TimeScale);
        Assert.False(SceneObject.FindPath("Interface/PausePanel")!.ActiveSelf);
    }

    [Fact]
    public void PauseMutesEffectsAndScalesTheMusicByThePlayersVolume()
    {
        var audio = Scripts.audioManager!;
        Data.musicVolume = 0.5f;
        var music = audio.PlayMusic("MainTheme", 1f, -1)!;
        var effect = audio.PlaySFX("Interface/Select")!;
        Scripts.levelScript!.PauseGame();
        Assert.True(effect.Mute);
        // The volume is the level for the state times the player's setting: 0.3 × 0.5 = 0.15 while
        // paused, and 0.8 × 0.5 = 0.4 after resuming.
        Assert.Equal(0.3f * 0.5f, music.Volume, 4);
        Scripts.levelScript.UnPauseGame();
        Assert.False(effect.Mute);
        Assert.Equal(0.8f * 0.5f, music.Volume, 4);
    }

    [Fact]
    public void RetryResumesFirstAndReloadsTheGameScene()
    {
        var level = Scripts.levelScript!;
        level.PauseGame();
        var loads = SceneManager.LoadCount;
        level.RetryGame();
        Assert.False(Data.pause);
        Assert.Equal(1f, Time.TimeScale);
        // The new scene is counted after a frame has run, so the load is checked after this step;
        // a different level script instance then proves the scene was rebuilt.
        game.Run.Step();
        Assert.Equal(loads + 1, SceneManager.LoadCount);
        Assert.NotSame(level, Scripts.levelScript);
        Assert.Contains("Attempt to retry Level", game.Messages);
    }

    [Fact]
    public void AnObjectIsInViewOnlyInFrontOfTheActiveCameraAndOnTheScreen()
    {
        var ahead = new SceneObject("Ahead");
        ahead.Transform.Position = new System.Numerics.Vector3(0, 0, 10);
        var behind = new SceneObject("Behind");
        behind.Transform.Position = new System.Numerics.Vector3(0, 0, -60);
        var aside = new SceneObject("Aside");
        // This object shares its z with the visible one and is 400 units off to the side, so it
        // tests the screen's edge where the previous one tests what lies behind the camera.
        aside.Transform.Position = new System.Numerics.Vector3(400, 0, 10);
        Assert.True(ahead.IsInView());
        Assert.False(behind.IsInView());
        Assert.False(aside.IsInView());
    }
}
