/*
 * Boots the whole game headless with a timed input script and checks whether typed text switches
 * on Data.cheats. Each script line begins with the game time in seconds at which it is due, so the
 * tests step to a moment between two lines before they assert. One test enters the code word in
 * two pieces and then uses a cheat key; the others type entries that must leave the cheats locked.
 */
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.WholeGame;

public sealed class CheatEntryTests
{
    [Fact]
    public void TheCodeWordTypedInTheMenuUnlocksTheCheatsAndITogglesTheInterface()
    {
        using var game = GameRun.Start(script: "5 text \"gron\"\n5.1 text \"do\\n\"\n6 key tap I\n7 quit");
        Assert.True(game.StepUntilGame());
        Assert.False(Data.cheats);
        game.Run.StepUntil(() => Time.RealTime >= 5.5f);
        Assert.True(Data.cheats);
        Assert.Contains("[CheatManager] Cheats ENABLED!", game.Messages);
        var canvas = Scripts.interfaceScript!.SceneObject.GetComponent<Canvas>()!;
        Assert.True(canvas.Enabled);
        game.Run.StepUntil(() => Time.RealTime >= 6.5f);
        Assert.False(canvas.Enabled);
    }

    [Theory]
    [InlineData("5 text \"grondx\\n\"")]
    [InlineData("5 text \"xgrondo\\n\"")]
    [InlineData("5 text \"grondo\"")]
    [InlineData("5 text \"aaaaaaaaaaaaaaa\\ngron\"\n5.1 text \"do\\n\"")]
    public void AnythingElseLeavesThemLocked(string entry)
    {
        using var game = GameRun.Start(script: entry + "\n7 quit");
        Assert.True(game.StepUntilGame());
        // An entry here ends by 5.1 s, so at 6 s it has had its effect, and the quit at 7 s has
        // not yet ended the run.
        game.Run.StepUntil(() => Time.RealTime >= 6f);
        Assert.False(Data.cheats);
    }

    [Fact]
    public void AnEmptyCodeWordNeverUnlocks()
    {
        using var game = GameRun.Start(script: "5 text \"\\n\"\n7 quit");
        Assert.True(game.StepUntilGame());
        GameData.cheatText = "";
        game.Run.StepUntil(() => Time.RealTime >= 6f);
        Assert.False(Data.cheats);
    }
}
