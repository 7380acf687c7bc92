/*
 * Checks that physics materials load from JSON by path, are shared with prefabs that name them,
 * and are refused with a telling message when the file is bad. xUnit makes a new instance of the
 * class for each case, so the constructor and Dispose give each one its own temporary content
 * folder. A test writes its files there before it starts the run and loads them through Assets.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Physics;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Tests.Physics;

public sealed class PhysicMaterialTests : IDisposable
{
    private readonly string content = Path.Combine(Path.GetTempPath(), "grondo-materials-" + Guid.NewGuid().ToString("N"));

    public PhysicMaterialTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "PhysicMaterials"));
        Directory.CreateDirectory(Path.Combine(content, "Prefabs"));
        File.WriteAllText(Path.Combine(content, "content.marker"), "");
    }

    private void Write(string path, string text) => File.WriteAllText(Path.Combine(content, path), text);

    [Fact]
    public void LoadsByPathAndPrefabsUseIt()
    {
        Write("PhysicMaterials/Rubber.json", """{ "dynamicFriction": 0.8, "bounciness": 0.9 }""");
        Write("Prefabs/Ball.json", """
            { "name": "Ball", "components": [
                { "type": "SphereCollider", "Radius": 0.25, "Material": "PhysicMaterials/Rubber" },
                { "type": "Rigidbody", "Mass": 3 } ] }
            """);
        using var run = HeadlessRun.Start(contentRoot: content);
        // The prefab names its components by type, so their assembly is registered before the
        // prefab is loaded.
        ComponentRegistry.RegisterAssembly(typeof(Rigidbody).Assembly);

        var rubber = Assets.Load<PhysicMaterial>("PhysicMaterials/Rubber")!;
        var ball = SceneObject.Instantiate(Assets.Load<SceneObject>("Prefabs/Ball")!, new Vector3(0, 2, 0), Quaternion.Identity);
        run.Step(5);

        // The file gives no staticFriction, so 0.6 is the default of that property.
        Assert.Equal(("Rubber", 0.8f, 0.6f, 0.9f), (rubber.Name, rubber.DynamicFriction, rubber.StaticFriction, rubber.Bounciness));
        Assert.Same(rubber, ball.GetComponent<SphereCollider>()!.Material);
        Assert.Equal(3f, ball.GetComponent<Rigidbody>()!.Mass);
        Assert.True(ball.Transform.Position.Y < 2f, "the copy of the template is simulated");
    }

    /// <summary>
    /// In turn: a value out of range, an unknown key, a wrong type, and text that breaks off. The
    /// last case looks for a colon instead of a key path.
    /// </summary>
    [Theory]
    [InlineData("""{ "bounciness": 2 }""", "$.bounciness")]
    [InlineData("""{ "friction": 1 }""", "$.friction")]
    [InlineData("""{ "bounciness": "high" }""", "$.bounciness")]
    [InlineData("""{ "bounciness": 0.5, """, ":")]
    public void BadFilesNameTheFileAndThePlace(string text, string where)
    {
        Write("PhysicMaterials/Bad.json", text);
        using var run = HeadlessRun.Start(contentRoot: content);

        var e = Assert.Throws<ContentException>(() => Assets.Load<PhysicMaterial>("PhysicMaterials/Bad"));

        Assert.Contains("Bad.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(where, e.Message, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(content, recursive: true);
}
