using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.UI;
using Grondo.Game.Combat.Weapons;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>
/// The game played as a player plays it: every step is a click at a button's place on the screen or a key, and the
/// widget tree is read only to know where a button is. A button hidden, covered or not yet shown fails the walk.
/// </summary>
public sealed class WholeGameThroughTheInterfaceTests : IDisposable
{
    private const string BoughtItem = "ShopItem14";
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("grondo-whole-game-").FullName;
    private LiveInput input = new();
    private GameRun? game;

    public void Dispose()
    {
        game?.Dispose();
        Directory.Delete(dataDirectory, true);
    }

    [Fact]
    public void TitleToMissionOneWonShopMissionTwoWithTheItemAndEverythingIsThereAfterARestart()
    {
        Boot();
        input.Type(GameData.cheatText + "\n");
        Press(Key.Enter);
        Assert.True(Data.cheats);

        Click("SettingsButton");
        Click("MusicVolume3Button");
        Assert.Equal(0.3f, Data.musicVolume, 3);
        Click("SettingsBackButton");

        // With one mission open, Play starts it at once.
        Click("PlayButton");
        Assert.True(Run.StepUntil(() => MissionManager.missionInProgress, maxFrames: 900), Tail());
        Assert.Equal(1, MissionManager.missionData.mission);
        Run.StepSeconds(1f);
        Press(Key.K);
        Assert.True(MissionManager.GetMissionByID(1)!.completed);
        Assert.True(Run.StepUntil(() => Shown("ResultsPanel"), maxFrames: 300), Tail());
        Click("QuitButton");
        // The title's intro plays once a run: back from a mission, the menu is there at once.
        var backAt = Time.FrameCount;
        Assert.True(Run.StepUntil(() => Shown("MenuPanel/PlayButton"), maxFrames: 900), Tail());
        Assert.InRange(Time.FrameCount - backAt, 0, 120);

        Press(Key.C);
        var cash = GameData.cash;
        Assert.True(cash >= 100_000);
        Click("ShopButton");
        Click(BoughtItem);
        Click("BuyButton");
        Assert.Contains(BoughtItem, GameData.boughtShopItems);
        var price = Grondo.Game.Missions.Shop.ShopItemManager.Price(BoughtItem);
        Assert.True(price > 0);
        Assert.Equal(cash - price, GameData.cash);
        Click("ShopBackButton");

        Click("PlayButton");
        Click("2");
        Assert.True(Run.StepUntil(() => MissionManager.missionInProgress, maxFrames: 900), Tail());
        Assert.Equal(2, MissionManager.missionData.mission);
        // The item hands the hero an AK-47 at the start of every mission.
        var hero = Scripts.grondo!;
        Assert.Equal(WeaponManager.WEAPONS.AK47, hero.currentWeapon);
        Assert.Contains(hero.weapons, w => w.initialized && w.type == "AK47");

        Press(Key.Escape);
        Click("PauseQuitButton");
        Click("ConfirmationYesButton");
        backAt = Time.FrameCount;
        Assert.True(Run.StepUntil(() => Shown("MenuPanel/PlayButton"), maxFrames: 900), Tail());
        Assert.InRange(Time.FrameCount - backAt, 0, 120);
        var left = (GameData.cash, GameData.unlockedMissions);

        game!.Dispose();
        game = null;
        ForgetWhatTheLastRunHeld();
        input = new LiveInput();
        Boot();
        Assert.Equal(left, (GameData.cash, GameData.unlockedMissions));
        Assert.True(MissionManager.GetMissionByID(1)!.completed);
        Assert.Equal([BoughtItem], GameData.boughtShopItems);
        Assert.Equal(0.3f, Data.musicVolume, 3);

        // The screens show it too: the item owned in the shop, mission 1 checked and mission 2 open in mission select.
        Press(Key.Enter);
        Click("ShopButton");
        Assert.True(Run.StepUntil(() => Shown("ShopPanel/ShopItems/" + BoughtItem + "/Check"), maxFrames: 120), Tail());
        Assert.False(Shown("ShopPanel/ShopItems/ShopItem13/Check"));
        Click("ShopBackButton");
        Click("PlayButton");
        Reachable("2");
        Assert.True(Run.StepUntil(() => Shown("MissionSelectPanel/MissionList/1/Check"), maxFrames: 120), Tail());
        // Mission 2 was left unfinished: an open card without a check; mission 3 is still a locked card.
        Assert.False(Shown("MissionSelectPanel/MissionList/2/Check"));
        var locked = Grondo.Game.Interface.VoLocalization.Get("MissionLockedDescriptionText");
        Assert.NotEqual(locked, CardDescription(2));
        Assert.True(Run.StepUntil(() => Shown("MissionSelectPanel/MissionList/3/Description"), maxFrames: 120), Tail());
        Assert.Equal(locked, CardDescription(3));
    }

    /// <summary>
    /// The game's state is static and outlives a run in this process; clearing it makes the second run show only what
    /// it read from the data folder.
    /// </summary>
    private static void ForgetWhatTheLastRunHeld()
    {
        (GameData.cash, GameData.unlockedMissions, GameData.boughtShopItems, Data.musicVolume) = (0, 1, [], 1f);
        MissionManager.missionProgress = [];
    }

    private HeadlessRun Run => game!.Run;

    private void Boot()
    {
        MissionManager.missionInProgress = false;
        game = GameRun.Start(dataDirectory, input: input.Script);
        Assert.True(game.StepUntilGame());
    }

    private void Press(Key key)
    {
        input.Tap(key);
        Run.Step(3);
    }

    private void Click(string name)
    {
        input.Click(Reachable(name));
        Run.Step(3);
    }

    /// <summary>
    /// Waits until the button is shown, can be pressed and is what the pointer finds at its centre, and gives that
    /// centre; fails when that does not come within ten seconds.
    /// </summary>
    private Vector2 Reachable(string name)
    {
        SceneObject? button = null;
        var centre = Vector2.Zero;
        var reachable = Run.StepUntil(
            () =>
            {
                button = FindShown(SceneObject.Find("Interface")!, name);
                if (button?.GetComponent<Button>() is not { Interactable: true })
                {
                    return false;
                }
                var rect = button.GetComponent<RectTransform>()!.ScreenRect;
                centre = rect.Center;
                return IsWithin(EventSystem.Raycast(centre), button);
            },
            maxFrames: 600);
        Assert.True(reachable, $"the button {name} cannot be reached (found under the pointer: {(button == null ? "-" : EventSystem.Raycast(centre)?.Name)})\n{Tail()}");
        return centre;
    }

    private static string CardDescription(int mission) =>
        SceneObject.FindPath("Interface/MissionSelectPanel/MissionList/" + mission + "/Description")!.GetComponent<Text>()!.Value;

    private bool Shown(string path) => SceneObject.FindPath("Interface/" + path) is { ActiveInHierarchy: true };

    internal static SceneObject? FindShown(SceneObject root, string name)
    {
        var t = root.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveInHierarchy)
            {
                continue;
            }
            if (child.Name == name)
            {
                return child;
            }
            if (FindShown(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    internal static bool IsWithin(SceneObject? hit, SceneObject button)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject == button)
            {
                return true;
            }
        }
        return false;
    }

    private string Tail() => string.Join("\n", game!.Messages.TakeLast(20));
}
