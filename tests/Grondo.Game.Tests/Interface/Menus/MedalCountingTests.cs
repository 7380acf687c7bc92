/*
 * Checks how MedalsManager counts towards the ten medals. Its static Count methods turn a target,
 * a pick-up or the current cash into a change of a counter in GameData.medalProgression, capped at
 * the target held in Data.Shared["Medals"]. A counter that reaches its target makes the medal
 * obtained and has the interface announce it, which the tests read from the log. Each test gets
 * its own MenuWorld, whose counters begin at zero.
 */
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Interface;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Interface.Menus;

public sealed class MedalCountingTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The enum's number is the medal's number in the key, so TANKBUSTER, which is 5, reads
    /// "Medal5".
    /// </summary>
    private static int Counter(MedalsManager.Medal aMedal) => GameData.medalProgression["Medal" + (int)aMedal].i;

    /// <summary>
    /// Medal m is found at index m - 1.
    /// </summary>
    private static int[] AllCounters() => [.. Enumerable.Range(1, 10).Select(m => GameData.medalProgression["Medal" + m].i)];

    [Theory]
    [InlineData("EnemySoldier", MedalsManager.Medal.THEBUTCHER)]
    [InlineData("EnemyBigBoss", MedalsManager.Medal.THEBUTCHER)]
    [InlineData("RedBarrel", MedalsManager.Medal.REDBARRELRAGE)]
    [InlineData("Tank", MedalsManager.Medal.TANKBUSTER)]
    [InlineData("BuildingTower", MedalsManager.Medal.DESTROYEROFWORLDS)]
    public void ATargetRaisesItsMedalByOne(string target, MedalsManager.Medal medal)
    {
        MedalsManager.CountTarget(target);
        MedalsManager.CountTarget(target);
        var expected = new int[10];
        expected[(int)medal - 1] = 2;
        // Comparing all ten counters also shows that no other medal moved.
        Assert.Equal(expected, AllCounters());
    }

    /// <summary>
    /// MammothTank ends in "Tank" yet does not count for TANKBUSTER, so a partial match of the name
    /// is not enough.
    /// </summary>
    [Theory]
    [InlineData("MammothTank")]
    [InlineData("TrafficTaxi")]
    [InlineData("Apache")]
    public void OtherTargetsRaiseNoMedal(string target)
    {
        MedalsManager.CountTarget(target);
        Assert.Equal(new int[10], AllCounters());
    }

    [Theory]
    [InlineData("ColdOne", MedalsManager.Medal.THEPROFESSIONAL)]
    [InlineData("HiddenPackage", MedalsManager.Medal.POSTMAN)]
    public void APickUpRaisesItsMedal(string pickUp, MedalsManager.Medal medal)
    {
        MedalsManager.CountPickUp(pickUp);
        MedalsManager.CountPickUp("CashBig");
        Assert.Equal(1, Counter(medal));
        // The sum stays at 1 because CashBig raises nothing.
        Assert.Equal(1, AllCounters().Sum());
    }

    [Fact]
    public void MoneyManHoldsTheMostCashEverHeldAndIsObtainedWhenItReachesTheTarget()
    {
        // Fixes the target at 10000, so the amounts below do not depend on the data file.
        Data.Shared["Medals"].d["Medal10"].d["Data"].i = 10000;
        GameData.cash = 6000;
        MedalsManager.CountCash();
        Assert.Equal(6000, Counter(MedalsManager.Medal.MONEYMAN));
        GameData.cash = 2000;
        MedalsManager.CountCash();
        // The counter is a maximum, not a balance: falling from 6000 to 2000 leaves it at 6000.
        // The later 11000 is cut to the target of 10000.
        Assert.Equal(6000, Counter(MedalsManager.Medal.MONEYMAN));
        GameData.cash = 11000;
        MedalsManager.CountCash();
        Assert.Equal(10000, Counter(MedalsManager.Medal.MONEYMAN));
        Assert.True(Scripts.medalsManager!.IsMedalObtained(10));
    }

    [Fact]
    public void ACounterStopsAtItsTargetAndTheMedalIsAnnouncedOnce()
    {
        // Two more tanks than the target of 10: the surplus must neither raise the counter nor
        // announce the medal again.
        for (var i = 0; i < 12; i++)
        {
            MedalsManager.CountTarget("Tank");
        }
        Assert.Equal(10, Counter(MedalsManager.Medal.TANKBUSTER));
        Assert.Equal("10/10", Scripts.medalsManager!.GetMedalProgression(5));
        Assert.Equal(["[InterfaceScript] DisplayAchievement: 5"], Announcements());
        var popUp = world.Interface.achievementPanel!.Transform.Find("Achievement")!;
        Assert.True(popUp.SceneObject.ActiveInHierarchy);
        Assert.Equal(VoLocalization.Get("Achievement5HeaderText"), popUp.Find("Header")!.SceneObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void NearlyAllMedalsLeavesEachCounterOneShortAndOneMoreObtainsIt()
    {
        Scripts.medalsManager!.CheatNearlyGetAllMedals();
        for (var m = 1; m <= 10; m++)
        {
            var target = Data.Shared["Medals"].d["Medal" + m].d["Data"].i;
            Assert.Equal(target - 1, GameData.medalProgression["Medal" + m].i);
            Assert.False(Scripts.medalsManager.IsMedalObtained(m));
        }
        // One enemy closes the gap of one for THEBUTCHER, and the cash lies above the target of
        // MONEYMAN. POSTMAN gets nothing and stays one short.
        MedalsManager.CountTarget("EnemySoldier");
        GameData.cash = 1_000_000;
        MedalsManager.CountCash();
        Assert.True(Scripts.medalsManager.IsMedalObtained((int)MedalsManager.Medal.THEBUTCHER));
        Assert.True(Scripts.medalsManager.IsMedalObtained((int)MedalsManager.Medal.MONEYMAN));
        Assert.False(Scripts.medalsManager.IsMedalObtained((int)MedalsManager.Medal.POSTMAN));
        // The cheat itself announces nothing; the two lines come from the counts after it, in
        // their order.
        Assert.Equal(["[InterfaceScript] DisplayAchievement: 6", "[InterfaceScript] DisplayAchievement: 10"], Announcements());
    }

    /// <summary>
    /// Keeps the order of the log, so a test can check the sequence as well as the number of
    /// announcements.
    /// </summary>
    private string[] Announcements() =>
        [.. world.Lines.Select(l => l.Message).Where(m => m.StartsWith("[InterfaceScript] DisplayAchievement", StringComparison.Ordinal))];
}
