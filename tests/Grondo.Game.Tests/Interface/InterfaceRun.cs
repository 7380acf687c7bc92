using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Interface;
using Grondo.Game.Tests.WholeGame;

namespace Grondo.Game.Tests.Interface;

/// <summary>The real game booted headless to its title menu (fixed 1/60 s frames), with the interface at hand.</summary>
internal sealed class InterfaceRun : IDisposable
{
    private InterfaceRun(GameRun game) => Game = game;

    public GameRun Game { get; }

    public InterfaceScript UI => Scripts.interfaceScript!;

    /// <summary>Boots to the menu; <paramref name="beforeGame"/> runs once the start-up data is read, before "Game" loads.</summary>
    public static InterfaceRun Start(string? script = null, Action? beforeGame = null)
    {
        // A run of an earlier test in this process may have left its mission marked as running.
        Grondo.Game.Missions.MissionManager.missionInProgress = false;
        var game = GameRun.Start(script: script);
        if (beforeGame != null)
        {
            Assert.True(game.Run.StepUntil(() => SceneManager.ActiveSceneName == "Loading", maxFrames: 3600));
            beforeGame();
        }
        Assert.True(game.StepUntilGame());
        // These tests follow the controller's flow; the HUD's seven-second intro has tests of its own.
        Grondo.Game.Persistence.GameData.skipGetReady = true;
        game.Run.Step(2);
        return new InterfaceRun(game);
    }

    /// <summary>Plays from the menu and steps until the mission runs.</summary>
    public void StartMission()
    {
        UI.OnButton("PlayButton");
        Assert.True(Game.Run.StepUntil(() => Grondo.Game.Missions.MissionManager.missionInProgress, maxFrames: 600), Tail());
    }

    public SceneObject Panel(string name) => SceneObject.FindPath("Interface/" + name) ?? throw new InvalidOperationException("no panel " + name);

    public bool Shown(string name) => Panel(name).ActiveInHierarchy;

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void StepGameSeconds(float seconds)
    {
        var end = Time.GameTime + seconds - 1e-4f;
        Assert.True(Game.Run.StepUntil(() => Time.GameTime >= end, maxFrames: 100_000));
    }

    public int Count(string message) => Game.Messages.Count(m => m == message);

    public string Tail() => string.Join("\n", Game.Messages.TakeLast(20));

    public void Dispose() => Game.Dispose();
}
