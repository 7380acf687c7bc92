using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Resources;
using Grondo.Game.Core;

namespace Grondo.Game.Tests.Content.City;

/// <summary>A headless engine with the city prefab placed at the origin and one physics step run, so its colliders are in.</summary>
public sealed class CityFixture : IDisposable
{
    public CityFixture()
    {
        Run = HeadlessRun.Start();
        ComponentRegistry.RegisterAssembly(typeof(MovingPlatform).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(SceneObject).Assembly);
        var template = Assets.Load<SceneObject>("Prefabs/City/City") ?? throw new InvalidOperationException("The city prefab did not load.");
        City = SceneObject.Instantiate(template);
        City.Name = "City";
        Run.Step(2);
    }

    public HeadlessRun Run { get; }

    public SceneObject City { get; }

    public void Dispose() => Run.Dispose();
}
