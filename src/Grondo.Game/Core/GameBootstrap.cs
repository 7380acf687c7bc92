using Grondo.Engine.Core;

namespace Grondo.Game.Core;

/// <summary>Registers the game's component kinds and scenes, and loads the first scene.</summary>
public static class GameBootstrap
{
    /// <summary>The scene the game starts in.</summary>
    public const string FirstScene = "StartUp";

    public const string TestScene = "TestScene";

    public static void Start(string? sceneName)
    {
        // Forgets what a previous run in this process left in the static stores (tests boot the game many times).
        GameRunState.Reset();
        RegisterKinds();
        SceneManager.Register(TestScene, BuildTestScene);
        SceneManager.Register(Demos.WidgetDemo.SceneName, Demos.WidgetDemo.Build);
        SceneManager.Register(Demos.PhysicsDemo.SceneName, Demos.PhysicsDemo.Build);
        SceneManager.Register(Demos.AnimationDemo.SceneName, Demos.AnimationDemo.Build);
        SceneManager.Register(Demos.HeroDemo.SceneName, Demos.HeroDemo.Build);
        SceneManager.Register(Demos.WeaponRangeDemo.SceneName, Demos.WeaponRangeDemo.Build);
        SceneManager.Register(Demos.ShowcaseDemo.SceneName, Demos.ShowcaseDemo.Build);
        SceneManager.Register(Demos.RenderDemo.SceneName, Demos.RenderDemo.Build);
        SceneManager.Register(Demos.CityDemo.SceneName, Demos.CityDemo.Build);
        SceneManager.Register(Demos.VehicleDemo.SceneName, Demos.VehicleDemo.Build);
        Demos.AircraftDemo.Register();
        SceneManager.Register(Demos.DestructiblesDemo.SceneName, Demos.DestructiblesDemo.Build);
        SceneManager.Register(Demos.HudDemo.SceneName, Demos.HudDemo.Build);
        SceneManager.Register(Demos.EnemyDemo.SceneName, Demos.EnemyDemo.Build);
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


    private static void BuildTestScene() => Demos.TestScene.Build();
}
