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
        SceneManager.Register("RenderDemo", Demos.RenderDemo.Build);
        SceneManager.LoadSceneNow(sceneName ?? DefaultScene);
    }

    private static void BuildTestScene() => Demos.TestScene.Build();
}
