/*
 * Drives the static PickUpManager and the PickUp components it creates, in a small world with a
 * hero where one is needed. Each test first opens a MissionWorld, then places pickups through Add
 * or AddPickUps, or hands a reward straight to PickUpReward. Time passes only when the test steps
 * the world's Run, so positions, collection and expiry are read after a chosen number of frames or
 * seconds. Results are checked in shared static state: the list PickUpManager.pickUps,
 * GameData.cash and Data.Shared, besides the hero's own data.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Characters.Gadgets;
using Grondo.Game.Missions.PickUps;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Missions;

public sealed class PickUpTests
{
    /// <summary>
    /// Only for types whose prefab can be loaded: AddPickUp may return null, as the last test
    /// shows, and the null would then surface here as an exception.
    /// </summary>
    private static PickUp Add(string aType, Vector3 aPosition, bool aFalling = false) =>
        PickUpManager.AddPickUp(aType, aPosition, aFalling)!.GetComponent<PickUp>()!;

    [Fact]
    public void TheRadiusIsMeasuredWhereTheTemplateStandsNotWhereThePickUpGoes()
    {
        using var world = new MissionWorld();
        var near = Add("CashSmall", new Vector3(5f, 0f, 5f));
        var far = Add("CashSmall", new Vector3(500f, 0f, 800f));
        Assert.Equal(near.radius, far.radius);
        Assert.InRange(near.radius, 1.25f, 3f);
        // Compared to four decimals; a radius of 2.5, for instance, gives sqrt(1) + 0.02 = 1.02
        // units of hover.
        Assert.Equal(near.hover, MathF.Sqrt(near.radius / 2.5f) + 0.02f, 4);
        // Over the ground it hovers above the hit point; off the ground (the ray misses) above the given position.
        Assert.Equal(new Vector3(5f, near.hover, 5f), near.Transform.Position);
        Assert.Equal(new Vector3(500f, far.hover, 800f), far.Transform.Position);
        Assert.Equal(PickUpManager.pickupLayer, near.SceneObject.Layer);
        Assert.Equal("CashSmall", near.pickUp);
    }

    [Fact]
    public void AFallingPickUpDropsStraightDownToTheGroundAndOneWithNoGroundStaysPut()
    {
        using var world = new MissionWorld();
        // Keeps the hero about 93 units away on the ground plane, so he does not collect the
        // falling pickup while its path is being watched.
        world.Hero(new Vector3(-60f, 0f, -60f));
        var falling = Add("Gold", new Vector3(5f, 30f, 7f), aFalling: true);
        var adrift = Add("Gold", new Vector3(500f, 30f, 800f), aFalling: true);
        Assert.True(falling.fallingPickup);
        // With no ground below it the falling flag is already off after creation, so no step will
        // move it and it ends at 30 plus its hover.
        Assert.False(adrift.fallingPickup);
        var lowest = 30f;
        // Checks every frame, not only the end: X and Z must stay exactly 5 and 7, and the height
        // may never rise above the lowest one seen, apart from float error.
        for (var i = 0; i < 240; i++)
        {
            world.World.Run.Step();
            var p = falling.Transform.Position;
            Assert.Equal((5f, 7f), (p.X, p.Z));
            Assert.True(p.Y <= lowest + 1e-4f);
            lowest = p.Y;
        }
        Assert.Equal(new Vector3(5f, falling.hover, 7f), falling.Transform.Position);
        Assert.False(falling.fallingPickup);
        Assert.Equal(new Vector3(500f, 30f + adrift.hover, 800f), adrift.Transform.Position);
    }

    /// <summary>
    /// Forty units lies inside the magnet's reach of fifty and sixty outside it; the third case
    /// shows that forty units without the magnet is too far to collect anything.
    /// </summary>
    [Theory]
    [InlineData(true, 40f, true)]
    [InlineData(true, 60f, false)]
    [InlineData(false, 40f, false)]
    public void TheMagnetPullsPickUpsWithinFiftyUnitsAndTakesOneSecond(bool aMagnet, float aDistance, bool aCollected)
    {
        using var world = new MissionWorld();
        world.Hero(Vector3.Zero);
        var pickUp = Add("CashSmall", new Vector3(aDistance, 0f, 0f)).SceneObject;
        PickUpManager.pickUpMagnetActive = aMagnet;
        // The two waits bracket the one second of the pull: still there after 0.9 s, gone after
        // 1.1 s in all.
        world.World.Run.StepSeconds(0.9f);
        Assert.True(pickUp.IsAlive());
        world.World.Run.StepSeconds(0.2f);
        Assert.Equal(aCollected, !pickUp.IsAlive());
        Assert.Equal(aCollected ? 0 : 1, PickUpManager.pickUps.Count);
    }

    [Fact]
    public void APickUpIsTakenWithinItsRadiusAndOneRunningOutOfTimeGivesNothing()
    {
        using var world = new MissionWorld();
        var hero = world.Hero(Vector3.Zero);
        var cash = GameData.cash;
        // The two pickups lie on different axes, so walking along Z to the first one leaves the
        // second out of reach and only its timer can remove it.
        var taken = Add("HealthSmall", new Vector3(0f, 0f, 10f));
        var timed = Add("HealthSmall", new Vector3(10f, 0f, 0f));
        timed.pickUpData.lifeTime = 2f;
        // Five below the expected 100, so that the effect of the pickup shows.
        hero.characterData.health = 95f;
        world.World.Run.Step(5);
        Assert.True(taken.IsAlive());
        // Half a radius short of the centre; with a radius of 2 the hero would stand at Z = 9, one
        // unit away and inside it.
        MissionWorld.Move(hero, new Vector3(0f, 0f, 10f - taken.radius * 0.5f));
        world.World.Run.Step(2);
        Assert.False(taken.IsAlive());
        Assert.Equal(100f, hero.characterData.health);
        // The seven single steps before this have used a little of the two seconds. Another 1.8 s
        // must stay just short of the limit, and the 0.3 s after it brings the total past 2.1 s.
        world.World.Run.StepSeconds(1.8f);
        Assert.True(timed.IsAlive());
        world.World.Run.StepSeconds(0.3f);
        Assert.False(timed.IsAlive());
        Assert.Equal(100f, hero.characterData.health);
        Assert.Equal(cash, GameData.cash);
        Assert.Empty(PickUpManager.pickUps);
    }

    [Fact]
    public void RewardsGoToTheHero()
    {
        using var world = new MissionWorld();
        var hero = world.Hero(new Vector3(-50f, 0f, -50f));
        // A bare object is enough, since PickUpReward is called directly and the world is never
        // stepped in this test.
        var anObject = new SceneObject("Reward");
        hero.characterData.health = 40f;
        PickUpManager.PickUpReward(anObject, "HealthBig", new PickUpData());
        Assert.Equal(hero.characterData.maxHealth, hero.characterData.health);

        // The grenade's tuning belongs to the explosives' data; a stand-in entry serves while that section is missing.
        Data.Shared.TryAdd("Explosives", new DicEntry(new Dictionary<string, DicEntry>()));
        // TryAdd keeps an entry that already exists, so the expected gain is read back from the
        // store below instead of being taken as 3.
        Data.Shared["Explosives"].d.TryAdd("Grenade", new DicEntry(new Dictionary<string, DicEntry> { ["ammo"] = new DicEntry(3) }));
        var ammo = hero.explosive?.explosiveData.ammo;
        PickUpManager.PickUpReward(anObject, "Explosive", new PickUpData());
        Assert.Equal(ammo + Data.Shared["Explosives"].d["Grenade"].d["ammo"].i, hero.explosive?.explosiveData.ammo);

        // The weapon is drawn at random, so the draw is seeded and repeated; none of the twenty
        // rewards may leave the hero with the first of his available weapons.
        Rng.Seed(5);
        for (var i = 0; i < 20; i++)
        {
            PickUpManager.PickUpReward(anObject, "Weapon", new PickUpData());
            Assert.NotEqual(hero.availableWeapons[0], hero.currentWeapon.ToString());
        }

        // Once he owns every gadget of the enum there is none left to give: the reward must leave
        // the count alone and log a GadgetBonus instead.
        foreach (var gadget in Enum.GetNames<GadgetManager.GADGETS>())
        {
            hero.gadgets.Add(new Gadget { type = gadget });
        }
        var owned = hero.gadgets.Count;
        PickUpManager.PickUpReward(anObject, "Gadget", new PickUpData());
        Assert.Equal(owned, hero.gadgets.Count);
        Assert.Contains("[PickUpManager] Picked up GadgetBonus (0)", world.Lines);
    }

    [Fact]
    public void ReleasedListsHonourRandomOneSpotAndTheRadius()
    {
        using var world = new MissionWorld();
        Rng.Seed(7);
        // "Random" with nothing else to choose from places nothing, and neither does "None".
        PickUpManager.AddPickUps(new Vector3(3f, 0f, 3f), ["Random"], 2f);
        PickUpManager.AddPickUps(new Vector3(3f, 0f, 3f), ["None"], 2f);
        Assert.Empty(PickUpManager.pickUps);

        // "Random" means one of the names after it. The marker is removed from the caller's own
        // list, and one pickup is placed instead of two.
        var list = new List<string> { "Random", "Silver", "Gold" };
        PickUpManager.AddPickUps(new Vector3(3f, 0f, 3f), list, 2f);
        Assert.Equal(["Silver", "Gold"], list);
        Assert.Single(PickUpManager.pickUps);
        // A single pickup ignores the radius of 2 and lands exactly on the spot; the height is
        // left out because it includes the hover.
        Assert.Equal((3f, 3f), (PickUpManager.pickUps[0].Transform.Position.X, PickUpManager.pickUps[0].Transform.Position.Z));

        PickUpManager.AddPickUps(new Vector3(-20f, 0f, 10f), ["Silver", "Gold", "Ruby"], 4f);
        // Without "Random" each name gives a pickup. Skipping one passes over the pickup of the
        // call before, which relies on new ones being appended to the list.
        var spots = PickUpManager.pickUps.Skip(1).Select(p => p.Transform.Position).ToList();
        Assert.Equal(3, spots.Distinct().Count());
        // Distance is taken on the ground plane only, with a small margin over the radius of 4 for
        // rounding.
        Assert.All(spots, p => Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(-20f, 10f)), 0f, 4.0001f));
    }

    [Fact]
    public void APrefabNameWithoutThePrefixIsUsedAsItIs()
    {
        using var world = new MissionWorld();
        Assert.Equal(("Gold", "Gold", ""), (PickUp.NameOf("PickUpGold"), PickUp.NameOf("Gold"), PickUp.NameOf("")));
        // A known type whose prefab cannot be found gives null, while a type with no entry at all
        // throws a DataException.
        Data.Shared["PickUps"].d["Odd"] = new DicEntry(new Dictionary<string, DicEntry> { ["prefab"] = new DicEntry("Odd") });
        Assert.Null(PickUpManager.AddPickUp("Odd", Vector3.Zero));
        Assert.Throws<DataException>(() => PickUpManager.AddPickUp("NoSuchPickUp", Vector3.Zero));
    }
}
