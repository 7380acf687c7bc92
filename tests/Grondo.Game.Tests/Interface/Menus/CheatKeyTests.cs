/*
 * Plays scripted key presses to the cheat manager and checks their effect on GameData, the mission
 * and the log. CheatStepper calls the manager's Update each frame, since no level is loaded here
 * to do it. Data.cheats switches the keys on as a whole, and MissionManager.missionInProgress
 * decides whether the menu keys or the mission keys respond. Script times are in seconds, so a
 * test steps a little past the time of a key before it looks at the result.
 */
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;
using static Grondo.Game.Tests.Interface.Menus.MenuWorld;
using Grondo.Game.Missions.PickUps;

namespace Grondo.Game.Tests.Interface.Menus;

/// <summary>Steps the cheat manager every frame, as the level component does.</summary>
internal sealed class CheatStepper : Component
{
    protected override void Update() => Scripts.cheatManager?.Update();
}

public sealed class CheatKeyTests
{
    /// <summary>
    /// Each script line gives a time and an action. The closing quit at 9 s lies beyond the time
    /// any test here steps to. The caller disposes the world.
    /// </summary>
    private static MenuWorld World(string script, bool cheats = true, params string[] layouts)
    {
        var world = new MenuWorld(layouts, script + "\n9 quit");
        new SceneObject("Cheats").AddComponent<CheatStepper>();
        Data.cheats = cheats;
        return world;
    }

    /// <summary>
    /// Sets the two flags directly and starts no real mission, so a test that needs mission data
    /// supplies its own.
    /// </summary>
    private static void InMission()
    {
        Data.scene = "Level";
        MissionManager.missionInProgress = true;
    }

    [Fact]
    public void MenuKeysUnlockExactlyThirtyMissionsGiveCashAndBringMedalsOneShort()
    {
        using var world = World("0.5 key tap U\n0.5 key tap T\n0.5 key tap C\n0.5 key tap G");
        // Beginning above 30 shows that the key sets the number and does not merely raise it: 35
        // becomes 30. Cash, by contrast, is added to: 50 becomes 100050.
        GameData.unlockedMissions = 35;
        GameData.cash = 50;
        world.StepGameSeconds(0.7f);
        Assert.Equal(30, GameData.unlockedMissions);
        Assert.Equal(100050, GameData.cash);
        Assert.Equal(249, GameData.medalProgression["Medal6"].i);
        // G is a mission key and does nothing in the menu.
        Assert.False(GameData.godMode);
        // All the keys are tapped at the same time, so the log follows the order in which the
        // manager checks them (T, U, C), not that of the script.
        Assert.Equal(["[Cheats] T - Nearly get all medals", "[Cheats] U - Unlock 30 missions", "[Cheats] C - Give 100000 cash"],
            world.Lines.Select(l => l.Message).Where(m => m.StartsWith("[Cheats]", StringComparison.Ordinal)));
    }

    [Fact]
    public void AKeyCountsOnceWhenItIsReleased()
    {
        using var world = World("0.5 key down U\n1 key up U");
        GameData.unlockedMissions = 5;
        // At 0.95 s the key has been held for almost half a second without effect; the release at
        // 1 s triggers the cheat once.
        world.StepGameSeconds(0.95f);
        Assert.Equal(5, GameData.unlockedMissions);
        world.StepGameSeconds(0.2f);
        Assert.Equal(30, GameData.unlockedMissions);
        Assert.Equal(1, world.Count("[Cheats] U - Unlock 30 missions"));
    }

    [Fact]
    public void WithoutTheCodeWordNoKeyWorks()
    {
        using var world = World("0.5 key tap U\n0.5 key tap C\n0.5 key tap I", cheats: false);
        GameData.unlockedMissions = 5;
        world.StepGameSeconds(0.7f);
        Assert.Equal((5, 0), (GameData.unlockedMissions, GameData.cash));
        Assert.True(world.Canvas.GetComponent<Canvas>()!.Enabled);
    }

    [Fact]
    public void UnlockingRebuildsTheMissionSelectWhileItIsShown()
    {
        using var world = World("2 key tap U", layouts: "MissionSelectPanel");
        GameData.unlockedMissions = 2;
        var panel = world.Panel("MissionSelectPanel");
        world.StepGameSeconds(3.5f);
        // Entry 9 lies beyond the two missions unlocked at first, so a button there means the list
        // was built again after U.
        Assert.NotNull(Part(panel, "MissionList/9").GetComponent<Button>());
    }

    [Fact]
    public void DuringAMissionTheMenuKeysDoNothingAndTheMissionKeysActInTheirOrder()
    {
        using var world = World("0.5 key tap U\n0.5 key tap C\n0.5 key tap G\n0.5 key tap Keypad9\n0.5 key tap Keypad0\n0.5 key tap KeypadDivide\n1 key tap K\n1 key tap L");
        InMission();
        GameData.unlockedMissions = 5;
        MissionManager.missionData = new MissionData { mission = 1, time = 4000 };
        world.StepGameSeconds(0.7f);
        Assert.Equal((5, 0), (GameData.unlockedMissions, GameData.cash));
        Assert.True(GameData.godMode);
        // The keys tapped at 0.5 s take 10000 off the mission time: 4000 - 10000 = -6000.
        Assert.Equal(-6000, MissionManager.missionData.time);
        // Dropped at the origin: with no ground below them here they stay where they are made.
        var drops = PickUpManager.pickUps.Select(p => p.GetComponent<PickUp>()!.pickUpData.prefab);
        Assert.Equal(["PickUpHealthBig", "PickUpHiddenPackage"], drops);
        world.StepGameSeconds(0.5f);
        // K and L are tapped together at 1 s. K is handled first and completes the mission, so L
        // finds none in progress and no failure is logged.
        Assert.False(MissionManager.missionInProgress);
        Assert.True(MissionManager.missionData.completed);
        Assert.Equal(1, world.Count("[MissionManager] CompleteMission()"));
        Assert.DoesNotContain("[MissionManager] FailMission()", world.Lines.Select(l => l.Message));
    }

    [Fact]
    public void LLosesTheMission()
    {
        using var world = World("0.5 key tap L");
        InMission();
        world.StepGameSeconds(0.7f);
        Assert.False(MissionManager.missionInProgress);
        Assert.Equal(1, world.Count("[MissionManager] FailMission()"));
    }
}
