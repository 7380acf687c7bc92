using System.Collections;
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;

namespace Grondo.Game.Characters;

/// <summary>
/// Moves a walking figure with the capsule controller on its object: a wanted direction and a jump button become a
/// velocity with limited acceleration, gravity, a variable-height jump, sliding down slopes that are too steep and riding
/// on moving platforms. Falls, landings, jumps and outside pushes are told to the <see cref="ICharacterMotorListener"/>s
/// on the object.
/// </summary>
public sealed partial class CharacterMotor : Component
{
    /// <summary>How long a press made before landing is still taken as a jump, in seconds of game time.</summary>
    private const float JumpBuffer = 0.2f;

    public bool canControl = true;
    public bool usePhysicsStep = true;

    /// <summary>The wanted direction in world space; only its horizontal part counts, up to a length of 1.</summary>
    public Vector3 inputMoveDirection;

    /// <summary>The jump button is held.</summary>
    public bool inputJump;

    public CharacterMotorMovement movement = new();
    public CharacterMotorJumping jumping = new();
    public CharacterMotorMovingPlatform movingPlatform = new();
    public CharacterMotorSliding sliding = new();
    public bool grounded = true;
    public Vector3 groundNormal;
    public Vector3 lastGroundNormal;
    public Transform tr = null!;
    public CharacterController? controller;

    protected override void Awake()
    {
        tr = Transform;
        controller = GetComponent<CharacterController>();
    }

    protected override void OnCloned(Component original)
    {
        movement = new CharacterMotorMovement();
        jumping = new CharacterMotorJumping();
        movingPlatform = new CharacterMotorMovingPlatform();
        sliding = new CharacterMotorSliding();
    }

    protected override void Update()
    {
        if (!usePhysicsStep)
        {
            UpdateFunction();
        }
    }

    protected override void FixedUpdate()
    {
        TrackPlatform();
        if (usePhysicsStep)
        {
            UpdateFunction();
        }
    }

    public void SetControllable(bool controllable) => canControl = controllable;

    public bool IsJumping() => jumping.jumping;

    public bool IsSliding() => grounded && sliding.enabled && TooSteep();

    public bool IsTouchingCeiling() => (movement.collisionFlags & CollisionFlags.Above) != 0;

    public bool IsGrounded() => grounded;

    /// <summary>The ground under the figure is steeper than the capsule's slope limit.</summary>
    public bool TooSteep() => groundNormal.Y <= MathF.Cos((controller?.SlopeLimit ?? 90f) * MathX.Deg2Rad);

    public Vector3 GetDirection() => inputMoveDirection;

    /// <summary>An outside push: the figure leaves the ground with this velocity.</summary>
    public void SetVelocity(Vector3 velocity)
    {
        grounded = false;
        movement.velocity = velocity;
        movement.frameVelocity = Vector3.Zero;
        Notify(MotorEvent.ExternalVelocity);
    }

    /// <summary>The top speed in a direction of the figure's own frame: an ellipse through the three top speeds.</summary>
    public float MaxSpeedInDirection(Vector3 desiredMovementDirection)
    {
        if (desiredMovementDirection == Vector3.Zero)
        {
            return 0f;
        }
        var zAxisEllipseMultiplier = (desiredMovementDirection.Z > 0f ? movement.maxForwardSpeed : movement.maxBackwardsSpeed) / movement.maxSidewaysSpeed;
        var temp = MathX.SafeNormalize(new Vector3(desiredMovementDirection.X, 0f, desiredMovementDirection.Z / zAxisEllipseMultiplier));
        return new Vector3(temp.X, 0f, temp.Z * zAxisEllipseMultiplier).Length() * movement.maxSidewaysSpeed;
    }

    /// <summary>The take-off speed that reaches <paramref name="targetJumpHeight"/> against gravity; a height below 0 counts as 0.</summary>
    public float CalculateJumpVerticalSpeed(float targetJumpHeight) => MathF.Sqrt(2f * MathF.Max(targetJumpHeight, 0f) * movement.gravity);

    private bool IsGroundedTest() => groundNormal.Y > 0.01f;

    private float GetMaxAcceleration(bool onGround) => onGround ? movement.maxGroundAcceleration : movement.maxAirAcceleration;

    private bool MoveWithPlatform()
    {
        if (movingPlatform.activePlatform != null && !movingPlatform.activePlatform.IsAlive())
        {
            // A platform destroyed under the figure (a wreck, a building) is simply no longer ridden.
            movingPlatform.activePlatform = null;
        }
        return movingPlatform.enabled
            && (grounded || movingPlatform.movementTransfer == MovementTransferOnJump.PermaLocked)
            && movingPlatform.activePlatform != null;
    }

    private bool TransfersOnLeaving() =>
        movingPlatform.enabled && movingPlatform.movementTransfer is MovementTransferOnJump.InitTransfer or MovementTransferOnJump.PermaTransfer;

    private void TrackPlatform()
    {
        if (!movingPlatform.enabled)
        {
            return;
        }
        var platform = movingPlatform.activePlatform;
        if (platform.IsAlive())
        {
            var matrix = platform!.LocalToWorldMatrix;
            if (!movingPlatform.newPlatform)
            {
                var point = movingPlatform.activeLocalPoint;
                movingPlatform.platformVelocity = (Vector3.Transform(point, matrix) - Vector3.Transform(point, movingPlatform.lastMatrix)) / Time.DeltaTime;
            }
            movingPlatform.lastMatrix = matrix;
            movingPlatform.newPlatform = false;
        }
        else
        {
            movingPlatform.platformVelocity = Vector3.Zero;
        }
    }

    /// <summary>Takes the velocity inherited from a platform away again, unless the figure stays on that platform.</summary>
    private IEnumerator SubtractNewPlatformVelocity()
    {
        if (!TransfersOnLeaving())
        {
            yield break;
        }
        if (movingPlatform.newPlatform)
        {
            var platform = movingPlatform.activePlatform;
            yield return Wait.PhysicsStep;
            yield return Wait.PhysicsStep;
            if (grounded && platform == movingPlatform.activePlatform)
            {
                yield break;
            }
        }
        movement.velocity -= movingPlatform.platformVelocity;
    }

    private enum MotorEvent
    {
        Fall,
        Land,
        Jump,
        ExternalVelocity,
    }

    private void Notify(MotorEvent e)
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICharacterMotorListener listener || !components[i].IsActiveAndEnabled)
            {
                continue;
            }
            switch (e)
            {
                case MotorEvent.Fall:
                    listener.OnFall();
                    break;
                case MotorEvent.Land:
                    listener.OnLand();
                    break;
                case MotorEvent.Jump:
                    listener.OnJump();
                    break;
                default:
                    listener.OnExternalVelocity();
                    break;
            }
        }
    }
}
