using Grondo.Engine.Core;

namespace Grondo.Game.Persistence;

/// <summary>
/// The player's state (cash, progress, purchases, mouse settings, test switches), the layer numbers the code uses
/// and whether the game runs in mobile mode. The typed fields mirror globals keys like those of <see cref="Data"/>.
/// </summary>
public static partial class GameData
{
    public static Dictionary<string, DicEntry> Globals = [];

    public static int cash;
    public static bool invertMouse;
    public static float mouseSensitivity = 1f;
    public static int mission = 1;
    public static string missionProgress = "";
    public static bool missionEnds = true;
    public static int unlockedMissions = 1;
    public static int loopMissionsAt = 1;
    public static bool skipMissionSelect;
    public static List<string> boughtShopItems = [];
    public static bool godMode;
    public static string cheatText = "";
    public static int highscore;
    public static bool buildAI = true;
    public static bool AIController = true;
    public static bool createDestructibles = true;
    public static bool createVehicles = true;
    public static bool skipGetReady;

    public static Dictionary<string, DicEntry> medalProgression = [];
    public static SceneObject? currentObjectUnderMouse;
    public static int defaultLayer;
    public static int interfaceLayer;
    public static int skyboxLayer;
    public static int playerLayer;
    public static int destructiblesLayer;
    public static bool soundDebug;
    public static bool skipMenuPanelSequence;
    public static bool skipToEndGame;
    public static bool mobile;

    internal static readonly GlobalsField[] Fields =
    [
        GlobalsField.Int("Cash", () => cash, v => cash = v),
        GlobalsField.Bool("InvertMouse", () => invertMouse, v => invertMouse = v),
        GlobalsField.Float("MouseSensitivity", () => mouseSensitivity, v => mouseSensitivity = v),
        GlobalsField.Int("Mission", () => mission, v => mission = v),
        GlobalsField.String("MissionProgress", () => missionProgress, v => missionProgress = v),
        GlobalsField.Bool("MissionEnds", () => missionEnds, v => missionEnds = v),
        GlobalsField.Int("UnlockedMissions", () => unlockedMissions, v => unlockedMissions = v),
        GlobalsField.Int("LoopMissionsAt", () => loopMissionsAt, v => loopMissionsAt = v),
        GlobalsField.Bool("SkipMissionSelect", () => skipMissionSelect, v => skipMissionSelect = v),
        GlobalsField.Strings("BoughtShopItems", () => boughtShopItems, AddBoughtShopItems),
        GlobalsField.Bool("GodMode", () => godMode, v => godMode = v),
        GlobalsField.String("CheatText", () => cheatText, v => cheatText = v),
        GlobalsField.Int("Highscore", () => highscore, v => highscore = v),
        GlobalsField.Bool("BuildAI", () => buildAI, v => buildAI = v),
        GlobalsField.Bool("AIController", () => AIController, v => AIController = v),
        GlobalsField.Bool("CreateDestructibles", () => createDestructibles, v => createDestructibles = v),
        GlobalsField.Bool("CreateVehicles", () => createVehicles, v => createVehicles = v),
        GlobalsField.Bool("SkipGetReady", () => skipGetReady, v => skipGetReady = v),
    ];

    /// <summary>Shares the globals dictionary and resolves the layer numbers by name.</summary>
    public static void Init()
    {
        Globals = Data.Globals;
        defaultLayer = Layers.NameToLayer("Default");
        interfaceLayer = Layers.NameToLayer("Interface");
        skyboxLayer = Layers.NameToLayer("Skybox");
        playerLayer = Layers.NameToLayer("Player");
        destructiblesLayer = Layers.NameToLayer("Destructibles");
    }

    /// <summary>Adds to the cash, which stays at its maximum rather than wrap round to a debt.</summary>
    public static void AddCash(long anAmount) => cash = (int)Math.Clamp(cash + anAmount, 0L, int.MaxValue);

    public static void CopyFromGlobalsToGameData() => GlobalsField.CopyIn(Fields, Globals);

    public static void CopyFromGameDataToGlobals() => GlobalsField.CopyOut(Fields, Globals);

    /// <summary>
    /// Adds the names not yet held. The globals default and the saved list both pass through here after a load, and
    /// the saved list already holds the default items, so appending blindly would grow the list at every start.
    /// </summary>
    private static void AddBoughtShopItems(List<string> anItems)
    {
        foreach (var item in anItems)
        {
            if (!boughtShopItems.Contains(item))
            {
                boughtShopItems.Add(item);
            }
        }
    }

    internal static void ResetToDefaults()
    {
        Globals = [];
        (cash, invertMouse, mouseSensitivity, mission, missionProgress) = (0, false, 1f, 1, "");
        (missionEnds, unlockedMissions, loopMissionsAt, skipMissionSelect) = (true, 1, 1, false);
        (boughtShopItems, godMode, cheatText, highscore) = ([], false, "", 0);
        (buildAI, AIController, createDestructibles, createVehicles, skipGetReady) = (true, true, true, true, false);
        (medalProgression, currentObjectUnderMouse) = ([], null);
        (defaultLayer, interfaceLayer, skyboxLayer, playerLayer, destructiblesLayer) = (0, 0, 0, 0, 0);
        (soundDebug, skipMenuPanelSequence, skipToEndGame, mobile) = (false, false, false, false);
    }
}
