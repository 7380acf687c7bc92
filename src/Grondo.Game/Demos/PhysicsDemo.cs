/*
 * Build lays out the scene from coloured primitives made by Block, then adds bodies to those that
 * should move; the ground and ramp get none and stay put. The buggy is made before the camera,
 * which needs its transform to aim at and follow. Its ride comes from DemoSuspension, which reads
 * the Rigidbody on the same object at each physics step.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;

namespace Grondo.Game.Demos;

/// <summary>
/// A demo of the physics: a box riding on four spring rays, driven with the arrow or WASD keys, a stack of crates to
/// knock over and a ball on a ramp.
/// </summary>
public static class PhysicsDemo
{
    public const string SceneName = "PhysicsDemo";

    public static void Build()
    {
        Block("Ground", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60), new Color(0.35f, 0.55f, 0.3f));
        var ramp = Block("Ramp", new Vector3(-8, 0.5f, 6), new Vector3(6, 0.4f, 4), new Color(0.6f, 0.6f, 0.65f));
        ramp.Transform.Rotation = MathX.Euler(0, 0, 15);
        Stack(new Vector3(0, 0, 10), 4, 3);
        var ball = Block("Ball", new Vector3(-8, 3, 6), new Vector3(0.8f), new Color(0.9f, 0.2f, 0.2f), PrimitiveType.Sphere);
        ball.AddComponent<Rigidbody>().Mass = 2f;
        // At 1.2 the ray mounts are 1.0 above the ground, out of reach of the 0.8 rays, so the
        // buggy drops a little before the springs catch it.
        var buggy = Buggy(new Vector3(0, 1.2f, 0));

        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(0, 8, -12);
        camera.Transform.LookAt(buggy.Transform.Position);
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.AddComponent<DemoFollowCamera>().Target = buggy.Transform;

        var sun = new SceneObject("SunLight");
        sun.Transform.Rotation = MathX.Euler(50, -30, 0);
        sun.AddComponent<Light>();
    }

    /// <summary>A box (or another primitive) with a collider sized by its scale.</summary>
    private static SceneObject Block(string name, Vector3 position, Vector3 size, Color color, PrimitiveType primitive = PrimitiveType.Cube)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>().Primitive = primitive;
        o.GetComponent<MeshRenderer>()!.Material = new Material { Name = name, Color = color };
        if (primitive == PrimitiveType.Sphere)
        {
            o.AddComponent<SphereCollider>();
        }
        else
        {
            o.AddComponent<BoxCollider>();
        }
        return o;
    }

    private static void Stack(Vector3 at, int layers, int across)
    {
        for (var y = 0; y < layers; y++)
        {
            for (var x = 0; x < across; x++)
            {
                var shade = (x + y) % 2 == 0 ? new Color(0.85f, 0.6f, 0.25f) : new Color(0.7f, 0.45f, 0.2f);
                // Columns are centred on the given point: three across stand at -1.05, 0 and 1.05.
                // Crates are one unit wide, so the steps of 1.05 and 1.01 leave small gaps and no
                // two start overlapping.
                var crate = Block($"Crate{y}_{x}", at + new Vector3((x - (across - 1) / 2f) * 1.05f, 0.5f + y * 1.01f, 0), Vector3.One, shade);
                crate.AddComponent<Rigidbody>().Mass = 5f;
            }
        }
    }

    private static SceneObject Buggy(Vector3 at)
    {
        var buggy = Block("Buggy", at, new Vector3(1.8f, 0.5f, 3.2f), new Color(0.2f, 0.4f, 0.9f));
        buggy.Layer = Layers.NameToLayer("Vehicles");
        var body = buggy.AddComponent<Rigidbody>();
        // DemoSuspension derives its spring stiffness from this mass, so another mass settles at
        // the same height: rays squeezed by 35% to 0.52.
        body.Mass = 300f;
        body.AngularDrag = 2f;
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        buggy.AddComponent<DemoSuspension>();
        buggy.AddComponent<DemoDriver>();
        return buggy;
    }
}
