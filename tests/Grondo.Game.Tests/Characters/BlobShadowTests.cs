/*
 * Checks a blob shadow over a flat ground: where the blob rests, how its tint fades as the figure
 * rises, and whether its renderer is on under a given quality level. A test first sets the level
 * by name, then builds the figure with MakeFigure, steps the headless run and reads the renderer.
 * The level is static state that outlives a run, so the class remembers it on construction and
 * puts it back in Dispose.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Game.Characters;

namespace Grondo.Game.Tests.Characters;

public sealed class BlobShadowTests : IDisposable
{
    private readonly HeadlessRun run = HeadlessRun.Start();

    /// <summary>
    /// Read when the test class is constructed, before a test body can change the level.
    /// </summary>
    private readonly int level = QualitySettings.Level;

    public void Dispose()
    {
        QualitySettings.SetQualityLevel(level);
        run.Dispose();
    }

    private static (SceneObject Figure, SceneObject Shadow, MeshRenderer Renderer) MakeFigure()
    {
        // The box is 1 high and centred at -0.5, so its top is at y = 0 and a blob at 0.02 lies
        // just above it.
        var ground = new SceneObject("Ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        var figure = new SceneObject("Figure");
        var shadowObject = new SceneObject("Grondo");
        shadowObject.Transform.SetParent(figure.Transform, worldPositionStays: false);
        var renderer = shadowObject.AddComponent<MeshRenderer>();
        var material = new Material { Color = new Color(0, 0, 0, 0.6f), Transparent = true };
        renderer.Material = material;
        shadowObject.AddComponent<BlobShadow>();
        return (figure, shadowObject, renderer);
    }

    [Fact]
    public void TheShadowStaysOnTheGroundAndFadesWithHeight()
    {
        QualitySettings.SetQualityLevel("Fastest");
        var (figure, shadowObject, renderer) = MakeFigure();

        run.Step(2);
        Assert.True(renderer.Enabled);
        Assert.Equal(0.02f, shadowObject.Transform.Position.Y, 3);
        Assert.Equal(1f, renderer.Tint.A, 3);

        // Six units up the tint is at half strength, and at 30 it is down to zero, while the blob
        // keeps to the ground and follows X.
        figure.Transform.Position = new Vector3(3, 6, 0);
        run.Step(2);
        Assert.Equal(0.02f, shadowObject.Transform.Position.Y, 3);
        Assert.Equal(3f, shadowObject.Transform.Position.X, 3);
        Assert.Equal(0.5f, renderer.Tint.A, 2);

        figure.Transform.Position = new Vector3(3, 30, 0);
        run.Step(2);
        Assert.Equal(0f, renderer.Tint.A, 3);
        // The fade is the renderer's own: the material, shared with every other shadow, is untouched.
        Assert.Equal(0.6f, renderer.Material.Color.A, 3);
    }

    [Fact]
    public void TheBlobGoesWhileTheSunsShadowMapIsOnAndComesBackWithoutIt()
    {
        QualitySettings.SetQualityLevel("Simple");
        var (_, _, renderer) = MakeFigure();

        run.Step(2);
        Assert.False(renderer.Enabled);

        QualitySettings.SetQualityLevel("Fastest");
        run.Step(2);
        Assert.True(renderer.Enabled);
        Assert.Equal(0.6f, renderer.Material.Color.A, 3);
    }
}
