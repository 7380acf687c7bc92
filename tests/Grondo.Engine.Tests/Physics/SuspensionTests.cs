/*
 * Drops a box onto the ground on four ray springs and checks that it comes to rest level, at a
 * known height. RaySprings applies its forces in FixedUpdate, so stepping the scene drives it; the
 * test sets the constants, steps and measures.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Phys = Grondo.Engine.Physics.Physics;

namespace Grondo.Engine.Tests.Physics;

public class SuspensionTests
{
    /// <summary>A body held up by four downward rays with springs and dampers, the way the game's cars ride.</summary>
    internal sealed class RaySprings : Component
    {
        public float RestLength = 1f;
        public float Stiffness;
        public float Damping;
        public int Mask = 1;

        public static readonly Vector3[] Mounts = [new(-0.9f, 0, -1.8f), new(0.9f, 0, -1.8f), new(-0.9f, 0, 1.8f), new(0.9f, 0, 1.8f)];

        protected override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            var down = -Transform.Up;
            foreach (var mount in Mounts)
            {
                var p = Transform.TransformPoint(mount);
                if (!Phys.Raycast(p, down, out var hit, RestLength, Mask))
                {
                    continue;
                }
                var compression = RestLength - hit.Distance;
                // Speed of the mount along the ray: positive while the body sinks, which adds to
                // the spring, negative on the rebound, which takes from it.
                var closing = Vector3.Dot(body.GetPointVelocity(p), down);
                var force = Stiffness * compression + Damping * closing;
                // Clamped at zero, or a fast rebound would pull the body down to the ground.
                body.AddForceAtPosition(-down * MathF.Max(force, 0f), p);
            }
        }
    }

    [Fact]
    public void SettlesAtItsRestHeightWithoutOscillating()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        const float mass = 200f;
        var car = scene.Box("Car", new Vector3(0, 1.2f, 0), new Vector3(2, 0.5f, 4), mass);
        // The rays start inside the car's own box, so the car must be on a layer outside Mask.
        car.Layer = 15;
        var springs = car.AddComponent<RaySprings>();
        // 0.3 of compression holds the weight; near-critical damping per corner.
        springs.Stiffness = mass * 9.81f / (4f * 0.3f);
        // Stiffness is 1635 and a corner carries 50, so this is 2 * sqrt(1635 * 50), about 572.
        springs.Damping = 2f * MathF.Sqrt(springs.Stiffness * mass / 4f);

        scene.Seconds(2f);
        var heights = new List<float>();
        for (var i = 0; i < 50; i++)
        {
            scene.Steps(1);
            heights.Add(car.Transform.Position.Y);
        }

        // Rest length 1 less 0.3 of compression.
        Assert.Equal(0.7f, heights[^1], 0.02f);
        Assert.True(heights.Max() - heights.Min() < 0.003f, $"still moving between {heights.Min()} and {heights.Max()}");
        Assert.True(car.GetComponent<Rigidbody>()!.AngularVelocity.Length() < 0.01f);
        Assert.True(MathX.Angle(Quaternion.Identity, car.Transform.Rotation) < 0.5f);
    }
}
