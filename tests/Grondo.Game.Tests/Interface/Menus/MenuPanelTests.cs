/*
 * Covers the title menu's opening sequence, which plays in full once, can be cut short by a submit
 * key, and is skipped on a later visit in the same run. Each test builds a MenuWorld with the
 * title menu on its canvas, then steps frames or game time and reads which parts are active.
 * GameData.skipMenuPanelSequence carries the "already seen" state from one visit to the next.
 */
using Grondo.Engine.UI;
using Grondo.Game.Persistence;
using static Grondo.Game.Tests.Interface.Menus.MenuWorld;

namespace Grondo.Game.Tests.Interface.Menus;

public sealed class MenuPanelTests
{
    /// <summary>
    /// Kept in order of appearance, because the intro test compares the whole row of shown flags
    /// with true, true, false, false.
    /// </summary>
    private static readonly string[] Title = ["QuorvaneGamesPresents", "Grondo", "TitleSubtitle", "PlayButton"];

    [Fact]
    public void TheIntroBuildsTheTitleThenTheMenuAndIsSeenOncePerRun()
    {
        using var world = new MenuWorld(["MenuPanel"]);
        var panel = world.Panel("MenuPanel");
        world.Run.Step(2);
        Assert.True(Shown(panel, "MenuSkipButton"));
        Assert.All(Title, p => Assert.False(Shown(panel, p)));
        world.StepGameSeconds(5.2f);
        Assert.Equal([true, true, false, false], Title.Select(p => Shown(panel, p)));
        Assert.False(world.Interface.optionsPanel!.ActiveSelf);
        // 5.2 s and 5.5 s add up to about 10.7 s, by which time the sequence is over.
        world.StepGameSeconds(5.5f);
        Assert.All(Title, p => Assert.True(Shown(panel, p)));
        Assert.True(world.Interface.optionsPanel.ActiveSelf);
        Assert.False(Shown(panel, "MenuSkipButton"));
        Assert.Same(Part(panel, "PlayButton"), EventSystem.Current!.Selected);
        Assert.True(GameData.skipMenuPanelSequence);
        Assert.Equal(1, world.Sounds().Count(s => s == "MagnumFire"));
    }

    [Fact]
    public void SubmitSkipsTheIntroToTheFullMenu()
    {
        using var world = new MenuWorld(["MenuPanel"], "1 key tap Enter");
        var panel = world.Panel("MenuPanel");
        world.StepGameSeconds(1.2f);
        Assert.All(Title, p => Assert.True(Shown(panel, p)));
        Assert.False(Shown(panel, "MenuSkipButton"));
        Assert.Same(Part(panel, "PlayButton"), EventSystem.Current!.Selected);
        // Twelve more seconds outlast the whole sequence, so an intro that kept running behind the
        // skipped menu would have logged its end by now.
        world.StepGameSeconds(12f);
        Assert.Equal(0, world.Count("[MenuPanel] MenuPanelSequence ended"));
    }

    [Theory]
    [InlineData(false, "QuitApplicationButton")]
    [InlineData(true, null)]
    public void ASecondVisitSkipsAtOnceAndTheQuitButtonIsOnlyOnDesktops(bool mobile, string? right)
    {
        using var world = new MenuWorld(["MenuPanel"]);
        GameData.skipMenuPanelSequence = true;
        GameData.mobile = mobile;
        var panel = world.Panel("MenuPanel");
        world.Run.Step(2);
        Assert.All(Title, p => Assert.True(Shown(panel, p)));
        Assert.Equal(!mobile, Shown(panel, "QuitApplicationButton"));
        var achievements = Part(panel, "AchievementsButton").GetComponent<Button>()!;
        Assert.Equal(NavigationMode.Explicit, achievements.Navigation);
        // Without a quit button on mobile, the right link here and the shop's down link must be
        // null instead of leading to a hidden button.
        Assert.Same(right == null ? null : Part(panel, right).GetComponent<Button>(), achievements.SelectOnRight);
        Assert.Same(Part(panel, "PlayButton").GetComponent<Button>(), achievements.SelectOnUp);
        Assert.Same(right == null ? null : Part(panel, right).GetComponent<Button>(), Part(panel, "ShopButton").GetComponent<Button>()!.SelectOnDown);
    }
}
