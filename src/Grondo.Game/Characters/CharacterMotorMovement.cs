using System.Numerics;
using Grondo.Engine.Physics;

namespace Grondo.Game.Characters;

/// <summary>Settings and state of a motor's walking.</summary>
public sealed class CharacterMotorMovement
{
    public float maxForwardSpeed = 10f;
    public float maxSidewaysSpeed = 10f;
    public float maxBackwardsSpeed = 10f;

    /// <summary>Speed factor by the slope angle of the current motion, in degrees (positive uphill).</summary>
    public SlopeCurve slopeSpeedMultiplier = new([(-90f, 1f), (0f, 1f), (90f, 0f)]);

    public float maxGroundAcceleration = 30f;
    public float maxAirAcceleration = 20f;
    public float gravity = 10f;
    public float maxFallSpeed = 20f;

    /// <summary>The sides touched by the last move.</summary>
    public CollisionFlags collisionFlags;

    /// <summary>The velocity measured over the last move.</summary>
    public Vector3 velocity;

    /// <summary>The velocity inherited from a platform.</summary>
    public Vector3 frameVelocity;

    public Vector3 hitPoint;
    public Vector3 lastHitPoint = new(float.PositiveInfinity, 0f, 0f);
}
