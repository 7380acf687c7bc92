using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.Physics;

namespace Grondo.Game.Demos;

/// <summary>Pushes a suspended body with the arrow or WASD keys: forwards and back, and turning while it is on the ground.</summary>
public class DemoDriver : Component
{
    public float Acceleration { get; set; } = 12f;

    public float TurnRate { get; set; } = 2.5f;

    /// <summary>Sideways grip: the share of sideways speed taken away each second.</summary>
    public float Grip { get; set; } = 6f;

    protected override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>();
        var suspension = GetComponent<DemoSuspension>();
        if (body == null || suspension == null || suspension.GroundedWheels == 0)
        {
            return;
        }
        var throttle = Axis(Key.W, Key.Up) - Axis(Key.S, Key.Down);
        var steer = Axis(Key.D, Key.Right) - Axis(Key.A, Key.Left);
        var forward = MathX.SafeNormalize(new Vector3(Transform.Forward.X, 0, Transform.Forward.Z));
        var right = Vector3.Cross(MathX.Up, forward);
        body.AddForce(forward * (throttle * Acceleration), ForceMode.Acceleration);
        body.AddForce(-right * (Vector3.Dot(body.Velocity, right) * Grip), ForceMode.Acceleration);
        var wanted = steer * TurnRate * MathF.Sign(Vector3.Dot(body.Velocity, forward) + 0.5f);
        var spin = body.AngularVelocity;
        body.AngularVelocity = new Vector3(spin.X, MathX.Lerp(spin.Y, wanted, 0.2f), spin.Z);
    }

    private static float Axis(Key a, Key b) => Input.GetKey(a) || Input.GetKey(b) ? 1f : 0f;
}
