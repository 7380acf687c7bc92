using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;

namespace Grondo.Game.Demos;

/// <summary>Holds a body up on four downward rays with springs and dampers at its corners, as the game's cars ride.</summary>
public class DemoSuspension : Component
{
    private static readonly Vector3[] Mounts = [new(-0.45f, -0.4f, -0.42f), new(0.45f, -0.4f, -0.42f), new(-0.45f, -0.4f, 0.42f), new(0.45f, -0.4f, 0.42f)];

    public float RestLength { get; set; } = 0.8f;

    /// <summary>Share of the rest length the springs are squeezed by the body's weight.</summary>
    public float Sag { get; set; } = 0.35f;

    public int GroundMask { get; set; } = -1 & ~(1 << 15);

    /// <summary>Corners whose ray touched the ground in the last physics step.</summary>
    public int GroundedWheels { get; private set; }

    protected override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null)
        {
            return;
        }
        var stiffness = body.Mass * -Physics.Gravity.Y / (Mounts.Length * RestLength * Sag);
        var damping = 2f * MathF.Sqrt(stiffness * body.Mass / Mounts.Length);
        var down = -Transform.Up;
        GroundedWheels = 0;
        foreach (var mount in Mounts)
        {
            var p = Transform.TransformPoint(mount);
            if (!Physics.Raycast(p, down, out var hit, RestLength, GroundMask))
            {
                continue;
            }
            GroundedWheels++;
            var force = stiffness * (RestLength - hit.Distance) + damping * Vector3.Dot(body.GetPointVelocity(p), down);
            body.AddForceAtPosition(-down * MathF.Max(force, 0f), p);
        }
    }
}
