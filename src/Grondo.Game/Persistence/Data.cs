namespace Grondo.Game.Persistence;

/// <summary>
/// The settings of the game and the two dictionaries parsed at start-up: the globals (settings and default player
/// state) and the shared data (all tuning). The typed fields copy globals entries; they are read from the globals
/// at start and after loading progress, and written back only before saving.
/// </summary>
public static class Data
{
    public static Dictionary<string, DicEntry> Globals = [];
    public static Dictionary<string, DicEntry> Shared = [];

    public static string scene = "Menu";
    public static string versionNumber = "";
    public static bool loadUserData;
    public static List<string> saveList = [];
    public static bool sfx = true;
    public static bool music = true;
    public static float sfxVolume = 1f;
    public static float musicVolume = 1f;
    public static string quality = "Simple";
    public static int fullScreenWidth = 800;
    public static int fullScreenHeight = 450;
    public static int targetFrameRate = -1;
    public static bool clickLinks = true;
    public static string branding = "None";
    public static string platform = "PC";
    public static bool preloader;
    public static bool splash;
    public static bool debug;
    public static bool cheats;

    public static bool controllerUseDetected;
    public static bool muteAllSound;
    public static bool pause;
    public static bool pausingAllowed = true;

    internal static readonly GlobalsField[] Fields =
    [
        GlobalsField.String("Scene", () => scene, v => scene = v),
        GlobalsField.String("VersionNumber", () => versionNumber, v => versionNumber = v),
        GlobalsField.Bool("LoadUserData", () => loadUserData, v => loadUserData = v),
        GlobalsField.Strings("SaveList", () => saveList, v => saveList = v),
        GlobalsField.Bool("SFX", () => sfx, v => sfx = v),
        GlobalsField.Bool("Music", () => music, v => music = v),
        GlobalsField.Float("SFXVolume", () => sfxVolume, v => sfxVolume = v),
        GlobalsField.Float("MusicVolume", () => musicVolume, v => musicVolume = v),
        GlobalsField.String("Quality", () => quality, v => quality = v),
        GlobalsField.Int("FullScreenWidth", () => fullScreenWidth, v => fullScreenWidth = v),
        GlobalsField.Int("FullScreenHeight", () => fullScreenHeight, v => fullScreenHeight = v),
        GlobalsField.Int("TargetFrameRate", () => targetFrameRate, v => targetFrameRate = v),
        GlobalsField.Bool("ClickLinks", () => clickLinks, v => clickLinks = v),
        GlobalsField.String("Branding", () => branding, v => branding = v),
        GlobalsField.String("Platform", () => platform, v => platform = v),
        GlobalsField.Bool("Preloader", () => preloader, v => preloader = v),
        GlobalsField.Bool("Splash", () => splash, v => splash = v),
        GlobalsField.Bool("Debug", () => debug, v => debug = v),
        GlobalsField.Bool("Cheats", () => cheats, v => cheats = v),
    ];

    /// <summary>Parses both texts and fills the stores; a broken text or a missing or mistyped key stops here.</summary>
    public static void Initialize(string aGlobalsText, string aSharedText) =>
        Initialize(aGlobalsText, aSharedText, "Globals.txt", "SharedData.txt");

    public static void Initialize(string aGlobalsText, string aSharedText, string aGlobalsName, string aSharedName)
    {
        Globals = [];
        Shared = [];
        TextLoader.LoadText(aGlobalsText, Globals, aGlobalsName);
        TextLoader.LoadText(aSharedText, Shared, aSharedName);
        GameData.Init();
        CopyFromGlobalsToData();
    }

    public static void CopyFromGlobalsToData()
    {
        GlobalsField.CopyIn(Fields, Globals);
        GameData.CopyFromGlobalsToGameData();
    }

    public static void CopyFromDataToGlobals()
    {
        GlobalsField.CopyOut(Fields, Globals);
        GameData.CopyFromGameDataToGlobals();
    }

    /// <summary>The typed settings back to the values they have before any globals are read (tests start from here).</summary>
    public static void ResetToDefaults()
    {
        Globals = [];
        Shared = [];
        (scene, versionNumber, loadUserData, saveList) = ("Menu", "", false, []);
        (sfx, music, sfxVolume, musicVolume, quality) = (true, true, 1f, 1f, "Simple");
        (fullScreenWidth, fullScreenHeight, targetFrameRate, clickLinks) = (800, 450, -1, true);
        (branding, platform, preloader, splash, debug, cheats) = ("None", "PC", false, false, false, false);
        (controllerUseDetected, muteAllSound, pause, pausingAllowed) = (false, false, false, true);
        GameData.ResetToDefaults();
    }
}
