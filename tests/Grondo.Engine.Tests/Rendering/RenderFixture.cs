/*
 * Starts a headless engine for the rendering tests and gives them helpers to build cameras and
 * cubes. A test places its objects, calls Run.Step, and looks up what a camera drew with ViewOf.
 * xUnit creates the class anew for each test and disposes it afterwards, so the engine lives for
 * one test.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Particles;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.Tests.Rendering;

/// <summary>A headless engine with the particles and render modules (1280 by 720, 60 frames a second).</summary>
public abstract class RenderFixture : IDisposable
{
    protected RenderFixture()
    {
        Run = HeadlessRun.Start(host =>
        {
            host.AddModule(new ParticlesModule());
            Renderer = host.AddModule(new RenderModule());
        });
    }

    internal HeadlessRun Run { get; }

    /// <summary>
    /// Set by the callback in the constructor while the run starts, so it is not null by the time a
    /// test body runs.
    /// </summary>
    internal RenderModule Renderer { get; private set; } = null!;

    /// <summary>
    /// Single throws unless exactly one view belongs to the camera, so a step must have built the
    /// views first.
    /// </summary>
    internal RenderView ViewOf(Camera camera) => Renderer.Views.Single(v => v.Camera == camera);

    protected static Camera MakeCamera(Vector3 position, Vector3 lookAt, string name = "Camera")
    {
        var o = new SceneObject(name);
        // The position must be set before LookAt, which turns the object from where it stands.
        o.Transform.Position = position;
        o.Transform.LookAt(lookAt);
        return o.AddComponent<Camera>();
    }

    protected static MeshRenderer MakeShape(Vector3 position, int layer = 0, Material? material = null, bool isStatic = false, PrimitiveType type = PrimitiveType.Cube)
    {
        var o = new SceneObject("Shape") { Layer = layer };
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Primitive = type;
        r.Material = material ?? new Material();
        r.IsStatic = isStatic;
        return r;
    }

    public void Dispose()
    {
        Run.Dispose();
        GC.SuppressFinalize(this);
    }
}
