using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Characters;

/// <summary>Settings and state of riding on moving platforms.</summary>
public sealed class CharacterMotorMovingPlatform
{
    public bool enabled = true;
    public MovementTransferOnJump movementTransfer = MovementTransferOnJump.PermaTransfer;

    /// <summary>The platform touched during the last move.</summary>
    public Transform? hitPlatform;

    /// <summary>The platform being ridden.</summary>
    public Transform? activePlatform;

    /// <summary>The figure's foot point in the platform's frame.</summary>
    public Vector3 activeLocalPoint;

    public Vector3 activeGlobalPoint;

    /// <summary>The ridden platform's transform version when the foot point was taken; unchanged means it has not moved.</summary>
    public long activeVersion;
    public Quaternion activeLocalRotation;
    public Quaternion activeGlobalRotation;

    /// <summary>The platform's local-to-world matrix one physics step ago.</summary>
    public Matrix4x4 lastMatrix;

    /// <summary>The platform's velocity at the foot point.</summary>
    public Vector3 platformVelocity;

    /// <summary>The platform was stepped on since the last physics step.</summary>
    public bool newPlatform;
}
