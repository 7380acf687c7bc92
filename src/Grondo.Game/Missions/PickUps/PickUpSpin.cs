using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Missions.PickUps;

/// <summary>
/// Turns a pickup's model about its upright axis and lets it bob, so a pickup reads as something to collect from
/// afar. It moves only its own object (the model below the pickup), never the pickup, whose size and place the
/// pickup measures.
/// </summary>
public sealed class PickUpSpin : Component
{
    /// <summary>Degrees per second about the upright axis.</summary>
    public float DegreesPerSecond { get; set; } = 120f;

    /// <summary>Height of the bob above and below the rest height, in metres.</summary>
    public float Bob { get; set; } = 0.08f;

    /// <summary>Bobs per second.</summary>
    public float BobRate { get; set; } = 0.8f;

    private Vector3 pRest;
    private float pPhase;

    protected override void Start() => pRest = Transform.LocalPosition;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        Transform.Rotate(new Vector3(0f, DegreesPerSecond * dt, 0f), Space.World);
        pPhase = (pPhase + dt * BobRate) % 1f;
        Transform.LocalPosition = pRest + new Vector3(0f, MathF.Sin(pPhase * MathF.Tau) * Bob, 0f);
    }
}
