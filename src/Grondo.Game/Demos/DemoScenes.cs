using Grondo.Engine.Core;

namespace Grondo.Game.Demos;

/// <summary>
/// The demo scenes, each a corner of the game on its own for looking at or measuring one thing; the start-up makes
/// them known so `--scene` can open any of them.
/// </summary>
public static class DemoScenes
{
    /// <summary>The plain scene the engine tests and the window checks open.</summary>
    public const string TestSceneName = "TestScene";

    public static void Register()
    {
        SceneManager.Register(TestSceneName, TestScene.Build);
        SceneManager.Register(WidgetDemo.SceneName, WidgetDemo.Build);
        SceneManager.Register(PhysicsDemo.SceneName, PhysicsDemo.Build);
        SceneManager.Register(AnimationDemo.SceneName, AnimationDemo.Build);
        SceneManager.Register(HeroDemo.SceneName, HeroDemo.Build);
        SceneManager.Register(WeaponRangeDemo.SceneName, WeaponRangeDemo.Build);
        SceneManager.Register(ShowcaseDemo.SceneName, ShowcaseDemo.Build);
        SceneManager.Register(RenderDemo.SceneName, RenderDemo.Build);
        SceneManager.Register(CityDemo.SceneName, CityDemo.Build);
        SceneManager.Register(VehicleDemo.SceneName, VehicleDemo.Build);
        AircraftDemo.Register();
        SceneManager.Register(DestructiblesDemo.SceneName, DestructiblesDemo.Build);
        SceneManager.Register(HudDemo.SceneName, HudDemo.Build);
        SceneManager.Register(EnemyDemo.SceneName, EnemyDemo.Build);
    }
}
