/*
 * Checks MissionManager.SetupMission and the start and end that follow it. Level builds a small
 * scene with a holder and three mission groups, which SetupMission then finds and switches on by
 * mission number. Setup loads the definition, merges earlier progress and places the hero, but the
 * mission runs only after StartMission. The world must exist before Level, and some tests step the
 * run so that spawners can register before they are inspected.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Missions;

public sealed class MissionSetupTests
{
    /// <summary>A mission holder with groups 1 and 2 complete (spawn, package spawner) and group 3 without Units and Misc.</summary>
    private static SceneObject Level()
    {
        var holder = new SceneObject("Mission");
        foreach (var n in new[] { 1, 2, 3 })
        {
            var group = new SceneObject("Mission" + n);
            group.Transform.SetParent(holder.Transform);
            // Groups start switched off, as in the real layout, so a group found active later was
            // turned on by the setup.
            group.SetActive(false);
            if (n != 3)
            {
                new SceneObject("Units").Transform.SetParent(group.Transform);
                new SceneObject("Misc").Transform.SetParent(group.Transform);
            }
            var spawn = new SceneObject("GrondoSpawn");
            spawn.Transform.SetParent(group.Transform);
            // The X position tells the groups apart: mission 2 puts the hero at 20.
            spawn.Transform.Position = new Vector3(n * 10f, 0f, 0f);
            var package = new SceneObject(MissionManager.HiddenPackage);
            package.Transform.SetParent(group.Transform);
            package.AddComponent<Spawner>().spawner = "HiddenPackage";
        }
        return holder;
    }

    private static SceneObject Group(SceneObject aHolder, int aMission) => aHolder.Transform.Find("Mission" + aMission)!.SceneObject;

    [Fact]
    public void OnlyTheMissionsGroupIsOnAndTheHeroStartsAtItsSpawn()
    {
        using var world = new MissionWorld();
        var holder = Level();
        MissionManager.SetupMission(2);
        Assert.Equal((false, true, false), (Group(holder, 1).ActiveSelf, Group(holder, 2).ActiveSelf, Group(holder, 3).ActiveSelf));
        Assert.Equal(20f, Scripts.grondo!.Transform.Position.X, 2);
        Assert.Same(holder, MissionManager.missionHolder);
        // The scene's Mission component must hold the same data as the manager, or the clock and
        // the goal would work on different missions.
        Assert.Equal(MissionManager.missionData, MissionManager.missionScript!.missionData);
        var definition = Data.Shared["Missions"].d["Mission2"].d;
        // The remaining count starts at the full amount given in the definition.
        Assert.Equal((definition["target"].s, definition["targetAmount"].i), (MissionManager.missionData.target, MissionManager.missionData.targetsLeft));
        Assert.False(MissionManager.missionInProgress);
    }

    [Fact]
    public void OnPhonesTheTargetTimeIsDoubled()
    {
        using var world = new MissionWorld();
        Level();
        // The flag is read during setup, so it has to be set before that call.
        GameData.mobile = true;
        MissionManager.SetupMission(1);
        Assert.Equal(2 * Data.Shared["Missions"].d["Mission1"].d["targetTime"].i, MissionManager.missionData.targetTime);
    }

    [Fact]
    public void APackageFoundBeforeIsGoneFromItsMissionOnlyAndTheFlagStays()
    {
        using var world = new MissionWorld();
        var holder = Level();
        // Stands for an earlier run in which the package was found, with a time and score the
        // setup must carry over.
        MissionManager.missionProgress.Add(new MissionData { mission = 1, completed = true, totalTime = 5000, totalScore = 50, hiddenPackage = true });
        MissionManager.SetupMission(1);
        Assert.Null(Group(holder, 1).Transform.Find(MissionManager.HiddenPackage));
        // Group 2 keeps its package, since finding one counts for that mission alone.
        Assert.NotNull(Group(holder, 2).Transform.Find(MissionManager.HiddenPackage));
        Assert.Equal((true, 5000, 50, true), (MissionManager.missionData.completed, MissionManager.missionData.totalTime, MissionManager.missionData.totalScore, MissionManager.missionData.hiddenPackage));
        // A few steps give a leftover package spawner the chance to register, so its absence from
        // the list means something.
        world.World.Run.Step(3);
        Assert.DoesNotContain(SpawnerManager.spawners, s => s.Name == MissionManager.HiddenPackage);

        MissionManager.StartMission();
        MissionManager.ProcessTarget(MissionManager.missionData.target, 1);
        // Playing on must not overwrite the stored flag with a fresh false.
        Assert.True(MissionManager.GetMissionByID(1)!.hiddenPackage);
    }

    [Fact]
    public void AMissingGroupOrPartIsLoggedAndBuildsNothing()
    {
        using var world = new MissionWorld();
        var holder = Level();
        MissionManager.SetupMission(3);
        Assert.Contains("[MissionManager] The scene has no Mission/Mission3/Units; nothing is built from it.", world.Lines);
        Assert.Contains("[MissionManager] The scene has no Mission/Mission3/Misc; nothing is built from it.", world.Lines);
        // Missing parts are only logged: the group is still switched on and setup does not throw.
        Assert.True(Group(holder, 3).ActiveSelf);

        // Removed immediately, not at the end of the frame, so the next setup finds no holder at
        // all.
        SceneObject.DestroyImmediate(holder);
        MissionManager.SetupMission(4);
        Assert.Contains("[MissionManager] The scene has no group Mission/Mission4; the mission has no content of its own.", world.Lines);
        // Mission 4 has a definition and lacks only its scene group, which is logged. Mission 99
        // has no definition, and nothing can be set up without one, so this throws.
        Assert.Throws<DataException>(() => MissionManager.SetupMission(99));
    }

    [Fact]
    public void StartingGivesTheLevelsSpawnersInputAndTheEndTakesItAway()
    {
        using var world = new MissionWorld();
        Level();
        MissionManager.SetupMission(1);
        // The package's spawner adds itself to the list during these steps. Only group 1 is
        // active, so Single finds exactly one.
        world.World.Run.Step(2);
        var package = SpawnerManager.spawners.Single().GetComponent<Spawner>()!;
        // A registered spawner stays idle until the mission starts.
        Assert.False(package.spawnerActive);
        MissionManager.StartMission();
        Assert.True(package.spawnerActive && Data.pausingAllowed && Scripts.grondo!.allowInput);
        MissionManager.AbortMission();
        // None of the three may remain on after an abort, hence one check over all of them.
        Assert.False(Data.pausingAllowed || Scripts.grondo!.allowInput || MissionManager.missionInProgress);
        Assert.Empty(SpawnerManager.spawners);
    }
}
