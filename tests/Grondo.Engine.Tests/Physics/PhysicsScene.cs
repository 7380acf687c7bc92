/*
 * Gives physics tests a headless run and short ways to fill and step a small world. A test creates
 * the scene first, adds objects, steps, and disposes the scene to end the run. The physics step is
 * fixed at Step, so the frame length passed in decides how frames and steps relate: one to one by
 * default, two frames to a step for half of Step.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Physics;

namespace Grondo.Engine.Tests.Physics;

/// <summary>A headless run with one physics step per frame and helpers to build small scenes.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;

    public PhysicsScene(float frameSeconds = Step)
    {
        Run = HeadlessRun.Start(frameSeconds: frameSeconds);
        Time.FixedDeltaTime = Step;
    }

    public HeadlessRun Run { get; }

    /// <summary>A static slab whose top face is at height <paramref name="top"/>.</summary>
    public SceneObject Ground(float top = 0f, int layer = 0)
    {
        var o = new SceneObject("Ground") { Layer = layer };
        // The slab is 1 thick, so its centre lies 0.5 below the top.
        o.Transform.Position = new Vector3(0, top - 0.5f, 0);
        o.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        return o;
    }

    public SceneObject StaticBox(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, float mass = 1f, int layer = 0)
    {
        var o = StaticBox(name, position, size, layer);
        o.AddComponent<Rigidbody>().Mass = mass;
        return o;
    }

    public SceneObject Sphere(string name, Vector3 position, float radius, float mass = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        o.AddComponent<Rigidbody>().Mass = mass;
        return o;
    }

    public void Steps(int n) => Run.Step(n);

    /// <summary>
    /// Rounds so that float error cannot drop a frame: 1.2 / 0.02 gives 60. The count is in frames
    /// of Step, whatever frame length the scene was made with.
    /// </summary>
    public void Seconds(float s) => Run.Step((int)MathF.Round(s / Step));

    public void Dispose() => Run.Dispose();
}
