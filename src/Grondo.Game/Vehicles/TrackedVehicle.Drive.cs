using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;

namespace Grondo.Game.Vehicles;

// The physics step: the wheel springs, then the drive. Tanks never freeze, never drift and turn on the spot.
public abstract partial class TrackedVehicle
{
    /// <summary>At full throttle the forward push never works on more than this much missing speed.</summary>
    private const float MaxSpeedShortfall = 30f;

    /// <summary>Below this the throttle and steering count as released.</summary>
    private const float InputDeadZone = 0.01f;

    public override void FixedUpdateSpecific()
    {
        if (rigidBody == null)
        {
            return;
        }
        var v = Vector3.Dot(rigidBody.Velocity, Transform.Forward);
        var omega = rigidBody.AngularVelocity;
        var ground = Suspension();
        if (!hovering)
        {
            CountUpsideDown(v);
            return;
        }
        Drive(v, omega, ground);
    }

    /// <summary>One spring-damper ray per wheel; returns the share of wheels that touched the ground.</summary>
    private float Suspension()
    {
        bodyUpVector = Transform.Up;
        bodyDownVector = -bodyUpVector;
        hovering = false;
        var ground = 0f;
        var n = wheelList.Count;
        var data = tankCarData;
        for (var i = 0; i < n; i++)
        {
            var mount = Transform.TransformPoint(wheelLocalList[i]);
            ray = new Ray(mount, bodyDownVector);
            wheelOnGroundArray[i] = false;
            if (Physics.Raycast(mount, bodyDownVector, out rayCastHit, data.hoverOffset, layerMask))
            {
                var d = rayCastHit.Distance;
                wheelOffsetList[i] = d;
                var damper = Vector3.Dot(rigidBody!.GetPointVelocity(mount), bodyDownVector);
                var force = (data.strength * (data.hoverOffset - d) + data.damping * damper) * data.mass;
                rigidBody.AddForceAtPosition(bodyUpVector * force, mount);
                hovering = true;
                ground += 1f / n;
                var onSolid = rayCastHit.Rigidbody == null && rayCastHit.SceneObject?.Layer != 1;
                if (onSolid)
                {
                    wheelOnGroundArray[i] = true;
                    PlaceWheel(i, mount, d);
                }
            }
            else
            {
                wheelOffsetList[i] = 0f;
                PlaceWheel(i, mount, data.hoverOffset);
            }
        }
        return ground;
    }

    private void PlaceWheel(int i, Vector3 aMount, float aDistance) =>
        wheelList[i].Transform.Position = aMount + bodyDownVector * (aDistance - wheelRadiusList[i]);

    /// <summary>Lying on its side or roof and nearly still for more than 2 s: the tank is stopped.</summary>
    private void CountUpsideDown(float v)
    {
        if (v < 2f && Vector3.Dot(bodyUpVector, MathX.Up) < 0.3f)
        {
            upsideDownTimer += Time.FixedDeltaTime;
            if (upsideDownTimer > 2f)
            {
                ResetTank();
                upsideDownTimer = 0f;
            }
        }
        else
        {
            upsideDownTimer = 0f;
        }
    }

    private void Drive(float v, Vector3 omega, float g)
    {
        var data = tankCarData;
        var body = rigidBody!;
        var throttle = controller?.verAxis ?? 0f;
        var steering = controller?.horAxis ?? 0f;
        if (throttle > InputDeadZone)
        {
            body.AddRelativeForce(new Vector3(0f, 0f, g * throttle * data.mass * MathF.Min(data.maxSpeed - v, MaxSpeedShortfall) * data.accelerationGain));
        }
        else if (throttle < -InputDeadZone)
        {
            body.AddRelativeForce(new Vector3(0f, 0f, -data.decelerationGain * g * throttle * data.mass * (data.maxSpeedInverse - v)));
        }
        if (MathF.Abs(steering) > InputDeadZone)
        {
            var torque = g * steering * data.turnGain * data.mass;
            body.AddRelativeTorque(new Vector3(0f, v < 0f ? -torque : torque, 0f));
        }
        if (omega != Vector3.Zero)
        {
            body.AddRelativeTorque(new Vector3(0f, -g * data.turnGain * data.mass * Vector3.Dot(omega, bodyUpVector), 0f));
        }
        DampLowSpeedTurn(body, v);
        var side = Vector3.Dot(body.Velocity, Transform.Right);
        body.AddRelativeForce(new Vector3(-g * side * data.mass * data.grip, 0f, 0f));
        // Only a throttle at exactly 0 rolls to a stop: a stick resting a hair off centre keeps coasting.
        if (throttle == 0f)
        {
            body.AddRelativeForce(new Vector3(0f, 0f, -v * data.drag * data.mass));
        }
        upsideDownTimer = 0f;
    }

    private static void DampLowSpeedTurn(Rigidbody aBody, float v)
    {
        var speed = MathF.Abs(v);
        if (speed >= 20f)
        {
            return;
        }
        var w = aBody.AngularVelocity * (0.9f + 0.005f * speed);
        if (speed < 5f)
        {
            w *= 0.8f + 0.04f * speed;
        }
        aBody.AngularVelocity = w;
    }
}
