/*
 * Tests the mission select panel: which cards are unlocked, the marks they show, paging, and how a
 * choice starts a mission. OpenAt sets the current mission and the unlocked count before the panel
 * opens, because the page, the locks and the selected card follow from them, and then waits for
 * the cards to be built. Stored records likewise go into MissionManager.missionProgress before
 * opening. Choices are sent straight to the panel, or through a card's button and the interface
 * controller.
 */
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Interface;
using Grondo.Game.Interface.Menus;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;
using static Grondo.Game.Tests.Interface.Menus.MenuWorld;

namespace Grondo.Game.Tests.Interface.Menus;

public sealed class MissionSelectTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own canvas
    /// and log.
    /// </summary>
    private readonly MenuWorld world = new(["MissionSelectPanel"]);

    public void Dispose() => world.Dispose();

    /// <summary>The panel shown and its first page built (ten cards at a tenth of a second each).</summary>
    private SceneObject OpenAt(int aMission, int anUnlocked)
    {
        GameData.mission = aMission;
        GameData.unlockedMissions = anUnlocked;
        var panel = world.Panel("MissionSelectPanel");
        world.StepGameSeconds(1.2f);
        return panel;
    }

    /// <summary>
    /// Fills the totals, which the trophies are judged by; the score and time of a single run stay
    /// at their defaults.
    /// </summary>
    private static MissionData Record(int n, bool completed, int totalScore, int totalTime, bool package = false) =>
        new() { mission = n, completed = completed, totalScore = totalScore, totalTime = totalTime, hiddenPackage = package };

    private static SceneObject Card(SceneObject panel, int n) => Part(panel, "MissionList/" + n);

    [Fact]
    public void CardsBeyondTheUnlockedMissionsAreLockedAndCarryNoButton()
    {
        var panel = OpenAt(3, 7);
        for (var n = 1; n <= 10; n++)
        {
            var card = Card(panel, n);
            // With 7 unlocked, cards 1 to 7 carry a button and 8 to 10 have none; 7, the newest,
            // is the one marked New.
            Assert.Equal(n <= 7, card.GetComponent<Button>() != null);
            Assert.Equal(n == 7, Shown(card, "New"));
            Assert.Equal(n.ToString(System.Globalization.CultureInfo.InvariantCulture), Part(card, "Number").GetComponent<Text>()!.Value);
        }
        Assert.Equal(VoLocalization.Get("MissionLockedDescriptionText"), Part(Card(panel, 8), "Description").GetComponent<Text>()!.Value);
        Assert.Equal(VoLocalization.Get("Mission2DescriptionText"), Part(Card(panel, 2), "Description").GetComponent<Text>()!.Value);
        Assert.Equal("Enemies", Part(Card(panel, 1), "Target/Label").GetComponent<Text>()!.Value);
        Assert.Same(Card(panel, 3), EventSystem.Current!.Selected);
    }

    [Fact]
    public void StoredRecordsShowTheTrophiesWonAgainstTheMissionsTargets()
    {
        // Mission 1 is met exactly on both targets, mission 2 misses each by one.
        int Target(int n, string key) => Data.Shared["Missions"].d["Mission" + n].d[key].i;
        MissionManager.missionProgress.AddRange([
            Record(1, true, Target(1, "targetScore"), Target(1, "targetTime"), package: true),
            Record(2, true, Target(2, "targetScore") - 1, Target(2, "targetTime") + 1),
            Record(3, false, 0, 0, package: true),
        ]);
        var panel = OpenAt(1, 3);
        // Joins the first letters of the marks shown, in the array's order. Trophy and Timer both
        // give T, so "TTH" means both targets met and the package found.
        string Flags(int n) => string.Concat(new[] { "Check", "Trophy", "Timer", "HiddenPackage", "New" }
            .Where(f => Shown(Card(panel, n), f)).Select(f => f[0]));
        // Mission 1 is completed yet shows no C, since its trophies appear without the check.
        // Mission 2 misses both targets and keeps the plain check. Mission 3 has a record but is
        // not completed, so it shows the package alone, and no N although it is the newest
        // unlocked.
        Assert.Equal("TTH", Flags(1));
        Assert.Equal("C", Flags(2));
        Assert.Equal("H", Flags(3));
    }

    /// <summary>
    /// Pages hold ten missions, so the page is (mission - 1) / 10 + 1 in whole numbers: 15 gives 2,
    /// 10 still gives 1, and 21 gives 3.
    /// </summary>
    [Theory]
    [InlineData(15, 2)]
    [InlineData(10, 1)]
    [InlineData(21, 3)]
    public void ThePanelOpensOnThePageOfTheCurrentMissionWithItsCardSelected(int mission, int page)
    {
        var panel = OpenAt(mission, 30);
        Assert.Equal(page, panel.GetComponent<MissionSelectPanel>()!.currentPage);
        Assert.Same(Card(panel, mission), EventSystem.Current!.Selected);
        Assert.Equal(page != 1, Shown(panel, "PreviousPageButton"));
        Assert.Equal(page != 3, Shown(panel, "NextPageButton"));
    }

    [Fact]
    public void NextPageOnTheLastPageStaysThereAndSelectsBackWithoutTheMissionsCard()
    {
        var panel = OpenAt(21, 30);
        var select = panel.GetComponent<MissionSelectPanel>()!;
        // The next button is hidden on page 3, so its name is sent to the panel directly to prove
        // that the page number itself stops there.
        select.OnButton("NextPageButton");
        world.StepGameSeconds(1.2f);
        Assert.Equal(3, select.currentPage);
        select.OnButton("PreviousPageButton");
        world.StepGameSeconds(1.2f);
        Assert.Equal(2, select.currentPage);
        // Page 2 holds missions 11 to 20, so there is no card for mission 21 to select and the
        // focus falls back to the back button.
        Assert.Same(Part(panel, "MissionSelectBackButton"), EventSystem.Current!.Selected);
        // Ten children, not twenty or more, show that the cards of the earlier page were removed
        // before the new ones were added.
        Assert.Equal(10, panel.Transform.Find("MissionList")!.ChildCount);
    }

    /// <summary>
    /// With 7 missions unlocked, 9 is too high, 0 and -1 are too low, and "3x" starts with a valid
    /// number but must not be read as mission 3.
    /// </summary>
    [Theory]
    [InlineData("9")]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("Foo")]
    [InlineData("3x")]
    [InlineData("SomeButton")]
    public void ANameThatIsNotAnUnlockedMissionStartsNothing(string name)
    {
        var panel = OpenAt(2, 7);
        panel.GetComponent<MissionSelectPanel>()!.OnButton(name);
        Assert.Equal(2, GameData.mission);
        Assert.DoesNotContain("[InterfaceScript] EndMenu called.", world.Lines.Select(l => l.Message));
    }

    [Fact]
    public void AnUnlockedCardStartsItsMission()
    {
        var panel = OpenAt(2, 7);
        panel.GetComponent<MissionSelectPanel>()!.OnClick(Card(panel, 5));
        Assert.Equal(5, GameData.mission);
    }

    [Fact]
    public void ACardsClickReachesThePanelThroughTheControllerAndEndsTheMenu()
    {
        var panel = OpenAt(2, 7);
        // Invoking the button takes the full route, from the card to the controller to the panel,
        // so the log must show one received name and one end of the menu.
        Card(panel, 6).GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(6, GameData.mission);
        Assert.Equal(1, world.Count("[InterfaceScript] OnButton received: 6"));
        Assert.Equal(1, world.Count("[InterfaceScript] EndMenu called."));
        Assert.False(panel.ActiveSelf);
    }
}
