using Grondo.Engine.Core;
using Grondo.Game.Core;

namespace Grondo.Game.Boot;

/// <summary>Registers the game's component kinds and scenes, and loads the first scene.</summary>
public static class GameBootstrap
{
    /// <summary>The scene the game starts in.</summary>
    public const string FirstScene = "StartUp";

    public const string TestScene = Demos.DemoScenes.TestSceneName;

    public static void Start(string? sceneName)
    {
        // Forgets what a previous run in this process left in the static stores (tests boot the game many times).
        GameRunState.Reset();
        RegisterKinds();
        Demos.DemoScenes.Register();
        SceneManager.LoadSceneNow(sceneName ?? FirstScene);
    }

    /// <summary>Makes every component kind of the engine and the game known by its class name, and the game's names.</summary>
    public static void RegisterKinds()
    {
        RegisterNames();
        ComponentRegistry.RegisterAssembly(typeof(GameBootstrap).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(SceneObject).Assembly);
    }

    /// <summary>
    /// Gives the engine the game's names that content and code look up: the layers, the figures' looks and the weapon
    /// poses. They outlive engine boots, so once per process is enough; again does no harm.
    /// </summary>
    public static void RegisterNames()
    {
        GameLayers.Register();
        Characters.CharacterLooks.Register();
        Characters.WeaponPoses.Register();
    }
}
