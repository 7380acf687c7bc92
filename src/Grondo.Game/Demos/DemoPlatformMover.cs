using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Demos;

/// <summary>Swings a kinematic platform back and forth along an axis and turns it slowly, once per physics step.</summary>
public class DemoPlatformMover : Component
{
    private Vector3 origin;
    private float phase;

    public Vector3 Travel { get; set; } = new(6f, 0f, 0f);

    /// <summary>Seconds for one swing there and back.</summary>
    public float Period { get; set; } = 8f;

    /// <summary>Degrees per second about the vertical axis.</summary>
    public float TurnSpeed { get; set; } = 15f;

    protected override void Start() => origin = Transform.Position;

    protected override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        phase += dt * MathF.Tau / Period;
        Transform.Position = origin + Travel * MathF.Sin(phase);
        Transform.Rotate(new Vector3(0f, TurnSpeed * dt, 0f), Space.World);
    }
}
