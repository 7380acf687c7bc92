/*
 * Checks how spawners count down, spawn, retry and disappear, and where PlaceSpawn puts what they
 * create. Timed tests build a spawner with CashSpawner and RunTimeSpawner, then step the world,
 * often through SpawnTimes, which detects a spawn by the growth of PickUpManager.pickUps. Level
 * spawners are instead made as bare components that look up their entry by name during the first
 * step. SpawnerManager.spawners is the static list shared by all of this, and the tests read it to
 * see which spawners are still registered.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Characters;
using Grondo.Game.Missions.PickUps;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Missions;

public sealed class SpawnerTests
{
    /// <summary>
    /// The timer starts at the full interval, so the first spawn comes one interval after the start
    /// and not at once.
    /// </summary>
    private static SpawnerData CashSpawner(int anAmount, float anInterval, float aRange = 30f) => new()
    {
        entry = "Test",
        type = SpawnerManager.TYPES.PickUp,
        subType = "CashSmall",
        amount = anAmount,
        interval = anInterval,
        intervalTimer = anInterval,
        range = aRange,
        rotation = SpawnerManager.ROTATION.None,
    };

    /// <summary>
    /// Registers the spawner in the manager's list by hand after Initialize. The timed tests depend
    /// on it counting down from here without a call to SetSpawnersActive.
    /// </summary>
    private static Spawner RunTimeSpawner(SpawnerData aData, Vector3 aPosition)
    {
        var o = new SceneObject("Spawner");
        o.Transform.Position = aPosition;
        var spawner = o.AddComponent<Spawner>();
        spawner.Initialize(aData, true);
        SpawnerManager.spawners.Add(o);
        return spawner;
    }

    /// <summary>Steps frame by frame and notes the game time of every new pickup.</summary>
    private static List<float> SpawnTimes(MissionWorld aWorld, float aSeconds, Action<float>? anEachFrame = null)
    {
        var times = new List<float>();
        var start = Time.GameTime;
        while (Time.GameTime - start < aSeconds)
        {
            // Compares the count around a single step, so two pickups in one frame would give one
            // time, and a pickup removed in the frame of a spawn would hide it.
            var before = PickUpManager.pickUps.Count;
            aWorld.World.Run.Step();
            // Runs after the step, so a hero moved here is seen by the spawner in the next frame.
            anEachFrame?.Invoke(Time.GameTime - start);
            if (PickUpManager.pickUps.Count > before)
            {
                times.Add(Time.GameTime - start);
            }
        }
        return times;
    }

    [Fact]
    public void ThreeSpawnsTwoSecondsApartThenTheSpawnerIsGone()
    {
        using var world = new MissionWorld();
        world.Hero(new Vector3(0f, 0f, 0f));
        // Ten units from the hero and so within the range of 30, which keeps the countdown running
        // throughout.
        var spawner = RunTimeSpawner(CashSpawner(3, 2f), new Vector3(10f, 0.3f, 0f));
        var times = SpawnTimes(world, 7f);
        Assert.Equal(3, times.Count);
        for (var i = 0; i < 3; i++)
        {
            // Spawns are due at 2, 4 and 6 s; the window allows for the length of a frame.
            Assert.InRange(times[i], 2f * (i + 1) - 0.01f, 2f * (i + 1) + 0.02f);
        }
        // Using up the amount destroys the spawner and also takes it out of the manager's list.
        Assert.False(spawner.IsAlive());
        Assert.Empty(SpawnerManager.spawners);
    }

    [Fact]
    public void OutOfRangeTheCountdownWaitsForTheHero()
    {
        using var world = new MissionWorld();
        var hero = world.Hero(new Vector3(0f, 0f, 0f));
        var spawner = RunTimeSpawner(CashSpawner(3, 2f), new Vector3(10f, 0.3f, 0f));
        var times = SpawnTimes(world, 12.5f, t =>
        {
            if (t is > 2.5f and < 8.5f)
            {
                // At X = 80 he is 70 units from the spawner, beyond its range of 30, and the
                // countdown has to stand still.
                MissionWorld.Move(hero, new Vector3(80f, 0f, 0f));
            }
            else if (t >= 8.5f)
            {
                MissionWorld.Move(hero, Vector3.Zero);
            }
        });
        Assert.Equal(3, times.Count);
        Assert.InRange(times[0], 1.99f, 2.02f);
        // Half a second of the countdown ran before he left; the rest runs once he is back at 8.5 s.
        Assert.InRange(times[1], 9.99f, 10.02f);
        // After the delayed second spawn the full interval of 2 s applies again, so the pause
        // shifts the later times and is not made up.
        Assert.InRange(times[2], 11.99f, 12.02f);
        Assert.False(spawner.IsAlive());
    }

    [Fact]
    public void ARefusedEnemySpawnRetriesWithoutUsingUpTheAmount()
    {
        using var world = new MissionWorld();
        world.Hero(Vector3.Zero);
        // With no characters allowed, each attempt to spawn an enemy is refused.
        CharacterManager.maximumAllowedCharacters = 0;
        var data = CashSpawner(2, 1f);
        data.type = SpawnerManager.TYPES.Enemy;
        data.subType = "Grondo";
        var spawner = RunTimeSpawner(data, new Vector3(5f, 0.3f, 0f));
        // Room for three attempts at an interval of 1 s; none may lower the amount of 2 or remove
        // the spawner.
        world.World.Run.StepSeconds(3.5f);
        Assert.Equal(2, spawner.spawnerData.amount);
        Assert.Contains(spawner.SceneObject, SpawnerManager.spawners);

        // The spawner works on this same data object, so the change takes effect at its next
        // attempt.
        data.subType = "EnemyNobody";
        world.World.Run.StepSeconds(3f);
        Assert.Equal(2, spawner.spawnerData.amount);
        // The unknown kind is reported once, although the spawner keeps trying for three seconds.
        Assert.Single(world.Lines, l => l.Contains("no character kind EnemyNobody", StringComparison.Ordinal));
    }

    [Fact]
    public void LevelSpawnersWaitForTheMissionExceptTheBigBossAndUnknownNamesStayInactive()
    {
        using var world = new MissionWorld();
        // Both names share one entry, so any difference between squad and boss comes from the name
        // alone.
        Data.Shared["Spawners"].d["BigBoss"] = Data.Shared["Spawners"].d["SoldierSquad"];
        var squad = new SceneObject("Squad").AddComponent<Spawner>();
        // The name is set after AddComponent but before the first step, which is when the
        // component reads it.
        squad.spawner = "SoldierSquad";
        var boss = new SceneObject("Boss").AddComponent<Spawner>();
        boss.spawner = "BigBoss";
        var stray = new SceneObject("Stray").AddComponent<Spawner>();
        stray.spawner = "NoSuchSpawner";
        world.World.Run.Step();
        Assert.Equal((false, true, false), (squad.spawnerActive, boss.spawnerActive, stray.spawnerActive));
        // A spawner read from the data also starts with a full countdown.
        Assert.Equal(squad.spawnerData.interval, squad.spawnerData.intervalTimer);
        Assert.Equal("EnemySoldier", squad.spawnerData.subType);
        Assert.Contains("[Spawner] No such spawner (NoSuchSpawner) in SharedData.txt.", world.Lines);
        Assert.DoesNotContain(stray.SceneObject, SpawnerManager.spawners);

        SpawnerManager.SetSpawnersActive(true);
        // Wakes the waiting squad; the stray is not in the manager's list and stays inactive.
        Assert.Equal((true, true, false), (squad.spawnerActive, boss.spawnerActive, stray.spawnerActive));
        // A spawner that appears after the activation must switch itself on in its first step,
        // with no second call to SetSpawnersActive.
        var late = new SceneObject("Late").AddComponent<Spawner>();
        late.spawner = "SoldierSquad";
        world.World.Run.Step();
        Assert.True(late.spawnerActive);
    }

    [Fact]
    public void SpawnersOfAReloadedSceneAreDroppedNotTouched()
    {
        using var world = new MissionWorld();
        var gone = RunTimeSpawner(CashSpawner(1, 1f), Vector3.Zero).SceneObject;
        var kept = RunTimeSpawner(CashSpawner(1, 1f), Vector3.Zero);
        // Destroyed without telling the manager. Initialize must leave it out of the list without
        // using it, and it switches the surviving spawner off.
        SceneObject.DestroyImmediate(gone);
        SpawnerManager.Initialize();
        Assert.Equal([kept.SceneObject], SpawnerManager.spawners);
        Assert.False(kept.spawnerActive);
        SceneObject.DestroyImmediate(kept.SceneObject);
        // SetSpawnersActive has to clear out destroyed objects as well, without relying on an
        // earlier Initialize.
        SpawnerManager.SetSpawnersActive(true);
        Assert.Empty(SpawnerManager.spawners);
    }

    [Fact]
    public void ReleasedListsHonourRandomAndNone()
    {
        using var world = new MissionWorld();
        Rng.Seed(3);
        // As with pickups, "Random" is removed from the caller's list and one of the remaining
        // names is chosen.
        var list = new List<string> { "Random", "Reinforcements", "CashScatter" };
        SpawnerManager.AddSpawners(Vector3.Zero, list);
        Assert.Equal(["Reinforcements", "CashScatter"], list);
        Assert.Single(SpawnerManager.spawners);
        var entry = SpawnerManager.spawners[0].GetComponent<Spawner>()!.spawner;
        Assert.Contains(entry, list);

        // None of these three calls adds a spawner: no name to choose from, only "None", and an
        // empty list.
        SpawnerManager.AddSpawners(Vector3.Zero, ["Random"]);
        SpawnerManager.AddSpawners(Vector3.Zero, ["None", "None"]);
        SpawnerManager.AddSpawners(Vector3.Zero, []);
        Assert.Single(SpawnerManager.spawners);
        SpawnerManager.AddSpawners(new Vector3(4f, 0f, 0f), ["Reinforcements", "CashScatter"]);
        Assert.Equal(3, SpawnerManager.spawners.Count);
        // Spawners of one list all stand on exactly the given point, whereas pickups are spread
        // over a radius.
        Assert.All(SpawnerManager.spawners.Skip(1), s => Assert.Equal(new Vector3(4f, 0f, 0f), s.Transform.Position));
        // Adding an unknown name from code throws, while a level spawner with an unknown name only
        // logs it.
        Assert.Throws<DataException>(() => SpawnerManager.AddSpawner("NoSuchSpawner", Vector3.Zero));
    }

    [Theory]
    [InlineData(SpawnerManager.ROTATION.Offset)]
    [InlineData(SpawnerManager.ROTATION.InverseOffset)]
    [InlineData(SpawnerManager.ROTATION.None)]
    public void AZeroSpreadTurnsNothingAndGivesNoNaN(SpawnerManager.ROTATION aRotation)
    {
        using var world = new MissionWorld();
        var at = new SceneObject("At");
        // The quarter turn makes the expected identity meaningful: the object's own rotation must
        // not leak into the result. A zero offset has no direction, and normalizing it would give
        // NaN.
        at.Transform.SetPositionAndRotation(new Vector3(3f, 0f, 4f), MathX.Euler(0f, 90f, 0f));
        var spawn = SpawnerManager.PlaceSpawn(at, new SpawnerData { rotation = aRotation });
        Assert.Equal(Quaternion.Identity, spawn.rotation);
        Assert.Equal(new Vector3(3f, 0f, 4f), spawn.position);
    }

    [Fact]
    public void SpawnPlacesFollowTheSpreadRules()
    {
        using var world = new MissionWorld();
        Rng.Seed(11);
        var at = new SceneObject("At");
        at.Transform.SetPositionAndRotation(new Vector3(10f, 0f, 0f), MathX.Euler(0f, 90f, 0f));
        for (var i = 0; i < 50; i++)
        {
            var facing = SpawnerManager.PlaceSpawn(at, new SpawnerData { minMaxOffset = new Vector2(2f, 5f), rotation = SpawnerManager.ROTATION.SpawnerObject });
            // Measured in the spawner's own axes because it is turned by 90 degrees; in world axes
            // width and depth would be swapped.
            var local = at.Transform.InverseTransformPoint(facing.position);
            Assert.InRange(local.X, -2.0001f, 2.0001f);
            // For SpawnerObject the offset pair (2, 5) means up to 2 to either side and a whole
            // number of units from 0 to 5 ahead.
            Assert.Equal(MathF.Round(local.Z), local.Z, 3);
            Assert.InRange(local.Z, 0f, 5f);
            Assert.Equal(at.Transform.Rotation, facing.rotation);

            // For Offset the same pair is a ring: between 2 and 5 units away in any direction.
            var ring = SpawnerManager.PlaceSpawn(at, new SpawnerData { minMaxOffset = new Vector2(2f, 5f), rotation = SpawnerManager.ROTATION.Offset });
            Assert.InRange(ring.offset.Length(), 1.999f, 5.001f);
            Assert.Equal(ring.position, at.Transform.Position + ring.offset);
            // The spawn faces away from the spawner; a dot product above 0.999 allows less than 3
            // degrees of error.
            Assert.True(Vector3.Dot(Vector3.Transform(MathX.Forward, ring.rotation), Vector3.Normalize(ring.offset)) > 0.999f);
        }
    }
}
