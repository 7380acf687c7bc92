using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Resources;
using Grondo.Engine.UI;
using Grondo.Game.Interface;
using Grondo.Game.Interface.Hud;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Characters;

namespace Grondo.Game.Tests.Interface.Hud;

/// <summary>
/// The HUD of the real layout on a headless engine, over the hero of <see cref="HeroWorld"/>, with mission 1's record
/// set up and a small "PickUps" table whose values tell the rewards apart.
/// </summary>
internal sealed class HudWorld : IDisposable
{
    public HudWorld(bool skipGetReady = false, bool mobile = false)
    {
        World = new HeroWorld(mobile: mobile);
        GameData.skipGetReady = skipGetReady;
        GameData.mission = 1;
        GameData.cash = 0;
        GameData.boughtShopItems.Clear();
        VoLocalization.language = "English (US)";
        Data.Shared["PickUps"] = new DicEntry(PickUpTable());
        MissionManager.missionProgress.Clear();
        MissionManager.missionInProgress = false;
        MissionManager.missionData = new MissionData { mission = 1, target = "Enemy", targetAmount = 10, targetsLeft = 10, targetTime = 180000, targetScore = 1500 };
        MissionManager.missionScript = new SceneObject("Mission").AddComponent<Mission>();
        MissionManager.missionScript.missionData = MissionManager.missionData;
        Hero = World.Hero(new Vector3(0f, 0.05f, 0f));
        var canvas = new SceneObject("Interface");
        canvas.AddComponent<Canvas>();
        PanelObject = SceneObject.Instantiate(Assets.Load<SceneObject>("UI/GamePanel")!, canvas.Transform);
        Panel = PanelObject.GetComponent<GamePanel>()!;
    }

    public HeroWorld World { get; }

    public Game.Characters.Grondo Hero { get; }

    public SceneObject PanelObject { get; }

    public GamePanel Panel { get; }

    public int StartMissionCalls => World.Lines.Count(l => l == "[MissionManager] StartMission()");

    /// <summary>Values: 10 × 2^k, so a sum of rewards tells which were given.</summary>
    public static readonly Dictionary<string, int> Values = new()
    {
        ["OneKill"] = 10,
        ["DoubleKill"] = 20,
        ["TripleKill"] = 40,
        ["MultiKill"] = 80,
        ["UltraKill"] = 160,
        ["GodLikeKill"] = 320,
        ["Score"] = 0,
        ["CashBig"] = 500,
        ["Gold"] = 250,
        ["HiddenPackage"] = 0,
        ["Headshot"] = 50,
        ["AK47"] = 25,
    };

    public GamePanel Show()
    {
        PanelObject.SetActive(true);
        World.Run.Step(1);
        return Panel;
    }

    /// <summary>Shows the HUD with the intro skipped, so the mission runs and the frame step refreshes every element.</summary>
    public GamePanel ShowRunning()
    {
        GameData.skipGetReady = true;
        Show();
        World.Run.Step(2);
        Assert.True(MissionManager.missionInProgress);
        return Panel;
    }

    /// <summary>A second HUD from the layout, shown and running (for what a HUD reads when it is made).</summary>
    public GamePanel AnotherPanel()
    {
        var copy = SceneObject.Instantiate(Assets.Load<SceneObject>("UI/GamePanel")!, PanelObject.Transform.Parent);
        copy.SetActive(true);
        World.Run.Step(2);
        return copy.GetComponent<GamePanel>()!;
    }

    public void StepSeconds(float seconds) => World.Run.StepSeconds(seconds);

    public SceneObject Element(string aName) => Game.Core.GenericFunctionsScript.FindChildSimple(PanelObject, aName)!;

    public Text TextOf(string anElement, string aChild) =>
        Game.Core.GenericFunctionsScript.FindChild(Element(anElement), aChild)!.GetComponent<Text>()!;

    public void Dispose() => World.Dispose();

    private static Dictionary<string, DicEntry> PickUpTable()
    {
        var table = new Dictionary<string, DicEntry>();
        foreach (var (name, value) in Values)
        {
            table[name] = new DicEntry(new Dictionary<string, DicEntry>
            {
                ["sound"] = new DicEntry(name == "Score" ? "None" : "Interface/PickUpCash"),
                ["value"] = new DicEntry(value),
            });
        }
        return table;
    }
}
