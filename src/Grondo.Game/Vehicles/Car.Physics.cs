/*
 * Moves the car by forces, one call per physics step. FixedUpdateSpecific first decides whether an
 * unused car should freeze, then stores the body's up and down axes, which Springs needs for its
 * rays. Springs sets hovering and returns the share of touching wheels, and Drive multiplies
 * throttle, steering and grip by that share. With no wheel touching, CountUpsideDown runs instead.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

// The physics step: freezing, the wheel springs, and drive, steering and grip while at least one wheel touches.
public partial class Car
{
    private const float FreezeSpeed = 0.1f;
    private const float Pressed = 0.01f;
    private const float MaxPush = 30f;
    private const float LowSteerShare = 0.225f;
    private const float MinSteer = 0.05f;
    private const float GripRecovery = 0.1f;
    private const float UprightDot = 0.3f;
    private const float UpsideDownSpeed = 2f;
    private const float UpsideDownSeconds = 2f;

    public override void FixedUpdateSpecific()
    {
        var body = rigidBody;
        if (frozen || body == null || vehicleData.destroyed)
        {
            return;
        }
        var forward = Transform.Forward;
        var v = Vector3.Dot(body.Velocity, forward);
        var omega = body.AngularVelocity;
        // A car in use, or one whose controller asks to stay awake, is not frozen. The kinematic
        // body and the frozen flag change together here, and Unfreeze reverses both.
        if (v < FreezeSpeed && !vehicleInUseData.inUse && !(controller?.KeepsAwake ?? false))
        {
            body.IsKinematic = true;
            frozen = true;
            return;
        }
        bodyUpVector = Transform.Up;
        bodyDownVector = -bodyUpVector;
        // Springs can just set this to true, so it must be cleared before each step.
        hovering = false;
        var g = Springs(body);
        if (!hovering)
        {
            CountUpsideDown(v);
            return;
        }
        Drive(body, v, omega, g);
        upsideDownTimer = 0f;
    }

    /// <summary>One spring ray per wheel; returns the share of wheels that touched something.</summary>
    private float Springs(Rigidbody aBody)
    {
        var n = wheelList.Count;
        var g = 0f;
        var mass = carData.mass;
        var reach = carData.hoverOffset;
        // wheelLocalList holds positions relative to the wheels' parent, so the model's transform
        // converts them to world space when there is a model.
        var parent = vehicle != null ? vehicle.Transform : Transform;
        for (var i = 0; i < n; i++)
        {
            var p = parent.TransformPoint(wheelLocalList[i]);
            ray = new Ray(p, bodyDownVector);
            var wheel = wheelList[i].Transform;
            var radius = wheelRadiusList[i];
            if (!Physics.Raycast(p, bodyDownVector, out rayCastHit, reach, layerMask.Value))
            {
                wheelOffsetList[i] = 0f;
                wheelOnGroundArray[i] = false;
                // With nothing in reach the wheel hangs at the end of its travel: its centre sits
                // reach minus radius below the mount, so the tyre's bottom is at the ray's end.
                wheel.LocalPosition = wheelLocalList[i] - Vector3.UnitY * (reach - radius);
                continue;
            }
            var d = rayCastHit.Distance;
            wheelOffsetList[i] = d;
            // The spring grows with compression and the damper with the mount's downward speed. At
            // strength 80, reach 0.5 and distance 0.4, a mount at rest gets 80 × 0.1 = 8 per unit
            // of mass.
            var force = (carData.strength * (reach - d) + carData.damping * Vector3.Dot(aBody.GetPointVelocity(p), bodyDownVector)) * mass;
            aBody.AddForceAtPosition(bodyUpVector * force, p);
            hovering = true;
            // Two touching wheels out of four give 0.5, so the car then has half its drive,
            // steering and grip.
            g += 1f / n;
            // A wheel on another rigid body or on layer 1 still carries and drives the car, but
            // does not count as grounded and leaves lastGroundedPosition alone.
            var standsOnGround = rayCastHit.Rigidbody == null && rayCastHit.SceneObject?.Layer != 1;
            wheelOnGroundArray[i] = standsOnGround;
            if (standsOnGround)
            {
                wheel.LocalPosition = wheelLocalList[i] - Vector3.UnitY * (d - radius);
                lastGroundedPosition = Transform.Position;
            }
        }
        return g;
    }

    /// <summary>A car on its side or roof and nearly still for more than 2 s is stopped.</summary>
    private void CountUpsideDown(float v)
    {
        // A dot product of 0.3 is a tilt of about 72 degrees from upright.
        if (Vector3.Dot(bodyUpVector, MathX.Up) >= UprightDot)
        {
            upsideDownTimer = 0f;
            return;
        }
        if (v >= UpsideDownSpeed)
        {
            // The timer is held here, not cleared, so the count goes on once the car is slower.
            return;
        }
        upsideDownTimer += Time.FixedDeltaTime;
        if (upsideDownTimer > UpsideDownSeconds)
        {
            ResetCar();
            upsideDownTimer = 0f;
        }
    }

    private void Drive(Rigidbody aBody, float v, Vector3 omega, float g)
    {
        var throttle = controller?.verAxis ?? 0f;
        var steer = controller?.horAxis ?? 0f;
        var drift = controller?.drift ?? false;
        var mass = carData.mass;
        // Throttle against the direction of travel. It leaves the drive forces alone and just
        // switches off the steering torque below.
        var braking = Data.platform == "PC" && ((v < 0f && throttle > Pressed) || (v > 0f && throttle < -Pressed));
        if (throttle > Pressed)
        {
            // The push fades near the limit. With maxSpeed 40 the factor is 30 at rest, 15 at
            // speed 25, and negative above 40, which slows the car.
            aBody.AddRelativeForce(new Vector3(0f, 0f, g * throttle * mass * MathF.Min(carData.maxSpeed - v, MaxPush) * carData.accelerationGain));
        }
        if (throttle < -Pressed)
        {
            // Throttle and maxSpeedInverse are both negative, so the force points backwards. With
            // maxSpeed 40 the last factor is -30 at speed 10, -20 at rest and 0 at -20.
            aBody.AddRelativeForce(new Vector3(0f, 0f, -carData.decelerationGain * g * throttle * mass * (carData.maxSpeedInverse - v)));
        }
        var t = SteeringFactor(v);
        if (!braking && MathF.Abs(steer) > Pressed)
        {
            var torque = g * t * steer * mass;
            // The sign flips in reverse, so the nose swings the other way, as it does on a wheeled
            // vehicle backing up.
            aBody.AddRelativeTorque(new Vector3(0f, v < 0f ? -torque : torque, 0f));
        }
        if (omega != Vector3.Zero)
        {
            // Counters the turn about the car's up axis with the same factors as the steering
            // torque. Driving forward, the two cancel when the turn rate equals the steer value,
            // which limits how fast the car spins.
            aBody.AddRelativeTorque(new Vector3(0f, -g * t * mass * Vector3.Dot(omega, bodyUpVector), 0f));
        }
        var speedAbs = MathF.Abs(v);
        if (speedAbs < 20f)
        {
            // Extra damping of the whole rotation at low speed. The factor is 0.72 at rest, 0.925
            // at speed 5 and 1 at 20, so it has no jump at either threshold.
            omega *= 0.9f + 0.005f * speedAbs;
            if (speedAbs < 5f)
            {
                omega *= 0.8f + 0.04f * speedAbs;
            }
            aBody.AngularVelocity = omega;
        }
        // Must run before the sideways force, which uses the grip it sets.
        UpdateGrip(drift);
        var right = Transform.Right;
        aBody.AddForce(right * (-g * Vector3.Dot(aBody.Velocity, right) * mass * vehicleAdjGrip));
        if (!(throttle > Pressed))
        {
            aBody.AddRelativeForce(new Vector3(0f, 0f, -v * carData.drag * mass));
        }
    }

    /// <summary>The steering torque factor: full above 22.5 % of the top speed, weaker below, none once under 0.05.</summary>
    public float SteeringFactor(float v)
    {
        var t = carData.turnGain;
        var low = LowSteerShare * carData.maxSpeed;
        // With maxSpeed 40 and turnGain 2, low is 9: speed 4.5 gives 1, and speed 0.2 gives 0.04,
        // which is cut to 0. The division relies on ReadCarData refusing a maxSpeed of 0.
        if (MathF.Abs(v) <= low)
        {
            t = carData.turnGain * MathF.Abs(v) / low;
            if (t < MinSteer)
            {
                t = 0f;
            }
        }
        return t;
    }

    /// <summary>Drift lowers the grip; once released it climbs back by 0.1 a physics step.</summary>
    private void UpdateGrip(bool aDrift)
    {
        if (aDrift)
        {
            // The flag outlasts the button and keeps the recovery going. The step below also runs
            // while drifting, so a driftGrip of 1 acts as 1.1, and a grip of 3 is back about 19
            // steps after release.
            vehicleSlip = true;
            vehicleAdjGrip = carData.driftGrip;
        }
        if (!vehicleSlip)
        {
            return;
        }
        if (vehicleAdjGrip < carData.grip)
        {
            vehicleAdjGrip += GripRecovery;
        }
        if (vehicleAdjGrip >= carData.grip)
        {
            vehicleAdjGrip = carData.grip;
            vehicleSlip = false;
        }
    }
}
