/*
 * Steps the game-over and end-of-game panels through their timed sequences and checks which parts
 * are visible, what the comment says and which button has the focus. Both panels are loaded into
 * one MenuWorld, and a sequence begins when its panel is shown.
 */
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Interface;
using Grondo.Game.Interface.Menus;
using static Grondo.Game.Tests.Interface.Menus.MenuWorld;

namespace Grondo.Game.Tests.Interface.Menus;

public sealed class EndPanelsTests : IDisposable
{
    private readonly MenuWorld world = new(["GameOverPanel", "EndGamePanel"]);

    public void Dispose() => world.Dispose();

    [Fact]
    public void GameOverShowsACommentThenTheButtonsWithRetryFocused()
    {
        var panel = world.Panel("GameOverPanel");
        Assert.Equal(["Background", "Filter", "Header"], Visible(panel));
        world.StepGameSeconds(2.6f);
        // The names come in child order, not in the order of appearance.
        Assert.Equal(["Background", "Filter", "Header", "Comment", "QuitButton", "RetryButton"], Visible(panel));
        var comment = Part(panel, "Comment").GetComponent<Text>()!.Value;
        // Which of the five comments comes up is left open, so any of them passes.
        Assert.Contains(comment, Enumerable.Range(1, 5).Select(n => VoLocalization.Get("GameOverComment" + n + "Text")));
        Assert.Same(Part(panel, "RetryButton"), EventSystem.Current!.Selected);
    }

    [Fact]
    public void TheEndOfTheGameCyclesItsCommentsEveryTwelveSecondsUntilItIsLeft()
    {
        var panel = world.Panel("EndGamePanel");
        var end = panel.GetComponent<EndGamePanel>()!;
        world.StepGameSeconds(9.1f);
        Assert.Equal(1, end.commentNumber);
        Assert.Equal(VoLocalization.Get("EndGameComment1Text"), Part(panel, "Comment").GetComponent<Text>()!.Value);
        world.StepGameSeconds(6f);
        Assert.True(Shown(panel, "EndGameBackButton"));
        var seen = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            // One step per period: comment 1 is already up, so the samples run 2, 3, 4, 5 and wrap
            // to 1.
            world.StepGameSeconds(12f);
            seen.Add(end.commentNumber);
        }
        Assert.Equal([2, 3, 4, 5, 1], seen);
        world.Interface.OnButton("EndGameBackButton");
        Assert.False(panel.ActiveSelf);
        world.StepGameSeconds(24f);
        // Two further periods pass after leaving; a cycle still running would have moved the
        // number to 3.
        Assert.Equal(1, end.commentNumber);
    }

    /// <summary>
    /// Looks at direct children and their own active flag, so the state of the panel itself has no
    /// influence.
    /// </summary>
    private static List<string> Visible(SceneObject panel) =>
        [.. Enumerable.Range(0, panel.Transform.ChildCount).Select(i => panel.Transform.GetChild(i).SceneObject).Where(o => o.ActiveSelf).Select(o => o.Name)];
}
