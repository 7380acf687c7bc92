/*
 * Turns the wanted direction and jump button into one capsule move per step, then stores what the
 * move achieved as the next step's starting velocity. UpdateFunction runs from Update or
 * FixedUpdate, as usePhysicsStep selects, and its order matters: input and gravity use the ground
 * normal left by the previous step, the platform carry comes before the measured move, and the
 * ground state is judged last. OnControllerColliderHit links the move to that judgement by filling
 * groundNormal and hitPlatform from the contacts. The platform fields carry the foot point from
 * the end of one step to the start of the next.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;

namespace Grondo.Game.Characters;

// The motor's step: velocity from input, gravity and jumping, the move with the capsule, and the ground state after it.
public sealed partial class CharacterMotor
{
    private void UpdateFunction()
    {
        var dt = Time.DeltaTime;
        // A frame without time (time scale 0) would divide the measured move by zero and keep NaN for ever.
        if (!(dt > 0f) || controller == null || !controller.IsActiveAndEnabled)
        {
            return;
        }
        var velocity = ApplyInputVelocityChange(movement.velocity, dt);
        velocity = ApplyGravityAndJumping(velocity, dt);
        if (MoveWithPlatform())
        {
            RideWithPlatform();
        }
        // Read after the platform carry, so that the ride does not count as the figure's own
        // velocity in MeasureVelocity.
        var lastPosition = tr.Position;
        var currentMovementOffset = velocity * dt;
        // Pushing down at least as far as the figure walks keeps contact on descents of up to 45
        // degrees. At speed 10 and dt 0.02 it walks 0.2, so a step offset of 0.3 wins and the push
        // is 0.3.
        var pushDownOffset = MathF.Max(controller.StepOffset, new Vector3(currentMovementOffset.X, 0f, currentMovementOffset.Z).Length());
        if (grounded)
        {
            currentMovementOffset -= pushDownOffset * MathX.Up;
        }
        // Both are cleared before the move because its contacts fill them again; a normal still
        // zero afterwards means no ground was found.
        movingPlatform.hitPlatform = null;
        groundNormal = Vector3.Zero;
        movement.collisionFlags = controller.Move(currentMovementOffset);
        movement.lastHitPoint = movement.hitPoint;
        lastGroundNormal = groundNormal;
        // Must come before UpdateGroundState: the landing coroutine started there reads
        // newPlatform to decide whether to wait. The flag also makes TrackPlatform skip one
        // velocity measurement.
        if (movingPlatform.enabled && movingPlatform.hitPlatform != null && movingPlatform.activePlatform != movingPlatform.hitPlatform)
        {
            movingPlatform.activePlatform = movingPlatform.hitPlatform;
            movingPlatform.lastMatrix = movingPlatform.hitPlatform.LocalToWorldMatrix;
            movingPlatform.newPlatform = true;
        }
        MeasureVelocity(velocity, lastPosition, dt);
        UpdateGroundState(pushDownOffset);
        // Asked again because landing or falling in this step may have changed the answer.
        if (MoveWithPlatform())
        {
            RememberPlatformPoint();
        }
    }

    /// <summary>Carries the figure with the platform's move and turn since the last step.</summary>
    private void RideWithPlatform()
    {
        var platform = movingPlatform.activePlatform!;
        // Any ground is ridden, most of it static. Carrying the figure by the round-off of a large transform's
        // there-and-back would be a tiny move of its own, and such a move (no ground test in it) ends the capsule's
        // grounded state, so the real move after it could not climb a step.
        if (platform.Version == movingPlatform.activeVersion)
        {
            return;
        }
        // Where the remembered foot point lies now that the platform has moved; this includes the
        // swing around a turning platform's pivot.
        var newGlobalPoint = platform.TransformPoint(movingPlatform.activeLocalPoint);
        var moveDistance = newGlobalPoint - movingPlatform.activeGlobalPoint;
        if (moveDistance != Vector3.Zero)
        {
            controller!.Move(moveDistance);
        }
        var newGlobalRotation = platform.Rotation * movingPlatform.activeLocalRotation;
        // The figure's stored rotation cancels out, leaving the platform's own turn: from 30 to 35
        // degrees of heading gives 5. Only the part about the vertical axis is applied, so a
        // tilting platform does not tip the figure.
        var rotationDiff = newGlobalRotation * Quaternion.Inverse(movingPlatform.activeGlobalRotation);
        var yRotation = MathX.ToEuler(rotationDiff).Y;
        if (yRotation != 0f)
        {
            tr.Rotate(new Vector3(0f, yRotation, 0f));
        }
    }

    private void RememberPlatformPoint()
    {
        var platform = movingPlatform.activePlatform!;
        var c = controller!;
        // One capsule radius above its lowest point: centre 1, height 2 and radius 0.5 give 0.5
        // above the position.
        movingPlatform.activeGlobalPoint = tr.Position + MathX.Up * (c.Center.Y - c.Height * 0.5f + c.Radius);
        movingPlatform.activeLocalPoint = platform.InverseTransformPoint(movingPlatform.activeGlobalPoint);
        movingPlatform.activeGlobalRotation = tr.Rotation;
        movingPlatform.activeLocalRotation = Quaternion.Inverse(platform.Rotation) * movingPlatform.activeGlobalRotation;
        movingPlatform.activeVersion = platform.Version;
    }

    /// <summary>
    /// The velocity actually made: the measured horizontal motion projected on the wanted one (never reversed, never
    /// faster), and the measured vertical motion, except that a fall stopped by nothing keeps its computed speed.
    /// </summary>
    private void MeasureVelocity(Vector3 velocity, Vector3 lastPosition, float dt)
    {
        var oldHVelocity = new Vector3(velocity.X, 0f, velocity.Z);
        var measured = (tr.Position - lastPosition) / dt;
        var newHVelocity = new Vector3(measured.X, 0f, measured.Z);
        // Without a wanted motion there is nothing to project on, and the division below would be
        // by zero.
        if (oldHVelocity == Vector3.Zero)
        {
            measured = new Vector3(0f, measured.Y, 0f);
        }
        else
        {
            // Wanted (4, 0, 0) and measured (3, 0, 3) give 12 / 16 = 0.75, so (3, 0, 0) is kept
            // and the sideways deflection is dropped.
            var projectedNewVelocity = Vector3.Dot(newHVelocity, oldHVelocity) / oldHVelocity.LengthSquared();
            measured = oldHVelocity * Math.Clamp(projectedNewVelocity, 0f, 1f) + measured.Y * MathX.Up;
        }
        if (measured.Y < velocity.Y - 0.001f)
        {
            // The push-down also ends up in the measured motion: 0.3 in 0.02 s would read as a
            // fall at 15. Taking the computed speed keeps it out of the stored velocity.
            if (measured.Y < 0f)
            {
                measured.Y = velocity.Y;
            }
            else
            {
                // Bumped the head: the held-jump bonus is over for this jump.
                jumping.holdingJumpButton = false;
            }
        }
        movement.velocity = measured;
    }

    private void UpdateGroundState(float pushDownOffset)
    {
        if (grounded && !IsGroundedTest())
        {
            grounded = false;
            // From here on the ride no longer carries the figure, so it takes the platform's speed
            // along as its own.
            if (TransfersOnLeaving())
            {
                movement.frameVelocity = movingPlatform.platformVelocity;
                movement.velocity += movingPlatform.platformVelocity;
            }
            Notify(MotorEvent.Fall);
            // Undo the push-down of this step: the figure walked off an edge and did not sink.
            tr.Position += pushDownOffset * MathX.Up;
        }
        else if (!grounded && IsGroundedTest())
        {
            grounded = true;
            jumping.jumping = false;
            // A rider's velocity is relative to the platform, so the platform's share has to come
            // off after landing.
            StartCoroutine(SubtractNewPlatformVelocity());
            Notify(MotorEvent.Land);
        }
    }

    private Vector3 ApplyInputVelocityChange(Vector3 velocity, float dt)
    {
        if (!canControl)
        {
            inputMoveDirection = Vector3.Zero;
        }
        Vector3 desiredVelocity;
        if (grounded && TooSteep())
        {
            desiredVelocity = MathX.SafeNormalize(new Vector3(groundNormal.X, 0f, groundNormal.Z));
            var projectedMoveDir = desiredVelocity * Vector3.Dot(inputMoveDirection, desiredVelocity);
            // Starts from a downhill unit vector. With the default settings, input straight uphill
            // gives 1 - 0.4 = 0.6, a slide at 9 instead of 15.
            desiredVelocity = desiredVelocity + projectedMoveDir * sliding.speedControl + (inputMoveDirection - projectedMoveDir) * sliding.sidewaysControl;
            desiredVelocity *= sliding.slidingSpeed;
        }
        else
        {
            desiredVelocity = GetDesiredHorizontalVelocity();
        }
        if (movingPlatform.enabled && movingPlatform.movementTransfer == MovementTransferOnJump.PermaTransfer)
        {
            // Makes the inherited velocity part of the target; otherwise the acceleration below
            // would brake it away in the air.
            desiredVelocity += movement.frameVelocity;
            desiredVelocity.Y = 0f;
        }
        if (grounded)
        {
            desiredVelocity = AdjustGroundVelocityToNormal(desiredVelocity, groundNormal);
        }
        else
        {
            // Keeps the fall speed from using up the acceleration limit. ApplyGravityAndJumping
            // takes the vertical speed from movement.velocity again, so it must run afterwards.
            velocity.Y = 0f;
        }
        // At 30 on the ground and dt 0.02 the velocity changes by at most 0.6 per step, so
        // reaching 10 from rest takes 17 steps.
        var maxVelocityChange = GetMaxAcceleration(grounded) * dt;
        var velocityChangeVector = MathX.ClampMagnitude(desiredVelocity - velocity, maxVelocityChange);
        if (grounded || canControl)
        {
            velocity += velocityChangeVector;
        }
        if (grounded)
        {
            velocity.Y = MathF.Min(velocity.Y, 0f);
        }
        return velocity;
    }

    private Vector3 ApplyGravityAndJumping(Vector3 velocity, float dt)
    {
        var now = Time.GameTime;
        if (!inputJump || !canControl)
        {
            jumping.holdingJumpButton = false;
            jumping.lastButtonDownTime = -100f;
        }
        // A negative time means no press is pending. TakeOff resets it, so a button still held is
        // stamped again one step later; that stamp expires after JumpBuffer, and holding through a
        // longer flight does not jump again on landing.
        if (inputJump && jumping.lastButtonDownTime < 0f && canControl)
        {
            jumping.lastButtonDownTime = now;
        }
        if (grounded)
        {
            velocity.Y = MathF.Min(0f, velocity.Y) - movement.gravity * dt;
        }
        else
        {
            velocity.Y = movement.velocity.Y - movement.gravity * dt;
            // While held, this push cancels gravity for an upright jump, so the rise keeps its
            // take-off speed. With base height 1 and gravity 10 that speed is 4.47, and 4.1 / 4.47
            // gives about 0.92 s.
            if (jumping.jumping && jumping.holdingJumpButton
                && now < jumping.lastStartTime + jumping.extraHeight / CalculateJumpVerticalSpeed(jumping.baseHeight))
            {
                velocity += jumping.jumpDir * movement.gravity * dt;
            }
            velocity.Y = MathF.Max(velocity.Y, -movement.maxFallSpeed);
        }
        if (grounded)
        {
            if (jumping.enabled && canControl && now - jumping.lastButtonDownTime < JumpBuffer)
            {
                velocity = TakeOff(velocity, now);
            }
            else
            {
                jumping.holdingJumpButton = false;
            }
        }
        return velocity;
    }

    private Vector3 TakeOff(Vector3 velocity, float now)
    {
        // Cleared before the move, so that UpdateFunction leaves out the push-down that would hold
        // the figure on the ground.
        grounded = false;
        jumping.jumping = true;
        jumping.lastStartTime = now;
        jumping.lastButtonDownTime = -100f;
        jumping.holdingJumpButton = true;
        jumping.jumpDir = SlerpFromUp(groundNormal, TooSteep() ? jumping.steepPerpAmount : jumping.perpAmount);
        // Drops this step's gravity and any downhill motion, so they do not take height from the
        // jump.
        velocity.Y = 0f;
        velocity += jumping.jumpDir * CalculateJumpVerticalSpeed(jumping.baseHeight);
        if (TransfersOnLeaving())
        {
            movement.frameVelocity = movingPlatform.platformVelocity;
            velocity += movingPlatform.platformVelocity;
        }
        Notify(MotorEvent.Jump);
        return velocity;
    }

    /// <summary>The up axis turned by the share <paramref name="t"/> of the way towards <paramref name="normal"/>.</summary>
    private static Vector3 SlerpFromUp(Vector3 normal, float t)
    {
        var to = MathX.SafeNormalize(normal);
        if (to == Vector3.Zero || t <= 0f)
        {
            return MathX.Up;
        }
        var turn = Quaternion.Slerp(Quaternion.Identity, MathX.FromToRotation(MathX.Up, to), Math.Clamp(t, 0f, 1f));
        return Vector3.Transform(MathX.Up, turn);
    }

    private Vector3 GetDesiredHorizontalVelocity()
    {
        var desiredLocalDirection = tr.InverseTransformDirection(inputMoveDirection);
        // The length survives as a share of the top speed: a direction of length 0.5 where the
        // limit is 10 gives 5.
        desiredLocalDirection = MathX.ClampMagnitude(new Vector3(desiredLocalDirection.X, 0f, desiredLocalDirection.Z), 1f);
        var maxSpeed = MaxSpeedInDirection(desiredLocalDirection);
        if (grounded)
        {
            // The angle comes from the last measured motion, not from the ground normal. The clamp
            // keeps round-off from taking Asin out of its range.
            var movementSlopeAngle = MathF.Asin(Math.Clamp(MathX.SafeNormalize(movement.velocity).Y, -1f, 1f)) * MathX.Rad2Deg;
            maxSpeed *= movement.slopeSpeedMultiplier.Evaluate(movementSlopeAngle);
        }
        return tr.TransformDirection(desiredLocalDirection * maxSpeed);
    }

    /// <summary>Lays a horizontal velocity onto the ground: the same speed, along the surface.</summary>
    private static Vector3 AdjustGroundVelocityToNormal(Vector3 hVelocity, Vector3 normal)
    {
        // For (2, 0, 0) on a slope with normal (-0.6, 0.8, 0) the result is (1.6, 1.2, 0): uphill,
        // still at speed 2.
        var sideways = Vector3.Cross(MathX.Up, hVelocity);
        return MathX.SafeNormalize(Vector3.Cross(sideways, normal)) * hVelocity.Length();
    }

    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        // Among a move's contacts the flattest one wins, and only while moving down, so walls and
        // ceilings never become ground.
        if (hit.Normal.Y > 0f && hit.Normal.Y > groundNormal.Y && hit.MoveDirection.Y < 0f)
        {
            // A contact within about 0.03 of the previous step's point keeps the old normal, so
            // the slope does not flicker while the figure barely moves.
            groundNormal = (hit.Point - movement.lastHitPoint).LengthSquared() > 0.001f || lastGroundNormal == Vector3.Zero
                ? hit.Normal
                : lastGroundNormal;
            movingPlatform.hitPlatform = hit.Transform;
            movement.hitPoint = hit.Point;
            movement.frameVelocity = Vector3.Zero;
        }
    }
}
