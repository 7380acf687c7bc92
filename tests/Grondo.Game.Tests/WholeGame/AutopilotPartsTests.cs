using System.Numerics;
using Grondo.Autopilot;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>The autopilot's own rules that need no running game: its street routes, its ways out of a stuck spot, its flag.</summary>
public sealed class AutopilotPartsTests
{
    public static TheoryData<Vector3, Vector3> Walks => new()
    {
        // Along one street, round one corner, across between two parallel streets, from inside a block to another.
        { new Vector3(0f, 0f, -180f), new Vector3(0f, 0f, 240f) },
        { new Vector3(3f, 0f, -180f), new Vector3(260f, 0f, 98f) },
        { new Vector3(-200f, 0f, 30f), new Vector3(100f, 0f, 70f) },
        { new Vector3(-250f, 0f, 160f), new Vector3(330f, 0f, -420f) },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void ARouteRunsAlongTheStreetsFromTheFirstStreetPointToTheLast(Vector3 from, Vector3 to)
    {
        var route = new List<Vector3>();

        StreetPlan.Route(from, to, route);

        Assert.Equal(to, route[^1]);
        // Every leg between the street points keeps to one street line (x or z stays on a line of the grid); only the
        // last leg, off the street to the place itself, may cross a block.
        for (var i = 0; i < route.Count - 2; i++)
        {
            var (a, b) = (route[i], route[i + 1]);
            var alongZ = a.X == b.X && a.X == StreetPlan.NearestLine(a.X);
            var alongX = a.Z == b.Z && a.Z == StreetPlan.NearestLine(a.Z);
            Assert.True(alongZ || alongX, $"leg {i} from {a} to {b} leaves the streets");
        }
    }

    [Fact]
    public void AStuckHeroJumpsThenBacksUpThenWalksRoundAndIsMovedAfterNineSeconds()
    {
        var guard = new StuckGuard();
        var at = new Vector3(5f, 0f, 5f);
        guard.Reset(at);
        var seen = new List<Manoeuvre>();
        var moveAfter = 0f;

        for (var t = 0f; t < 12f; t += 1f / 60f)
        {
            if (guard.Step(at, wantsToMove: true, 1f / 60f))
            {
                moveAfter = t;
                break;
            }
            if (guard.Current != Manoeuvre.None && (seen.Count == 0 || seen[^1] != guard.Current))
            {
                seen.Add(guard.Current);
            }
        }

        Assert.Equal([Manoeuvre.Jump, Manoeuvre.BackUp, Manoeuvre.WalkRound], seen.Distinct());
        Assert.InRange(moveAfter, StuckGuard.MoveAfterSeconds - 0.1f, StuckGuard.MoveAfterSeconds + 1f);
    }

    [Fact]
    public void AHeroThatGetsOnOrStandsStillOnPurposeIsNeverStuck()
    {
        var walking = new StuckGuard();
        var standing = new StuckGuard();
        var at = Vector3.Zero;
        walking.Reset(at);
        standing.Reset(at);
        for (var t = 0f; t < 20f; t += 1f / 60f)
        {
            at += new Vector3(0.1f, 0f, 0f);
            Assert.False(walking.Step(at, wantsToMove: true, 1f / 60f));
            Assert.False(standing.Step(Vector3.Zero, wantsToMove: false, 1f / 60f));
        }
        Assert.Equal((Manoeuvre.None, Manoeuvre.None), (walking.Current, standing.Current));
    }

    [Theory]
    [InlineData("all", 1, 30)]
    [InlineData("ALL", 1, 30)]
    [InlineData("7", 7, 7)]
    [InlineData("30", 30, 30)]
    public void TheFlagNamesOneMissionOrAll(string text, int first, int last)
    {
        var plan = AutopilotPlan.Parse(text);
        Assert.Equal((first, last, true), (plan.First, plan.Last, plan.QuitWhenFinished));
        Assert.Equal(first != last, plan.GoOnAfterLoss);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("31")]
    [InlineData("-2")]
    [InlineData("seven")]
    [InlineData("")]
    public void AnythingElseIsRefusedWithWhatTheFlagTakes(string text)
    {
        var e = Assert.Throws<ArgumentException>(() => AutopilotPlan.Parse(text));
        Assert.Contains("from 1 to 30 or \"all\"", e.Message, StringComparison.Ordinal);
    }
    /// <summary>Prices as the shop's data has them: revolver 2,500, rifle 10,000, grenade belt 12,000, rockets 30,000, clips 15,000.</summary>
    private static int Price(string item) => item switch
    {
        "ShopItem12" => 2_500,
        "ShopItem14" => 10_000,
        "ShopItem3" => 12_000,
        "ShopItem15" => 30_000,
        "ShopItem2" => 15_000,
        _ => throw new ArgumentException(item),
    };

    [Theory]
    [InlineData(0, "")]
    [InlineData(2_499, "")]
    [InlineData(2_500, "ShopItem12")]
    // 12,499 is enough for the grenade belt alone, but the rifle comes first: he saves up for it.
    [InlineData(12_499, "ShopItem12")]
    [InlineData(12_500, "ShopItem12 ShopItem14")]
    [InlineData(54_500, "ShopItem12 ShopItem14 ShopItem3 ShopItem15")]
    [InlineData(1_000_000, "ShopItem12 ShopItem14 ShopItem3 ShopItem15 ShopItem2")]
    public void CashBuysDownTheShoppingListInOrderSavingForTheNextItem(int cash, string bought)
    {
        Assert.Equal(bought, string.Join(" ", ShoppingList.Affordable(cash, Price)));
    }

    [Fact]
    public void NothingIsBoughtTwiceAndTheNextItemWaitsForItsPrice()
    {
        Assert.Equal("ShopItem14", ShoppingList.Next(10_000, ["ShopItem12"], Price));
        Assert.Null(ShoppingList.Next(9_999, ["ShopItem12"], Price));
        Assert.Null(ShoppingList.Next(1_000_000, ShoppingList.Order, Price));
    }
}
