using Grondo.Engine.Core;
using Grondo.Game.Interface;
using Grondo.Game.Persistence;

namespace Grondo.Game.Core;

/// <summary>Registers the game's component kinds and scenes, and loads the first scene.</summary>
public static class GameBootstrap
{
    /// <summary>The scene the game starts in.</summary>
    public const string FirstScene = "StartUp";

    public const string TestScene = "TestScene";

    public static void Start(string? sceneName)
    {
        ResetRunState();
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

    /// <summary>Makes every component kind of the engine and the game known by its class name.</summary>
    public static void RegisterKinds()
    {
        ComponentRegistry.RegisterAssembly(typeof(GameBootstrap).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(SceneObject).Assembly);
    }

    /// <summary>Forgets what a previous run in this process left in the static stores (tests boot the game many times).</summary>
    private static void ResetRunState()
    {
        StartUpCode.pRanOnce = false;
        Scripts.Reset();
        Data.ResetToDefaults();
        VoLocalization.Reset();
        Missions.MissionManager.ResetRunState();
        Vehicles.VehicleManager.ResetRunState();
        Vehicles.StreetGraph.ResetRunState();
    }

    private static void BuildTestScene() => Demos.TestScene.Build();
}
