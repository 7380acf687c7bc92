using Grondo.Engine.Core;

namespace Grondo.Game.Core;

/// <summary>Registers the game's component kinds and scenes, and loads the first scene.</summary>
public static class GameBootstrap
{
    public const string DefaultScene = "TestScene";

    public static void Start(string? sceneName)
    {
        ComponentRegistry.RegisterAssembly(typeof(GameBootstrap).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(SceneObject).Assembly);
        SceneManager.Register(DefaultScene, BuildTestScene);
        SceneManager.Register(Demos.AnimationDemo.SceneName, Demos.AnimationDemo.Build);
        SceneManager.LoadSceneNow(sceneName ?? DefaultScene);
    }

    private static void BuildTestScene()
    {
        var test = new SceneObject("TestObject");
        test.Transform.Position = new System.Numerics.Vector3(0, 1, 0);
    }
}
