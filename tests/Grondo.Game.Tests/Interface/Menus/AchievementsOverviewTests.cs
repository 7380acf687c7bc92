/*
 * Opens the achievements panel in a MenuWorld and checks the cards it builds from
 * GameData.medalProgression. The panel reads the counters when it is shown, so a test sets them
 * first, then steps 2.5 s of game time for the cards to appear.
 */
using Grondo.Engine.UI;
using Grondo.Game.Interface;
using Grondo.Game.Persistence;
using static Grondo.Game.Tests.Interface.Menus.MenuWorld;

namespace Grondo.Game.Tests.Interface.Menus;

public sealed class AchievementsOverviewTests : IDisposable
{
    private readonly MenuWorld world = new(["AchievementsPanel"]);

    public void Dispose() => world.Dispose();

    [Fact]
    public void TenCardsShowProgressAndTheIconsOfObtainedMedalsOnly()
    {
        // A count of 1 is enough to obtain Medal1, while Medal5 needs 10 and stands at 3, so card
        // 1 alone has its icon enabled.
        GameData.medalProgression["Medal1"].i = 1;
        GameData.medalProgression["Medal5"].i = 3;
        var panel = world.Panel("AchievementsPanel");
        world.StepGameSeconds(2.5f);
        var cards = Part(panel, "AchievementsOverview");
        Assert.Equal(10, cards.Transform.ChildCount);
        for (var m = 1; m <= 10; m++)
        {
            var card = Part(cards, "Achievement" + m);
            Assert.Equal(m == 1, Part(card, "Icon").GetComponent<Image>()!.Enabled);
            Assert.Equal(VoLocalization.Get("Achievement" + m + "HeaderText"), Part(card, "Header").GetComponent<Text>()!.Value);
        }
        Assert.Equal(VoLocalization.Get("AchievementProgressText") + ": 3/10", Part(cards, "Achievement5/Progress").GetComponent<Text>()!.Value);
        Assert.Single(world.Sounds(), s => s == "Achievement");
    }

    [Fact]
    public void ShowingThePanelAgainBuildsItAnew()
    {
        var panel = world.Panel("AchievementsPanel");
        world.StepGameSeconds(2.5f);
        world.Interface.OnButton("AchievementsBackButton");
        world.Run.Step();
        Assert.False(panel.ActiveSelf);
        // Raised while the panel is closed, so the new icon can come only from a rebuild.
        GameData.medalProgression["Medal4"].i = 10;
        world.Panel("AchievementsPanel");
        world.StepGameSeconds(2.5f);
        var cards = Part(panel, "AchievementsOverview");
        // Still ten, not twenty: the earlier cards are gone and not added to.
        Assert.Equal(10, cards.Transform.ChildCount);
        Assert.True(Part(cards, "Achievement4/Icon").GetComponent<Image>()!.Enabled);
    }
}
