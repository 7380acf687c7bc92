using Grondo.Engine.Core;
using Grondo.Game.Characters;
using Grondo.Game.Debug;
using Grondo.Game.Interface;
using Grondo.Game.Interface.Maps;
using Grondo.Game.Missions;

namespace Grondo.Game.Core;

/// <summary>The registry of long-lived objects: it only points, it owns nothing.</summary>
public static class Scripts
{
    public static InputManager? inputManager;
    public static Audio.AudioManager? audioManager;
    public static CheatManager? cheatManager;

    /// <summary>The medals manager, created by <c>GameData.Start</c>.</summary>
    public static MedalsBaseManager? medalsManager;

    public static LevelScript? levelScript;

    /// <summary>The interface controller of the loaded "Game" scene, or none.</summary>
    public static InterfaceScript? interfaceScript;

    public static AdvertisingComponent? advertising;

    /// <summary>The hero of the running level, or none.</summary>
    public static Characters.Grondo? grondo;

    /// <summary>The map of the loaded "Game" scene, or none.</summary>
    public static Map? map;

    /// <summary>Creates the audio, input and cheat managers, in that order.</summary>
    public static void Initialize()
    {
        Log.Info("[Scripts] Initialize()");
        audioManager = new Audio.AudioManager();
        inputManager = new InputManager();
        cheatManager = new CheatManager();
        ScreenShot.Create();
        DataReload.Create();
    }

    /// <summary>Forgets every pointer (a new run in the same process, as tests make).</summary>
    public static void Reset()
    {
        inputManager = null;
        audioManager = null;
        cheatManager = null;
        medalsManager = null;
        levelScript = null;
        interfaceScript = null;
        advertising = null;
        grondo = null;
        map = null;
    }
}
